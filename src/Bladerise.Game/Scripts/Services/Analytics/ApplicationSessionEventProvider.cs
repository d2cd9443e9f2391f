namespace OrvelGames;

/// <summary>
/// Turns the app's trips to the background and back into sessions: losing focus, pausing or
/// quitting ends one; coming back starts one, a continued one when the app was away less than
/// <see cref="ShortAbsenceSeconds"/>. Lives from the boot scene on, across scene loads.
/// </summary>
public sealed class ApplicationSessionEventProvider : Singleton<ApplicationSessionEventProvider>
{
    public const double ShortAbsenceSeconds = 180.0;

    private bool _isInSession;
    private double? _closeTime;

    /// <summary>A session began; true when it continues the last one after a short absence.</summary>
    public event Action<bool>? SessionStartEvent;

    /// <summary>The app went to the background, lost focus or is quitting.</summary>
    public event Action? SessionEndEvent;

    protected override void AwakeSpecific()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
        Host.Platform.ApplicationPauseEvent += OnApplicationPause;
        Host.Platform.ApplicationFocusEvent += OnApplicationFocus;
        Host.Platform.ApplicationQuitEvent += EndSession;
    }

    protected override void Start()
    {
        if (_isInSession || _closeTime is not null) return;
        _isInSession = true;
        SessionStartEvent?.Invoke(false);
    }

    protected override void OnDestroySpecific()
    {
        Host.Platform.ApplicationPauseEvent -= OnApplicationPause;
        Host.Platform.ApplicationFocusEvent -= OnApplicationFocus;
        Host.Platform.ApplicationQuitEvent -= EndSession;
    }

    /// <summary>True when the app has been away, and for less than <see cref="ShortAbsenceSeconds"/>.</summary>
    public bool IsPaused() => _closeTime is { } closed && Host.Time.RealTime - closed < ShortAbsenceSeconds;

    private void OnApplicationPause(bool paused)
    {
        if (paused) EndSession();
        else BeginSession();
    }

    private void OnApplicationFocus(bool focused)
    {
        if (focused) BeginSession();
        else EndSession();
    }

    private void EndSession()
    {
        if (!_isInSession) return;
        _isInSession = false;
        _closeTime = Host.Time.RealTime;
        SessionEndEvent?.Invoke();
    }

    private void BeginSession()
    {
        if (_isInSession) return;
        _isInSession = true;
        SessionStartEvent?.Invoke(IsPaused());
    }
}
