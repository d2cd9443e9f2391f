/// <summary>
/// Authors the expo hall: the corridor of statue places split into areas by gates, the camera
/// that steps from area to area, the taps on places, gates and balloons, and the interface.
/// </summary>
public static class ExpoSceneBuilder
{
    public const string Name = "ExpoArt";

    /// <summary>
    /// The order matters: the camera, labels canvas and gates are made before the places that refer
    /// to them, and the interface comes after the camera switch it adds buttons to.
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildLightAndSky();
        new GameObject("TimerUpdater").AddComponent<OrvelGames.TimerUpdater>();
        new GameObject("NoTouchAdManager").AddComponent<OrvelGames.NoTouchAdManager>();
        BoostManagers.Expo();
        var cameraSwitch = BuildCamera(out var camera);
        ExpoHall.Build();
        var labels = ExpoHud.BuildLabelsCanvas();

        var controllerObject = new GameObject("ExpoSculptures");
        var gates = new ExpoGate[ExpoLayout.GatesCount];
        // Gate id stands behind area id, so there is one gate fewer than there are areas.
        for (int id = 0; id < gates.Length; id++) gates[id] = ExpoGateBuilder.Build(controllerObject, id);
        var controller = controllerObject.AddComponent<ExpoSculptures>();
        controller._statueModels = ExpoStatueModels.Of;
        // Ids are added in ascending order, so a holder's index in _holders equals its place id.
        for (int id = 0; id < ExpoLayout.PlacesCount; id++)
        {
            var holder = ExpoPlaceBuilder.Build(controllerObject, id, labels, camera);
            int area = ExpoLayout.AreaOf(id);
            // Area 0 has no gate before it, so its places keep _prevGate unset.
            if (area > 0) holder._prevGate = gates[area - 1];
            // Place 3 ends area 0 and gets gate 0, which is also the previous gate of places 4 to
            // 9. Place 21 ends the last area and gets none.
            if (ExpoLayout.IsLastBeforeGate(id)) holder._gateToUnlock = gates[area];
            controller._holders.Add(holder);
        }

        new GameObject("WorldTapInput").AddComponent<WorldTapInput>()._camera = camera;
        new GameObject("ScreenCapturer").AddComponent<ScreenCapturer>().prefix = Name;
        ExpoHud.Build(cameraSwitch);
    }

    private static void BuildLightAndSky()
    {
        new SceneAtmosphere(ExpoPalette.Sky, ExpoPalette.Ambient, 0.75f, ExpoPalette.SkyHorizon, 0.008f).Apply();
        SceneSun.Add(new Vector3(55f, -30f, 0f), 1.05f, Color.FromBytes(255, 246, 232));
    }

    /// <summary>The camera on a holder that the camera switch moves between the areas' viewpoints.</summary>
    private static CameraSwitch BuildCamera(out Camera camera)
    {
        var holder = new GameObject("CameraHolder");
        var cameraObject = holder.CreateChild("Main Camera");
        camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.FarClip = 200f;
        camera.ClearColor = ExpoPalette.SkyHorizon;
        cameraObject.AddComponent<CameraProjector>()._camera = camera;

        var cameraSwitch = new GameObject("CameraSwitch").AddComponent<CameraSwitch>();
        cameraSwitch._cameraHolder = holder.Transform;
        for (int area = 0; area < ExpoLayout.AreaSizes.Length; area++)
        {
            var (position, euler) = ExpoLayout.Viewpoint(area);
            // The viewpoints are children of the switch, not of the camera holder, so they stay
            // put when the holder moves.
            var point = cameraSwitch.GameObject.CreateChild("Viewpoint" + area, position);
            point.Transform.LocalEulerAngles = euler;
            cameraSwitch._cameraPoints.Add(point.Transform);
        }
        // Starts the holder at area 0's viewpoint, (0, 12.5, -7.5) tilted 46 degrees down, so the
        // view is right before any switch.
        var (start, startEuler) = ExpoLayout.Viewpoint(0);
        holder.Transform.Position = start;
        holder.Transform.LocalEulerAngles = startEuler;
        return cameraSwitch;
    }
}
