namespace OrvelGames;

/// <summary>
/// Advances every running <see cref="OrvelTimer"/> once a frame, with game time or real time as
/// each timer asks. Survives scene loads; an updater authored in a later scene gives way to it.
/// Removals wait for the next frame, so a callback may start, pause or create timers safely.
/// </summary>
public sealed class TimerUpdater : Singleton<TimerUpdater>
{
    private readonly List<OrvelTimer> _timers = new(5);
    private readonly List<OrvelTimer> _removeTimerRequests = new(5);

    /// <summary>The timers the updater advances, removals still pending included.</summary>
    public int TimerCount => _timers.Count;

    protected override void AwakeSpecific()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    /// <summary>Adds the timer (once) and withdraws a removal pending for it.</summary>
    public void RegisterTimer(OrvelTimer timer)
    {
        if (!_timers.Contains(timer)) _timers.Add(timer);
        _removeTimerRequests.Remove(timer);
    }

    /// <summary>Removes the timer at the start of the next frame.</summary>
    public void UnregisterTimer(OrvelTimer timer)
    {
        if (!_removeTimerRequests.Contains(timer)) _removeTimerRequests.Add(timer);
    }

    /// <summary>Switches the per-frame work; while off no timer advances.</summary>
    public void SetEnabled(bool enabled) => Enabled = enabled;

    protected override void Update()
    {
        if (_removeTimerRequests.Count > 0)
        {
            for (int i = 0; i < _removeTimerRequests.Count; i++) _timers.Remove(_removeTimerRequests[i]);
            _removeTimerRequests.Clear();
        }

        float scaled = Host.Time.DeltaTime;
        float unscaled = Host.Time.UnscaledDeltaTime;
        int count = _timers.Count;
        for (int i = 0; i < count; i++)
        {
            var timer = _timers[i];
            try
            {
                timer.Update(timer.IsTimeScaleIndependent ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // One failing callback must not stop the other timers of the frame.
                Host.Log.Exception(e, this);
            }
        }
    }
}
