namespace OrvelGames;

/// <summary>The consent of a machine without the publisher's consent screen: the answer the launch was given.</summary>
public sealed class LaunchConsent(bool analyticsGranted) : IConsentState
{
    public bool IsAnalyticsConsentGranted => analyticsGranted;
}
