/// <summary>Authors the workshop: the rock's place on its pedestal, the orbiting camera, the knives' manager, the upgrades and the interface.</summary>
public static class WorkshopSceneBuilder
{
    /// <summary>
    /// Also the prefix given to ScreenCapturer, so changing it changes that prefix as well.
    /// </summary>
    public const string Name = "Workshop";
    /// <summary>
    /// The rock's place and the camera pivot follow this point, while the scenery is placed from
    /// Ground and fixed coordinates. Moving it alone would lift the rock off its pedestal.
    /// </summary>
    public static readonly Vector3 RockCentre = Vector3.Zero;

    /// <summary>The pedestal's top, under the rock (the statue rises from the rock's centre in celebration).</summary>
    public const float Ground = -Sculpture.Width / 2f;

    /// <summary>
    /// Creates the objects first and then connects them through their fields. The camera has to
    /// exist before the knives, the controller before the interface, and all of these before
    /// ExtraRockCreator at the end.
    /// </summary>
    public static void Build(Scene scene)
    {
        new GameObject("TimerUpdater").AddComponent<OrvelGames.TimerUpdater>();
        new GameObject("NoTouchAdManager").AddComponent<OrvelGames.NoTouchAdManager>();
        BoostManagers.Workshop();
        BuildLightAndSky();
        var orbiter = BuildCamera();
        var scenery = BuildScenery();

        var controllerObject = new GameObject("WorkshopController");
        var controller = controllerObject.AddComponent<WorkshopController>();
        controller._sculptureTemplate = WorkshopTemplates.Rock;
        controller._statueTemplates = StatueTemplates.Of;
        controller._rockPlace = controllerObject.CreateChild("RockPlace", RockCentre).Transform;

        var knives = new GameObject("SculptureKnives").AddComponent<SculptureKnives>();
        // The three variants differ only in template name, since each is built by the same routine
        // without a skin.
        knives._standardKnives = new[] { WorkshopTemplates.Knife(0), WorkshopTemplates.Knife(1), WorkshopTemplates.Knife(2) };
        // Keeps the order of PremiumSkinInfos and is evaluated once, here. With no provider
        // instance the result is an empty array instead of null.
        knives._premiumKnives = KnifeSkinInfosProvider.Instance?.PremiumSkinInfos.Select(WorkshopTemplates.PremiumKnife).ToArray() ?? Array.Empty<Template<SculptureKnife>>();
        knives._camera = orbiter.GameObject.GetComponent<Camera>();

        new GameObject("MouseInput").AddComponent<MouseInputController>();
        new GameObject("ScreenCapturer").AddComponent<ScreenCapturer>().prefix = Name;
        var hud = WorkshopHud.Build(controller);
        var visibility = controllerObject.AddComponent<WorkshopEnvironmentVisibilityHandler>();
        visibility._enableOnSuccess.AddRange(hud.WithRock);
        visibility._disableOnSuccess.AddRange(hud.WithoutRock);
        // Only the pedestal comes back from BuildScenery, so it is switched along with the rock's
        // interface while the floor, props and columns are left alone.
        visibility._enableOnSuccess.Add(scenery);
        var rockOffers = controllerObject.AddComponent<ExtraRockCreator>();
        rockOffers._extraRockOffer = hud.ExtraRockOffer;
        rockOffers._offerRockPopup = hud.OfferRockPopup;
        rockOffers._workshopController = controller;
        rockOffers._sculptureKnives = knives;
    }

    private static void BuildLightAndSky()
    {
        new SceneAtmosphere(WorkshopPalette.Sky, WorkshopPalette.Ambient, 0.7f, WorkshopPalette.SkyHorizon, 0.01f).Apply();
        SceneSun.Add(new Vector3(42f, -35f, 0f), 1.1f, Color.FromBytes(255, 244, 228));
    }

