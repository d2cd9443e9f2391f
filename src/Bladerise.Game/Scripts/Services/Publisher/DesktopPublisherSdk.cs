namespace OrvelGames;

/// <summary>
/// The publisher SDK of a machine without one: a short initialisation in real time (well inside the
/// loading screen's minimum second), the consent the launch was given, and the remote items of
/// <see cref="IRemoteConfig"/>. Lives for the whole process.
/// </summary>
public sealed class DesktopPublisherSdk : Behaviour, IPublisherSdk
{
    public const float InitializationSeconds = 0.4f;

    internal float _initializationSeconds = InitializationSeconds;

    private double _readyAt;
    private double _startedAt;

    public event Action<SdkInitializationResult>? InitializationFinishedEvent;

    public bool IsInitialized { get; private set; }

    public bool IsTablet => Host.Screen.Width >= Host.Screen.Height * 0.7f;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        Host.Services.Set<IPublisherSdk>(this);
        _startedAt = Host.Time.RealTime;
        _readyAt = _startedAt + _initializationSeconds;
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

    public void NotifyGameIsInteractive() =>
        Host.Log.Info($"Game is interactive {Host.Time.RealTime - _startedAt:0.00} s after the SDK started");
}
