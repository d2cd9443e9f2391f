namespace OrvelGames;

/// <summary>
/// Shows a forced interstitial after ten seconds of game time without a touch. Any other ad,
/// a level's finish sequence (<see cref="Pause"/>) and a short trip away from the app hold or
/// shorten the countdown; a held finger keeps postponing it.
/// </summary>
public sealed class NoTouchAdManager : Singleton<NoTouchAdManager>
{
    public const float ResumeDelay = 2f;
    public const double MinimumSecondsSinceAdClosed = 4.0;

    internal float _timerDuration = 10f;

    private OrvelTimer? _timer;
    private DateTime _sessionEndTime;
    private DateTime _adCloseTime;
    private bool _isAdShown;
    private bool _isInAb;
    private bool _isPaused;
    private AdsManager? _ads;
    private ApplicationSessionEventProvider? _sessions;
    private Action? _afterResumeDelay;

    /// <summary>The idle countdown (null before the manager woke).</summary>
    public OrvelTimer? Timer => _timer;

    public bool IsPaused => _isPaused;

    public bool IsAdShown => _isAdShown;

    public bool IsInAb => _isInAb;

    protected override void AwakeSpecific()
    {
        _isInAb = true;
        _afterResumeDelay = AfterResumeDelay;
        _sessions = ApplicationSessionEventProvider.Instance;
        if (_sessions is not null)
        {
            _sessions.SessionStartEvent += OnSessionStart;
            _sessions.SessionEndEvent += OnSessionEnd;
        }
        _ads = AdsManager.Instance;
        if (_ads is not null)
        {
            _ads.InterstitialStartEvent += OnAdShown;
            _ads.BeforeRVShownEvent += OnAdShown;
            _ads.InterstitialShownEvent += OnAdClosed;
            _ads.RVClosedEvent += OnAdClosed;
        }
        _timer = OrvelTimer.Create(_timerDuration, 0f, 0, true, 0f).OnComplete(OnIdle);
    }

    protected override void Start() => _timer?.Restart();

    protected override void Update()
    {
        if (_isPaused || _timer is null) return;
        if (Host.Input.IsHeld) _timer.Restart();
    }

    protected override void OnDestroySpecific()
    {
        if (_sessions is not null)
        {
            _sessions.SessionStartEvent -= OnSessionStart;
            _sessions.SessionEndEvent -= OnSessionEnd;
        }
        if (_ads is not null)
        {
            _ads.InterstitialStartEvent -= OnAdShown;
            _ads.BeforeRVShownEvent -= OnAdShown;
            _ads.InterstitialShownEvent -= OnAdClosed;
            _ads.RVClosedEvent -= OnAdClosed;
        }
        _timer?.Reset();
    }

    /// <summary>Holds the countdown while a level's finish sequence runs.</summary>
    public void Pause()
    {
        if (_isPaused) return;
        _isPaused = true;
        _isAdShown = true;
        Enabled = false;
        _timer?.Pause();
    }

    /// <summary>Lets the countdown run again, from a full ten seconds, two seconds from now.</summary>
    public void Resume()
    {
        if (!_isPaused) return;
        _isPaused = false;
        _adCloseTime = Now;
        OrvelTimer.DelayedCallback(ResumeDelay, _afterResumeDelay!);
    }

    private DateTime Now => Host.Platform.Clock.UtcNow;

    private void OnIdle()
    {
        if (_isPaused) return;
        AdsManager.Instance?.ShowForcedInterstitial(null);
        _timer?.SetInterval(_timerDuration).Restart();
    }

    private void OnAdShown()
    {
        _isAdShown = true;
        Enabled = false;
        _timer?.Pause();
    }

    private void OnAdClosed()
    {
        if (_isPaused) return;
        _adCloseTime = Now;
        OrvelTimer.DelayedCallback(ResumeDelay, _afterResumeDelay!);
    }

    private void AfterResumeDelay()
    {
        // A manager left behind by a scene load must not start its countdown again.
        if (IsDestroyed) return;
        _isAdShown = false;
        Enabled = true;
        _timer?.SetInterval(_timerDuration).Restart();
    }

    private void OnSessionEnd() => _sessionEndTime = Now;

    private void OnSessionStart(bool wasPaused)
    {
        if (!wasPaused || _isAdShown || _timer is not { IsStarted: true }) return;
        var now = Now;
        if ((now - _adCloseTime).TotalSeconds < MinimumSecondsSinceAdClosed) return;
        double away = (now - _sessionEndTime).TotalSeconds;
        if (away <= 0) return;
        double remaining = _timerDuration - _timer.ElapsedTime - away;
        if (remaining <= 0)
        {
            _timer.Pause();
            OnIdle();
            return;
        }
        _timer.SetInterval((float)remaining).Restart();
    }
}
