/// <summary>Entry point the launchers call: registers the scenes and opens the first one.</summary>
public static class GameApp
{
    /// <summary>Registers every scene with the host.</summary>
    public static void RegisterScenes(GameHost host)
    {
        host.Scenes.Register(SceneIndex.MainScene, MainSceneBuilder.Name, MainSceneBuilder.Build);
        host.Scenes.Register(SceneIndex.KnivesArt, KnivesArtBuilder.Name, KnivesArtBuilder.Build);
        host.Scenes.Register(SceneIndex.SelectedKnifePreview, SelectedKnifePreviewBuilder.Name, SelectedKnifePreviewBuilder.Build);
        host.Scenes.Register(SceneIndex.Workshop, WorkshopSceneBuilder.Name, WorkshopSceneBuilder.Build);
    }

    /// <summary>The scenes a launch may open first, by name.</summary>
    public static IReadOnlyDictionary<string, int> StartScenes { get; } = new Dictionary<string, int>
    {
        [MainSceneBuilder.Name] = SceneIndex.MainScene,
        [KnivesArtBuilder.Name] = SceneIndex.KnivesArt,
        [SelectedKnifePreviewBuilder.Name] = SceneIndex.SelectedKnifePreview,
        [WorkshopSceneBuilder.Name] = SceneIndex.Workshop,
    };

    /// <summary>A touch source that plays the race by itself (for --autoplay and smoke runs).</summary>
    public static Bladerise.Engine.Input.IInputSource CreateAutoPlayer(GameHost host, int seed) => new AutoPlayer(host, seed);

    /// <summary>Sets up the launch-wide services, loads the level files, then opens the race scene.</summary>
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
        var cohortStore = new GameObject(host, "ABTesting");
        cohortStore.AddComponent<ABTesting>();
        ABTesting.Init(options.Cohorts);
        UpgradeCenter.InitStaticFields();
        OrvelGames.OutsideServices.Install(host, options);
        host.Log.Info("Variant:\n" + ABTesting.ToText(ABTesting.Cohorts));
        SoundsManagerTemplate.Build(host);
        VibrationManager.Init(VibrationManager.IsOn);
        host.Scenes.LoadSceneNow(options.StartScene);
    }
}
