namespace OrvelGames;

/// <summary>
/// The player's analytics answer: asked once, on the loading screen, and kept in the preferences
/// store; an answer given to the launch applies to that run only. Unanswered means not granted.
/// </summary>
public sealed class StoredConsent : IConsentState
{
    public const string AnalyticsConsentKey = "AnalyticsConsentGiven";

    private readonly Bladerise.Engine.Prefs.IPreferencesStore _prefs;
    private bool? _answer;

    public StoredConsent(Bladerise.Engine.Prefs.IPreferencesStore prefs, bool? launchAnswer)
    {
        _prefs = prefs;
        _answer = launchAnswer ?? ReadStored(prefs);
    }

    /// <summary>The player (or the launch) has answered.</summary>
    public bool IsAnswered => _answer is not null;

    public bool IsAnalyticsConsentGranted => _answer == true;

    /// <summary>The player has answered on this install (the answer is kept for later launches).</summary>
    public bool HasStoredAnswer => _prefs.HasKey(AnalyticsConsentKey);

    /// <summary>Records the player's answer for this and every later launch.</summary>
    public void Answer(bool granted)
    {
        _answer = granted;
        _prefs.SetInt(AnalyticsConsentKey, granted ? 1 : 0);
        _prefs.Save();
    }

    private static bool? ReadStored(Bladerise.Engine.Prefs.IPreferencesStore prefs) =>
        prefs.HasKey(AnalyticsConsentKey) ? prefs.GetInt(AnalyticsConsentKey) == 1 : null;
}
