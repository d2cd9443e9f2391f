namespace OrvelGames;

/// <summary>
/// Puts the outside services in place for a launch: whatever the host already holds (a test's
/// fakes) is kept, and the machine's own stand-ins fill the rest.
/// </summary>
public static class OutsideServices
{
    public static void Install(GameHost host, GameLaunchOptions options)
    {
        var services = host.Services;
        if (!services.TryGet<IReachability>(out _)) services.Set<IReachability>(new MachineReachability(host.Time, options.Offline));
        if (!services.TryGet<IConsentState>(out var consent))
        {
            consent = new StoredConsent(host.Prefs, options.AnalyticsConsent);
            services.Set(consent);
        }
        if (!services.TryGet<IAnalyticsBackend>(out var analytics))
        {
            analytics = JsonLinesAnalytics.InDataFolder(host.Options.DataDirectory, host.Log, host.Platform.Clock);
        }
        services.Set<IAnalyticsBackend>(new ConsentGatedAnalytics(analytics, consent));
        if (!services.TryGet<IRemoteConfig>(out _))
        {
            services.Set<IRemoteConfig>(options.RemoteConfigFile is { } file
                ? JsonFileRemoteConfig.FromFile(file, host.Log)
                : JsonFileRemoteConfig.InDataFolder(host.Options.DataDirectory, host.Log));
        }
        if (!services.TryGet<IAdNetwork>(out var network))
        {
            network = DesktopAdBreaks.Create(host, AdBreakViewBuilder.Build(host));
            services.Set(network);
        }
        AdsManager.Create(host, network);
    }

    /// <summary>The analytics service of <paramref name="host"/>, behind the player's consent; null before launch.</summary>
    public static IAnalyticsBackend? Analytics(GameHost host) => host.Services.TryGet<IAnalyticsBackend>(out var backend) ? backend : null;

    /// <summary>How <paramref name="host"/>'s device reaches the internet; reachable before launch.</summary>
    public static Bladerise.Engine.Platform.InternetReachability Reachability(GameHost host) =>
        host.Services.TryGet<IReachability>(out var reachability) ? reachability.InternetReachability : Bladerise.Engine.Platform.InternetReachability.ReachableViaLocalAreaNetwork;
}
