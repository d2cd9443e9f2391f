/// <summary>Authors the knife preview: a lit stand with the tapped knife large in the middle, its name, the use or video button, back and the menu.</summary>
public static class SelectedKnifePreviewBuilder
{
    /// <summary>
    /// Registered nowhere here, so it only ties the scene to this name; Build never reads it.
    /// </summary>
    public const string Name = "SelectedKnifePreview";

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Current;
        // RenderSettings.Current outlives this method, so values left by another scene are cleared
        // first. The sky and the ambient light have to be written after this call, or Reset would
        // take them away again.
        settings.Reset();
        KnivesPalette.Sky.ApplyTo(settings);
        settings.AmbientColor = Color.FromBytes(170, 170, 210);
        settings.AmbientIntensity = 0.8f;

        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(7.5f, 0.4f, 0f);
        // The target is the same point as KnifePoint's position below, which keeps the knife in
        // the middle of the view. Move one and the other has to follow. The camera looks down the
        // X axis, 7.5 units away and just 0.1 above the target.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.3f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        SceneSun.Add(new Vector3(40f, -60f, 0f), 0.85f);

        var stand = new GameObject("Stand", null);
        stand.Transform.Position = new Vector3(0f, -0.85f, 0f);
        stand.AddRenderer(MeshFactory.Cylinder(0.9f, 0.2f, 40), RacePalette.Lit, Color.FromBytes(255, 214, 90));
        var point = new GameObject("KnifePoint");
        point.Transform.Position = new Vector3(0f, 0.3f, 0f);
        point.Transform.LocalEulerAngles = new Vector3(-45f, 0f, 0f);
        var initializer = point.AddComponent<SelectedPreviewKnifeInitializer>();
        // The initializer sits on the knife point itself, so it gets its own transform together
        // with the camera made above; the camera therefore has to exist first.
        initializer._knifePoint = point.Transform;
        initializer._camera = camera;

        var root = UiBuilder.ScreenCanvas("Canvas").GameObject;
        KnivesArtBuilder.BuildBackButton(root, SceneIndex.KnivesArt);
        CoinCounterView.Build(root);
        var ui = root.AddComponent<KnifePreviewUI>();
        ui._nameText = UiBuilder.Label(root, "Name", "", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(800f, 140f), 96f, Color.White);
        var bottom = new Vector2(0.5f, 0f);
        // The use button, the video button and the selected mark share one anchor, offset and
        // size, so they lie exactly on top of one another. Nothing is hidden here; KnifePreviewUI
        // receives a reference to each.
        ui._useButton = UiBuilder.Button(root, "Use", "使用", bottom, new Vector2(0f, 340f), new Vector2(520f, 150f), KnivesPalette.Use);
        (ui._videoButton, ui._rvButton) = VideoButtonBuilder.Build(root, "Video", KnivesArtBuilder.VideoText, bottom, new Vector2(0f, 340f), new Vector2(520f, 150f));
        var mark = UiBuilder.Panel(root, "Selected", bottom, new Vector2(0f, 340f), new Vector2(520f, 150f), Color.FromBytes(60, 200, 90));
        UiBuilder.Label(mark.GameObject, "Text", "✓ 使用中", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 150f), 64f, Color.White).RaycastTarget = false;
        ui._selectedMark = mark.GameObject;
        UiBuilder.Label(root, "Hint", "拖动旋转", bottom, new Vector2(0f, 460f), new Vector2(600f, 80f), 48f, Color.FromBytes(255, 255, 255, 200));
        MenuBar.Build(root.CreateChild("MainMenu"));
    }
}
