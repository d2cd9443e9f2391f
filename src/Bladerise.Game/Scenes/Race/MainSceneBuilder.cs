/// <summary>Authors the race scene: managers, camera, light, water, dressing, interface and the level slot.</summary>
public static class MainSceneBuilder
{
    public const string Name = "MainScene";

    /// <summary>Builds the scene with the level files loaded at start (the built-in level when none loaded).</summary>
    public static void Build(Scene scene)
    {
        // Both Build overloads need a current host; the null-forgiving operator only silences the
        // compiler and does not check.
        var host = GameHost.Current!;
        if (!host.Services.TryGet<LevelContent>(out var content) || content.Normal.Count == 0)
        {
            // The fallback replaces the whole content, not just the normal list, so longer or
            // bonus levels that came with an empty normal list are dropped too.
            content = new LevelContent();
            content.Normal.Add(new LevelData(HandPlacedLevel.Template));
        }
        Build(scene, content);
    }

    /// <summary>Builds the scene with the given levels (tests pass their own).</summary>
    public static void Build(Scene scene, LevelContent content)
    {
        var host = GameHost.Current!;
        new GameObject("AdsConfigurationManager").AddComponent<OrvelGames.AdsConfigurationManager>();
        new GameObject("TimerUpdater").AddComponent<OrvelGames.TimerUpdater>();
        new GameObject("NoTouchAdManager").AddComponent<OrvelGames.NoTouchAdManager>();
        var managers = new GameObject("GameManager");
        // Built ahead of the GameManager component so that the reference can be handed over right
        // after it is added.
        var water = BuildWater();
        var gameManager = managers.AddComponent<GameManager>();
        gameManager._water = water;

        var levelObject = new GameObject("LevelManager");
        var loader = levelObject.AddComponent<LevelLoader>();
        // Levels go under this child, which keeps their objects apart from the managers on the
        // parent.
        loader._levelContainer = levelObject.CreateChild("Level").Transform;
        var provider = levelObject.AddComponent<LevelDataProvider>();
        // Copies: the provider may put the hold tutorial's level first.
        provider._levelData = new ReorderableLevelData(content.Normal);
        // An empty longer list falls back to the normal levels, but in a copy of its own, so
        // reordering one list leaves the other as it was.
        provider._longerLevelData = new ReorderableLevelData(content.Longer.Count > 0 ? content.Longer : content.Normal);
        provider._bonusLevelData = content.Bonus;
        // This fallback tests for null, unlike the count test above: a LongerBonus that is present
        // but empty is passed on as it is.
        provider._longerBonusLevelData = content.LongerBonus ?? content.Bonus;
        provider._tutorialLevel0 = content.HoldTutorial;
        provider._tutorialLevelsCount = content.TutorialLevelsCount;
        var detector = levelObject.AddComponent<LevelCompleteDetector>();
        var levelManager = levelObject.AddComponent<LevelManager>();
        levelManager._levelLoader = loader;
        levelManager._levelDataProvider = provider;
        levelManager._levelCompleteDetector = detector;

        // The rig reads LevelManager.Instance while it is being built and stores the result in the
        // follower, so the level manager has to be added before this call.
        RaceCameraRig.Build();
        BuildLightAndSky(scene);
        BuildDressing();
        new GameObject("FeverManager").AddComponent<FeverManager>();
        new GameObject("BotFeverManager").AddComponent<BotFeverManager>();
        new GameObject("FeverProgress").AddComponent<FeverProgressPositionHandler>();
        new GameObject("WinAnim").AddComponent<WinAnimPlayer>();
        new GameObject("TextFeedback").AddComponent<TextFeedback>();
        new GameObject("AskPlayer").AddComponent<AskPlayerManager>()._popup = AskPlayerPopupView.Build();
        new GameObject("LevelResults").AddComponent<LevelResultReporter>();
        new GameObject("CrossPromoManager").AddComponent<OrvelGames.CrossPromoManager>();
        var mouseInput = new GameObject("MouseInput").AddComponent<MouseInputController>();
        // The hand is built just when launch options are registered and ask for it; with no
        // options registered, launch is never read.
        if (host.Services.TryGet<GameLaunchOptions>(out var launch) && launch.VideoHand) VideoHandView.Build(mouseInput);
        new GameObject("ScreenCapturer").AddComponent<ScreenCapturer>().prefix = "MainScene";
        new Template("PoolManager", root => root.AddComponent<Pooling.PoolManager>()._pools.AddRange(EffectTemplates.PoolEntries)).Instantiate();
        // The same cohort test guards the missions panel further down. Keep the two in step, so
        // that the panel is not built without the missions objects or the other way round.
        if (ABTesting.HasCohorts(ABCohort.Missions)) BuildMissions(host);
        // The views below attach themselves to the HUD's object, so it comes first; the lane names
        // also take its matchmaking panel, and the tooltip in turn needs the lane names.
        var hud = RaceHud.Build();
        var laneNames = LaneNamesView.Build(hud.GameObject, hud._matchmakingPanel);
        OpponentTooltipBuilder.Build(laneNames, gameManager);
        KnivesCountView.Build(hud.GameObject);
        CoinCounterView.Build(hud.GameObject);
        var gauge = GaugePanelView.Build(hud.GameObject);
        // Both level-up panels share the one gauge, whichever of them is shown, so the gauge has
        // to exist before this loop. A missing panel, or one without a LevelUpPanel component, is
        // skipped.
        foreach (var levelUp in new[] { hud._levelUpPanel, hud._levelUpPanelWithLeaderboard })
        {
            var panel = levelUp?.GetComponent<LevelUpPanel>();
            if (panel is not null) panel._gaugePanel = gauge;
        }
        EndGameChestPopupView.Build(hud.GameObject);
        HazardHud.Build(hud.GameObject);
        AddKnivesView.Build(hud.GameObject, levelManager, gameManager);
        FlyingGiftView.BuildFlyer(hud.GameObject);
        FlyingGiftView.BuildPopup(hud.GameObject, onWorkshopScene: false);
        // The privacy settings the settings popup opens.
        ConsentPopupBuilder.Build();
        if (ABTesting.HasCohorts(ABCohort.Missions)) MissionsPanelView.Build(hud.GameObject);
    }

