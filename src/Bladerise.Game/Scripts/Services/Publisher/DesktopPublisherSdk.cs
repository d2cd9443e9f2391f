namespace OrvelGames;

/// <summary>
/// The publisher SDK of a machine without one: a short initialisation in real time (well inside the
/// loading screen's minimum second), the consent the launch was given, the remote items of
/// <see cref="IRemoteConfig"/>, the launch count (kept in the store) and the level notices (as
/// analytics lines). Lives for the whole process.
/// </summary>
public sealed class DesktopPublisherSdk : Behaviour, IPublisherSdk
{
    public const float InitializationSeconds = 0.4f;
    public const string AppLaunchCountKey = "AppLaunchCount";
    public const string GameStartedLine = "game_started";
    public const string GameFinishedLine = "game_finished";

    internal float _initializationSeconds = InitializationSeconds;

    private double _readyAt;
    private double _startedAt;

    public event Action<SdkInitializationResult>? InitializationFinishedEvent;

    public bool IsInitialized { get; private set; }

    public int AppLaunchCount { get; private set; }

    /// <summary>The cross-promotion was asked for and not hidden since (a desktop has no slot for it; the state is logged and kept).</summary>
    public bool IsCrossPromoShown { get; private set; }

    public bool IsTablet => Host.Screen.Width >= Host.Screen.Height * 0.7f;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        Host.Services.Set<IPublisherSdk>(this);
        _startedAt = Host.Time.RealTime;
        _readyAt = _startedAt + _initializationSeconds;
        CountLaunch();
    }

    private void CountLaunch()
    {
        AppLaunchCount = Bladerise.Engine.Prefs.PreferenceReader.Of(Host).ReadInt(AppLaunchCountKey, 0, 0, int.MaxValue - 1) + 1;
        Host.Prefs.SetInt(AppLaunchCountKey, AppLaunchCount);
        Host.Prefs.Save();
    }

    protected override void Update()
    {
        if (IsInitialized || Host.Time.RealTime < _readyAt || IsWaitingForConsent()) return;
        IsInitialized = true;
        Enabled = false;
        bool consent = Host.Services.TryGet<IConsentState>(out var state) && state.IsAnalyticsConsentGranted;
        Host.Log.Info($"Publisher SDK initialised (analytics consent: {(consent ? "granted" : "withheld")})");
        InitializationFinishedEvent?.Invoke(new SdkInitializationResult(consent));
    }

    /// <summary>An unanswered player is asked on the loading screen; the SDK is not ready until the answer.</summary>
    private bool IsWaitingForConsent()
    {
        if (!Host.Services.TryGet<IConsentState>(out var state) || state is not StoredConsent { IsAnswered: false } stored) return false;
        var popup = Host.FindObjectOfType<ConsentPopup>(includeInactive: true);
        if (popup is null) return false;
        popup.Ask(stored);
        return true;
    }

    public T GetItemOrDefault<T>() where T : class, new() =>
        IsInitialized && Host.Services.TryGet<IRemoteConfig>(out var remote) ? remote.GetItem<T>() : new T();

    /// <summary>The rules apply to a player who was asked on this install; an answer the launch gives is not the player's to take back.</summary>
    public void CheckConsentRulesApply(Action<bool> callback) =>
        callback(Host.Services.TryGet<IConsentState>(out var state) && state is StoredConsent { HasStoredAnswer: true });

    /// <summary>The desktop's privacy settings are the consent question of the first launch, asked again.</summary>
    public void ShowPrivacySettings(Action? closed = null)
    {
        var popup = Host.FindObjectOfType<ConsentPopup>(includeInactive: true);
        if (popup is null || !Host.Services.TryGet<IConsentState>(out var state) || state is not StoredConsent stored)
        {
            Host.Log.Warning("The privacy settings cannot open here: no consent question in this scene");
            closed?.Invoke();
            return;
        }
        popup.Ask(stored, closed);
    }

    public void ShowCrossPromo() => SetCrossPromoShown(true);

    public void HideCrossPromo() => SetCrossPromoShown(false);

    private void SetCrossPromoShown(bool shown)
    {
        if (IsCrossPromoShown == shown) return;
        IsCrossPromoShown = shown;
        Host.Log.Info(shown ? "Cross-promotion shown" : "Cross-promotion hidden");
    }

    public void GameStarted(string levelName) =>
        OutsideServices.Analytics(Host)?.TrackEvent(IAnalyticsBackend.PublisherService, GameStartedLine, new Dictionary<string, object> { ["level"] = levelName });

    public void GameFinished(bool isCompleted, int score, string levelName) =>
        OutsideServices.Analytics(Host)?.TrackEvent(IAnalyticsBackend.PublisherService, GameFinishedLine, new Dictionary<string, object> { ["completed"] = isCompleted, ["score"] = score, ["level"] = levelName });

    public void NotifyGameIsInteractive() =>
        Host.Log.Info($"Game is interactive {Host.Time.RealTime - _startedAt:0.00} s after the SDK started");
}
