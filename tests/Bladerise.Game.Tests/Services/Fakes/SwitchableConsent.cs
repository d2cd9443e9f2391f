using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>A consent answer the test changes while the game runs.</summary>
public sealed class SwitchableConsent(bool granted) : IConsentState
{
    public bool IsAnalyticsConsentGranted { get; set; } = granted;
}
