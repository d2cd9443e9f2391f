using OrvelGames;

/// <summary>
/// One timed boost: its factor while active and the countdown that ends it. Only the active flag is
/// stored, so a boost running at shutdown runs again for its full length on the next start.
/// </summary>
public sealed class MetaMultiplierTimer
{
    public const float UpdateInterval = 1f;

    internal string _activeFlagKey = "";
    internal int _multiplier = 2;
    internal float _timerInterval = 120f;

    private bool _isActive;
    private OrvelTimer? _timer;

    /// <summary>A countdown began (a watched video, or a boost still active from the last run).</summary>
    public event Action? TimerStartedEvent;

    /// <summary>The boost is over; its factor is back to 1.</summary>
    public event Action? TimerCompletedEvent;

    /// <summary>Once a second while the countdown runs.</summary>
    public event Action? TimerUpdatedEvent;

    public MetaMultiplierTimer(string activeFlagKey, int multiplier = 2, float timerInterval = 120f)
    {
        _activeFlagKey = activeFlagKey;
        _multiplier = multiplier;
        _timerInterval = timerInterval;
    }

    public bool IsActive => _isActive;

    public int Multiplier => _isActive ? _multiplier : 1;

    public float TimerInterval => _timerInterval;

    public float ElapsedTime => _isActive && _timer is not null ? _timer.ElapsedTime : 0f;

    public float Progress => _isActive && _timerInterval > 0f ? ElapsedTime / _timerInterval : 0f;

    public string ActiveFlagKey => _activeFlagKey;

    /// <summary>Takes the stored flag; a boost left active runs a fresh full countdown.</summary>
    public void Init()
    {
        _isActive = GameHost.Current?.Prefs.GetInt(_activeFlagKey, 0) == 1;
        if (_isActive) StartCountdown();
    }

    public void StartTimer()
    {
        SetActive(true);
        StartCountdown();
    }

    /// <summary>Sets the flag and writes it to the store, saved at once.</summary>
    public void SetActive(bool active)
    {
        _isActive = active;
        GameHost.Current?.Prefs.SetInt(_activeFlagKey, active ? 1 : 0);
        Save();
    }

    public void Save() => GameHost.Current?.Prefs.Save();

    private void StartCountdown()
    {
        // A second start replaces the running countdown instead of leaving two to end the boost.
        _timer?.Reset();
        _timer = OrvelTimer.Create(_timerInterval, 0f, 0, true, UpdateInterval).OnUpdate(OnUpdate).OnComplete(OnComplete);
        TimerStartedEvent?.Invoke();
    }

    private void OnUpdate() => TimerUpdatedEvent?.Invoke();

    private void OnComplete()
    {
        SetActive(false);
        TimerCompletedEvent?.Invoke();
    }
}
