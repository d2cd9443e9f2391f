using System.Collections;
using System.Globalization;

namespace OrvelGames;

/// <summary>
/// A frame-driven timer: an optional start delay, an active interval, finite or endless repeats,
/// a throttled update callback and completion callbacks. The scene-wide <see cref="TimerUpdater"/>
/// advances it while it is started; without an updater it never advances.
/// </summary>
public sealed class OrvelTimer
{
    private string _name = string.Empty;
    private float _interval;
    private float _delay;
    private int _repeatCount;
    private bool _isTimeScaleIndependent;
    private float _updateEventInterval;
    private float _elapsedTimeWithDelay;
    private bool _isStarted;
    private bool _isCompleted;
    private bool _isDelayCompleted;
    private Action? _delayCompleteCallback;
    private Action? _timerCompleteCallback;
    private Action? _repeatStepCompleteCallback;
    private Action? _timerUpdateCallback;
    private float _lastUpdateCallElapsedTime;
    private int _currentRepeatCount;

    public OrvelTimer(float interval, float delay, int repeatCount, float updateEventInterval, bool isTimeScaleIndependent)
    {
        _interval = interval;
        _delay = delay;
        _repeatCount = repeatCount;
        _updateEventInterval = updateEventInterval;
        _isTimeScaleIndependent = isTimeScaleIndependent;
        _currentRepeatCount = repeatCount;
        _elapsedTimeWithDelay = 0f;
    }

    public float ElapsedTimeWithDelay => MathF.Max(0f, _elapsedTimeWithDelay);

    public float ElapsedTime => MathF.Max(0f, _elapsedTimeWithDelay - _delay);

    public float NormalizedElapsedTime => Math.Clamp(ElapsedTime / _interval, 0f, 1f);

    public float Interval => _interval;

    public bool IsStarted => _isStarted;

    public bool IsCompleted => _isCompleted;

    public bool IsDelayCompleted => _isDelayCompleted;

    public bool IsTimeScaleIndependent => _isTimeScaleIndependent;

    public bool IsInfiniteRepeat => _currentRepeatCount == -1;

    public string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>A game-time timer with those values, started at once when <paramref name="autoStart"/>.</summary>
    public static OrvelTimer Create(float interval, float delay, int repeatCount, bool autoStart, float updateEventInterval)
    {
        var timer = new OrvelTimer(interval, delay, repeatCount, updateEventInterval, isTimeScaleIndependent: false);
        if (autoStart) timer.Start();
        return timer;
    }

    /// <summary>A game-time timer of one <paramref name="interval"/>, not started.</summary>
    public static OrvelTimer Create(float interval) => new(interval, 0f, 0, 0f, isTimeScaleIndependent: false);

    /// <summary>Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public static void DelayedCallback(float delay, Action callback) => DelayedCallback(delay, callback, isTimeScaleIndependent: false);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds, of real time when <paramref name="isTimeScaleIndependent"/>.</summary>
    public static void DelayedCallback(float delay, Action callback, bool isTimeScaleIndependent)
    {
        new OrvelTimer(0f, delay, 0, 0f, isTimeScaleIndependent).OnComplete(callback).Start();
    }

    public OrvelTimer SetDelay(float delay)
    {
        _delay = delay;
        return this;
    }

    /// <summary>Takes effect on a running timer at once.</summary>
    public OrvelTimer SetInterval(float interval)
    {
        _interval = interval;
        return this;
    }

    /// <summary>Counts from the next <see cref="Start"/>, <see cref="Restart"/> or <see cref="Reset"/>.</summary>
    public OrvelTimer SetRepeatCount(int repeatCount)
    {
        _repeatCount = repeatCount;
        return this;
    }

    public OrvelTimer SetTimeScaleIndependent(bool isTimeScaleIndependent)
    {
        _isTimeScaleIndependent = isTimeScaleIndependent;
        return this;
    }

    public OrvelTimer OnDelayComplete(Action? callback)
    {
        _delayCompleteCallback = callback;
        return this;
    }

    public OrvelTimer OnComplete(Action? callback)
    {
        _timerCompleteCallback = callback;
        return this;
    }

    public OrvelTimer OnRepeatStepComplete(Action? callback)
    {
        _repeatStepCompleteCallback = callback;
        return this;
    }

