using OrvelGames;

/// <summary>
/// Authors the boot scene: the publisher SDK, the developer cohort panel and its opener, the boot
/// loader with its DevToDev companions, the loading screen and the no-internet guard. The order
/// matters: whatever listens to the SDK or the opener is created after them.
/// </summary>
public static class BootSceneBuilder
{
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        var brimkit = new GameObject("Brimkit").AddComponent<BrimkitLoader>();
        brimkit._sdkTemplate = new Template("PublisherSDK", root => root.AddComponent<DesktopPublisherSdk>());

        var panel = DeveloperCohortPanelBuilder.Build();
        var opener = new GameObject("ABTestDebugUIEnabler").AddComponent<ABTestDebugUIEnabler>();
        opener._panel = panel;

        var loaderObject = new GameObject("Loader");
        loaderObject.AddComponent<CorvaneConfigurationProvider>();
        var loader = loaderObject.AddComponent<Loader>();
        loader._devToDevCreator = loaderObject.AddComponent<DevToDevCreator>();

        loader._loadingScreen = LoadingScreenBuilder.Build(loader);
        ConsentPopupBuilder.Build();

        if (ConfigurationProvider.Instance is null)
        {
            new GameObject("ConfigurationProvider").AddComponent<ConfigurationProvider>()._pathInfo = URLPathInfo.FromEnvironment();
        }

        var enabler = new GameObject("NoInternetManagerEnabler").AddComponent<NoInternetManagerEnabler>();
        enabler._loader = loader;
        enabler._internetManager = NoInternetPopupBuilder.Build(enabler.GameObject);
    }
}
