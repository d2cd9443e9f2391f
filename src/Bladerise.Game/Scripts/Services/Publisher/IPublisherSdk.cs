namespace OrvelGames;

/// <summary>
/// The publisher's SDK as the boot sees it: it initialises once per process (consent, remote
/// items, advertising), then serves remote items. A real SDK can replace the desktop stand-in.
/// </summary>
public interface IPublisherSdk
{
    /// <summary>Raised once, when initialisation is over, with the player's consent answers.</summary>
    event Action<SdkInitializationResult>? InitializationFinishedEvent;

    bool IsInitialized { get; }

    /// <summary>The SDK's device class: tablets get the wide loading background.</summary>
    bool IsTablet { get; }

    /// <summary>The remote item of class <typeparamref name="T"/>, or a default one; valid once initialised.</summary>
    T GetItemOrDefault<T>() where T : class, new();

    /// <summary>Answers (through <paramref name="callback"/>) whether privacy-consent rules apply to this player.</summary>
    void CheckConsentRulesApply(Action<bool> callback);

    /// <summary>Opens the privacy settings, where the player's consent answers can be changed; <paramref name="closed"/> runs when they close.</summary>
    void ShowPrivacySettings(Action? closed = null);

    /// <summary>The first game scene is up and the player can act.</summary>
    void NotifyGameIsInteractive();

    /// <summary>How many times the app was launched on this device, this launch included (the SDK's analytics storage).</summary>
    int AppLaunchCount { get; }

    /// <summary>Shows the publisher's cross-promotion (no callbacks).</summary>
    void ShowCrossPromo();

    void HideCrossPromo();

    /// <summary>A level named <paramref name="levelName"/> started.</summary>
    void GameStarted(string levelName);

    /// <summary>A level named <paramref name="levelName"/> ended, won (<paramref name="isCompleted"/>) or not, with a score.</summary>
    void GameFinished(bool isCompleted, int score, string levelName);
}
