namespace OrvelGames;

/// <summary>What the publisher SDK reports when it has initialised.</summary>
public readonly record struct SdkInitializationResult(bool IsAnalyticsConsentGranted);
