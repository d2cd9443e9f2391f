namespace Bladerise.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Resumes a paused tween (a completed one stays complete: use <see cref="Restart"/>).</summary>
    internal void PlayCore()
    {
        if (_active && Parent is null) _playing = true;
    }

    /// <summary>Stops advancing until played again; values stay where they are.</summary>
    internal void PauseCore()
    {
        if (_active && Parent is null) _playing = false;
    }

    /// <summary>Sends the tween back to its start (values included) and plays it again, delay first.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!_active || Parent is not null) return;
        _version++;
        try
        {
            if (_begun) MoveTo(0.0, fire: false, stepLoops: false);
            if (!_active) return;
            _time = 0.0;
            _completedLoops = 0;
            _complete = false;
            _startFired = false;
            _delayElapsed = includeDelay ? 0.0 : DelaySeconds;
            _playing = true;
            OnRewound();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>
    /// Jumps to the end (of the current loop for endless tweens) and runs OnComplete once; a
    /// sequence runs the callbacks it jumps over. Killed afterwards unless auto-kill is off.
    /// </summary>
    public void Complete()
    {
        if (!_active || _complete || Parent is not null) return;
        _version++;
        try
        {
            CompleteNow(fire: true);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Kills the tween: it stops for good and OnKill runs; with <paramref name="complete"/> it first jumps to the end as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active || Parent is not null) return;
        if (complete && !_complete)
        {
            _version++;
            try
            {
                CompleteNow(fire: true);
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
        }
        KillNow();
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds (all loops counted, delay skipped) without running
    /// callbacks; reaching the end completes the tween as <see cref="Complete"/> does.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!_active || Parent is not null) return;
        _version++;
        try
        {
            _delayElapsed = DelaySeconds;
            if (LoopCount >= 0 && time >= TotalDuration - TimeTolerance)
            {
                if (!_complete) CompleteNow(fire: true);
            }
            else
            {
                MoveTo(time, fire: false, stepLoops: false);
            }
            if (andPlay && _active) _playing = true;
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }
}
