namespace OrvelGames;

/// <summary>The player's privacy answers, as the publisher's SDK reports them once it has started.</summary>
public interface IConsentState
{
    /// <summary>The player agreed to analytics being collected.</summary>
    bool IsAnalyticsConsentGranted { get; }
}
