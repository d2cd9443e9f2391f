namespace OrvelGames;

/// <summary>
/// Turns the app's foreground and background changes into sessions: losing focus, pausing or
/// quitting ends one; coming back starts one, a continuation when the app was away less than
/// <see cref="ShortAbsenceSeconds"/>.
/// </summary>
public sealed class ApplicationSessionEventProvider : Singleton<ApplicationSessionEventProvider>
{
    public const float ShortAbsenceSeconds = 180f;

    private bool _isInSession;
    private double _closeTime = double.NegativeInfinity;

    /// <summary>A session began; true when it continues the one before a short absence.</summary>
    public event Action<bool>? SessionStartEvent;

    /// <summary>The app went to the background, lost focus or is quitting.</summary>
    public event Action? SessionEndEvent;

    public bool IsInSession => _isInSession;

    /// <summary>The app is back (or away) for less than the short absence since the last session end.</summary>
    public bool IsPaused() => Host.Time.RealTime - _closeTime < ShortAbsenceSeconds;

    protected override void AwakeSpecific()
    {
        GameObject.DontDestroyOnLoad();
        Host.Platform.ApplicationPauseEvent += OnApplicationPause;
        Host.Platform.ApplicationFocusEvent += OnApplicationFocus;
        Host.Platform.ApplicationQuitEvent += EndSession;
    }

    protected override void OnDestroySpecific()
    {
        Host.Platform.ApplicationPauseEvent -= OnApplicationPause;
        Host.Platform.ApplicationFocusEvent -= OnApplicationFocus;
        Host.Platform.ApplicationQuitEvent -= EndSession;
    }

    protected override void Start()
    {
        _isInSession = true;
        SessionStartEvent?.Invoke(false);
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused) EndSession();
        else StartSession();
    }

    private void OnApplicationFocus(bool focused)
    {
        if (focused) StartSession();
        else EndSession();
    }

    private void StartSession()
    {
        if (_isInSession) return;
        _isInSession = true;
        SessionStartEvent?.Invoke(IsPaused());
    }

    private void EndSession()
    {
        if (!_isInSession) return;
        _isInSession = false;
        _closeTime = Host.Time.RealTime;
        SessionEndEvent?.Invoke();
    }
}
