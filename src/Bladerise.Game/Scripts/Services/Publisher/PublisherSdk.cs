namespace OrvelGames;

/// <summary>Reaches the publisher SDK of a host; without one, every remote item keeps its defaults.</summary>
public static class PublisherSdk
{
    public static IPublisherSdk? Of(GameHost host) => host.Services.TryGet<IPublisherSdk>(out var sdk) ? sdk : null;

    /// <summary>How many times the app was launched, this launch included; 0 without an SDK.</summary>
    public static int AppLaunchCount(GameHost host) => Of(host)?.AppLaunchCount ?? 0;

    public static T GetItemOrDefault<T>(GameHost host) where T : class, new() => Of(host)?.GetItemOrDefault<T>() ?? new T();
}
