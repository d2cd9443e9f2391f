using OrvelGames;

/// <summary>
/// Makes the process-wide analytics objects: the hub with its handlers, and the session
/// collectors. The boot makes them once its DevToDev decision is taken, just before the first
/// game scene loads; they outlive every scene.
/// </summary>
public static class AnalyticsServicesBuilder
{
    public static void Build(GameHost host)
    {
        if (AnalyticsManager.Instance is not null) return;
        var hub = new GameObject(host, "AnalyticsManager");
        hub.AddComponent<AnalyticsManager>();
        hub.AddComponent<DevToDevAnalyticsHandler>();
        hub.AddComponent<BrimkitAnalyticsHandler>();

        var sessions = new GameObject(host, "SessionData");
        sessions.AddComponent<ApplicationSessionEventProvider>();
        sessions.AddComponent<LevelSessionDataCollector>();
        sessions.AddComponent<SessionDataCollector>();
        sessions.AddComponent<TotalDataCollector>();
        sessions.AddComponent<RetentionAnalytics>();
    }
}
