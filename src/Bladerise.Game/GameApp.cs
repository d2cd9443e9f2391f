/// <summary>Entry point the launchers call: registers the scenes and opens the first one.</summary>
public static class GameApp
{
    /// <summary>Registers every scene with the host.</summary>
    public static void RegisterScenes(GameHost host)
    {
        host.Scenes.Register(SceneIndex.Loading, BootSceneBuilder.Name, BootSceneBuilder.Build);
        host.Scenes.Register(SceneIndex.MainScene, MainSceneBuilder.Name, MainSceneBuilder.Build);
        host.Scenes.Register(SceneIndex.KnivesArt, KnivesArtBuilder.Name, KnivesArtBuilder.Build);
        host.Scenes.Register(SceneIndex.SelectedKnifePreview, SelectedKnifePreviewBuilder.Name, SelectedKnifePreviewBuilder.Build);
        host.Scenes.Register(SceneIndex.Workshop, WorkshopSceneBuilder.Name, WorkshopSceneBuilder.Build);
        host.Scenes.Register(SceneIndex.ExpoArt, ExpoSceneBuilder.Name, ExpoSceneBuilder.Build);
    }

    /// <summary>The scenes a launch may open first, by name.</summary>
    public static IReadOnlyDictionary<string, int> StartScenes { get; } = new Dictionary<string, int>
    {
        [MainSceneBuilder.Name] = SceneIndex.MainScene,
        [KnivesArtBuilder.Name] = SceneIndex.KnivesArt,
        [SelectedKnifePreviewBuilder.Name] = SceneIndex.SelectedKnifePreview,
        [WorkshopSceneBuilder.Name] = SceneIndex.Workshop,
        [ExpoSceneBuilder.Name] = SceneIndex.ExpoArt,
    };

    /// <summary>
    /// A touch source that plays the race by itself (for --autoplay and smoke runs); it also
    /// becomes the host's typing, so the player it plays as can answer a name field.
    /// </summary>
    public static Bladerise.Engine.Input.IInputSource CreateAutoPlayer(GameHost host, int seed, bool toursMetaGame = false)
    {
        var player = new AutoPlayer(host, seed, toursMetaGame);
        host.TextInputSource = player;
        return player;
    }

    /// <summary>Sets up the launch-wide services, loads the level files, then opens the boot scene, which goes on to the race.</summary>
    public static void Start(GameHost host, GameLaunchOptions options)
    {
        host.MakeCurrent();
        Layers.Configure(host);
        RegisterScenes(host);
        if (!host.Services.TryGet<LevelContent>(out _))
        {
            host.Services.Set(LevelContentLoader.Load(LevelContent.DefaultDirectory, host.Log));
        }
        if (!host.Services.TryGet<KnifeSkinCatalogue>(out var skins))
        {
            skins = KnifeSkinCatalogueLoader.Load(KnifeSkinCatalogue.DefaultPath, host.Log);
            host.Services.Set(skins);
        }
        KnifeSkinsBuilder.Build(host, skins);
        if (!host.Services.TryGet<NamesModel>(out _))
        {
            host.Services.Set(NamesContentLoader.Load(NamesContentLoader.DefaultDirectory, host.Log));
        }
        host.Services.Set(options);
        var cohortStore = new GameObject(host, "ABTesting");
        cohortStore.AddComponent<ABTesting>();
        OrvelGames.OutsideServices.Install(host, options);
        SoundsManagerTemplate.Build(host);
        VibrationManager.Init(VibrationManager.IsOn);
        host.Scenes.LoadSceneNow(SceneIndex.Loading);
    }

    /// <summary>Opens the developer cohort panel while the boot scene is up (a desktop key).</summary>
    public static void OpenDeveloperPanel(GameHost host)
    {
        if (host.Scenes.ActiveScene.BuildIndex == SceneIndex.Loading) host.FindObjectOfType<ABTestDebugUIEnabler>()?.Open();
    }

    /// <summary>
    /// Runs frames of <paramref name="frameTime"/> until the boot has opened the race, for the
    /// callers that need the race at once (benchmarks, tests); false when it never opened.
    /// </summary>
    public static bool RunBootToRace(GameHost host, float frameTime, int maxFrames = 2000) =>
        RunBootToScene(host, frameTime, SceneIndex.MainScene, maxFrames);

    /// <summary>Runs frames until the boot has opened <paramref name="scene"/>; false when it never opened.</summary>
    public static bool RunBootToScene(GameHost host, float frameTime, int scene, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (host.Scenes.ActiveScene.BuildIndex == scene) return true;
            host.Frame(frameTime);
        }
        return host.Scenes.ActiveScene.BuildIndex == scene;
    }
}
