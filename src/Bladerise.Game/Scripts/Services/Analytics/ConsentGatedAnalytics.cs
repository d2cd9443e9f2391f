namespace OrvelGames;

/// <summary>Lets an event out to <paramref name="backend"/> only while the player consents to analytics, asked at every send.</summary>
public sealed class ConsentGatedAnalytics(IAnalyticsBackend backend, IConsentState consent) : IAnalyticsBackend
{
    public void TrackEvent(string service, string eventName, IReadOnlyDictionary<string, object> properties)
    {
        if (consent.IsAnalyticsConsentGranted) backend.TrackEvent(service, eventName, properties);
    }
}