    /// <summary>
    /// The camera hangs 37 units behind a pivot placed a little below the rock's centre, so turning
    /// the pivot swings the camera round the rock. The starting pitch of 24 lies within the 5 to 50
    /// given to the orbiter.
    /// </summary>
    private static CameraOrbiter BuildCamera()
    {
        var pivot = new GameObject("CameraPivot");
        pivot.Transform.Position = RockCentre + new Vector3(0f, -1.5f, 0f);
        pivot.Transform.LocalEulerAngles = new Vector3(24f, 32f, 0f);
        var cameraObject = pivot.CreateChild("Main Camera", new Vector3(0f, 0f, -37f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.FarClip = 300f;
        camera.ClearColor = WorkshopPalette.SkyHorizon;
        var orbiter = cameraObject.AddComponent<CameraOrbiter>();
        orbiter._pivot = pivot.Transform;
        orbiter._minMaxAngles = new Vector2(5f, 50f);
        return orbiter;
    }

    /// <summary>The floor, the pedestal under the rock and a few props round the workshop.</summary>
    private static GameObject BuildScenery()
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, Ground - 1f, 0f);
        floor.AddRenderer(MeshFactory.Cylinder(60f, 0.2f, 64), WorkshopPalette.Floor);
        var looks = floor.AddComponent<ViewManager>();
        // Must be the same material instance the floor is rendered with, otherwise a change of
        // look would not show on it.
        looks._groundMaterial = WorkshopPalette.Floor;
        looks._colors.AddRange(WorkshopPalette.FloorLooks);
        var pedestal = new GameObject("Pedestal");
        // A cylinder 1 high centred 0.5 below Ground has its top exactly at Ground, where the
        // rock's underside is. Its bottom reaches Ground - 1, slightly below the floor's upper
        // face at Ground - 0.9, so no gap shows.
        pedestal.Transform.Position = new Vector3(0f, Ground - 0.5f, 0f);
        pedestal.AddRenderer(MeshFactory.Cylinder(7.6f, 1f, 48), WorkshopPalette.Pedestal);
        pedestal.AddView("Rim", MeshFactory.Torus(7.6f, 0.25f, 48, 8), WorkshopPalette.Wood, new Vector3(0f, 0.5f, 0f));
        var crateMesh = MeshFactory.Box(new Vector3(2.4f, 2.4f, 2.4f));
        var stoneMesh = MeshFactory.Box(new Vector3(1.6f, 1.6f, 1.6f));
        (Vector3 Position, float Turn, bool Crate)[] props =
        {
            (new Vector3(-12f, 0.2f, 6f), 20f, true), (new Vector3(-10f, 3.6f, 7.5f), 40f, true), (new Vector3(12.5f, 0.2f, 8f), -15f, true),
            (new Vector3(10f, -0.2f, -2f), 30f, false), (new Vector3(-9f, -0.2f, -4f), 10f, false), (new Vector3(-13.5f, -0.2f, 1f), 55f, false),
        };
        foreach (var (position, turn, crate) in props)
        {
            var prop = new GameObject(crate ? "Crate" : "StoneBlock");
            // Heights in the table are relative to Ground. A 2.4 crate at 0.2 and a 1.6 stone at
            // -0.2 both end at Ground - 1, within the floor slab.
            prop.Transform.Position = position + new Vector3(0f, Ground, 0f);
            prop.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            // Wood already has a colour, so crates pass null. Stone has none and needs the tint.
            prop.AddRenderer(crate ? crateMesh : stoneMesh, crate ? WorkshopPalette.Wood : WorkshopPalette.Stone, crate ? null : WorkshopPalette.RockColors[0]);
        }
        for (int i = 0; i < 14; i++)
        {
            // Spreads the columns evenly, about 25.7 degrees apart. Column 0 stands at x = 52, z =
            // 0, and the ring stays inside the floor's radius of 60.
            float angle = MathF.Tau * i / 14f;
            var column = new GameObject("Column" + i);
            column.Transform.Position = new Vector3(MathF.Cos(angle) * 52f, Ground + 8f, MathF.Sin(angle) * 52f);
            column.AddRenderer(MeshFactory.Cylinder(1.3f, 18f, 20), WorkshopPalette.Wall);
        }
        return pedestal;
    }
}