    /// <summary>The missions and their catalogue; the first race scene's copy stays for the whole run, later ones remove themselves.</summary>
    private static void BuildMissions(GameHost host)
    {
        var missions = new GameObject("Missions");
        // The provider is added first because the next line looks it up on the same object with
        // GetComponent.
        missions.AddComponent<MissionsProvider>()._missions = MissionCatalogue.Of(host).Missions;
        missions.AddComponent<Missions>()._missionsProvider = missions.GetComponent<MissionsProvider>();
        missions.AddComponent<MissionsInitiator>()._maxPerSessionCount = RaceTuning.MaxMissionsPerSession;
    }

    private static Water BuildWater()
    {
        var waterObject = new GameObject("Water");
        waterObject.Layer = Layers.Water;
        // With a lane at height 0 the island's slab ends at y -1, so the surface lies 0.1 below it
        // and the island's pointed underside dips into the water.
        waterObject.Transform.Position = new Vector3(0f, -1.1f, 60f);
        var renderer = waterObject.AddRenderer(RaceMeshes.WaterPlane, RacePalette.WaterMaterial);
        // Lighter water round the lanes fading into the deep colour: the depth gradient.
        var shallows = new GameObject("Shallows");
        // x -3.25 is halfway between the player's lane at 0 and the opponent's at -6.5, so the
        // disc surrounds both islands. Its height is 0.05 above the water plane; at equal heights
        // the two surfaces would flicker through each other.
        shallows.Transform.Position = new Vector3(-3.25f, -1.05f, 0f);
        shallows.AddRenderer(RaceMeshes.Shallows, RacePalette.ShallowsMaterial);
        var water = waterObject.AddComponent<Water>();
        water._renderer = renderer;
        // The renderer is assigned before this call so that the snap has something to colour.
        water.SnapToColor(false);
        return water;
    }

    private static void BuildLightAndSky(Scene scene)
    {
        new SceneAtmosphere(RacePalette.Sky, RacePalette.Ambient, 0.75f, RacePalette.Fog, 0.012f).Apply();

        SceneSun.Add(new Vector3(48f, 28f, 0f), 1.05f, Color.FromBytes(255, 246, 232));
    }

    /// <summary>
    /// Dresses both looks up front, each under its own child, and hands them to the switch.
    /// Anything added to one look must go under that variant's object, or it will not belong to
    /// either side of the switch.
    /// </summary>
    private static void BuildDressing()
    {
        var switchObject = new GameObject("EnvironmentSwitch");
        var environmentSwitch = switchObject.AddComponent<EnvironmentSwitch>();
        switchObject.AddComponent<PlayerFeverLook>();
        environmentSwitch._oldVariant = switchObject.CreateChild("Variant").AddComponent<EnvironmentSwitchVariant>();
        environmentSwitch._newVariant = switchObject.CreateChild("ZoningVariant").AddComponent<EnvironmentSwitchVariant>();
        EnvironmentDressing.Dress(environmentSwitch._oldVariant, zoning: false);
        EnvironmentDressing.Dress(environmentSwitch._newVariant, zoning: true);
    }
}