    public OrvelTimer OnUpdate(Action? callback)
    {
        _timerUpdateCallback = callback;
        return this;
    }

    /// <summary>Runs a timer that is neither completed nor running; the elapsed time is kept.</summary>
    public OrvelTimer Start()
    {
        if (_isCompleted || _isStarted) return this;
        _isStarted = true;
        _currentRepeatCount = _repeatCount;
        TimerUpdater.Instance?.RegisterTimer(this);
        return this;
    }

    public OrvelTimer Pause()
    {
        if (!_isStarted || _isCompleted) return this;
        _isStarted = false;
        TimerUpdater.Instance?.UnregisterTimer(this);
        return this;
    }

    /// <summary>Runs a paused timer on from where it stopped, with the repeats it had left.</summary>
    public OrvelTimer Resume()
    {
        if (_isCompleted || _isStarted) return this;
        _isStarted = true;
        TimerUpdater.Instance?.RegisterTimer(this);
        return this;
    }

    /// <summary>Runs from zero with a fresh repeat count, from any state, a completed one included.</summary>
    public OrvelTimer Restart()
    {
        _elapsedTimeWithDelay = 0f;
        _isDelayCompleted = false;
        _lastUpdateCallElapsedTime = 0f;
        _currentRepeatCount = _repeatCount;
        _isStarted = true;
        _isCompleted = false;
        TimerUpdater.Instance?.RegisterTimer(this);
        return this;
    }

    /// <summary>Back to the created state, waiting for <see cref="Start"/>.</summary>
    public OrvelTimer Reset()
    {
        TimerUpdater.Instance?.UnregisterTimer(this);
        _elapsedTimeWithDelay = 0f;
        _isStarted = false;
        _isCompleted = false;
        _isDelayCompleted = false;
        _lastUpdateCallElapsedTime = 0f;
        _currentRepeatCount = _repeatCount;
        return this;
    }

    /// <summary>For a timed routine: yields a frame at a time until the delay has been seen over.</summary>
    public IEnumerator WaitForDelayComplete()
    {
        do
        {
            yield return null;
        }
        while (!_isDelayCompleted);
    }

    /// <summary>For a timed routine: yields a frame at a time until the timer has been seen completed or endless.</summary>
    public IEnumerator WaitForComplete()
    {
        do
        {
            yield return null;
        }
        while (!_isCompleted && !IsInfiniteRepeat);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Name: {0} IsStarted: {1}  IsCompleted: {2} ElapsedTime:{3}", _name, _isStarted, _isCompleted, ElapsedTime);

    /// <summary>Advances the timer by <paramref name="deltaTime"/>; called by the updater only.</summary>
    internal void Update(float deltaTime)
    {
        if (!_isStarted || _isCompleted) return;
        if (!UpdateDelay(deltaTime)) UpdatePeriod(deltaTime);
        if (!_isCompleted) _elapsedTimeWithDelay += deltaTime;
    }

    // True when this frame belongs to the delay (still in it, or the frame that ends it).
    private bool UpdateDelay(float deltaTime)
    {
        float elapsed = _elapsedTimeWithDelay;
        if (_isDelayCompleted || elapsed < 0f || elapsed > _delay) return false;
        float next = elapsed + deltaTime;
        if (next >= 0f && next <= _delay) return true;
        _isDelayCompleted = true;
        _delayCompleteCallback?.Invoke();
        return true;
    }

    private void UpdatePeriod(float deltaTime)
    {
        float elapsed = _elapsedTimeWithDelay;
        bool inPeriod = elapsed >= _delay && elapsed <= _delay + _interval;
        if (inPeriod && _lastUpdateCallElapsedTime >= _updateEventInterval)
        {
            _lastUpdateCallElapsedTime -= _updateEventInterval;
            _timerUpdateCallback?.Invoke();
        }
        _lastUpdateCallElapsedTime += deltaTime;
        if (inPeriod) return;

        if (_currentRepeatCount == -1 || _currentRepeatCount >= 1)
        {
            _elapsedTimeWithDelay -= _interval;
            if (_currentRepeatCount >= 1) _currentRepeatCount--;
            _repeatStepCompleteCallback?.Invoke();
            return;
        }
        TimerUpdater.Instance?.UnregisterTimer(this);
        _isCompleted = true;
        _timerCompleteCallback?.Invoke();
    }
}
