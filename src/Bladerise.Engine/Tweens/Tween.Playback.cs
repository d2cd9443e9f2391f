namespace Bladerise.Engine.Tweens;

public abstract partial class Tween
{
    internal bool Begun => _begun;

    internal double Time => _time;

    internal bool IsPlayingSelf => _playing;

    /// <summary>Delay plus all loops; an endless tween counts one loop (its place in a sequence).</summary>
    internal double Span => DelaySeconds + (LoopCount < 0 ? 1 : LoopCount) * (double)_duration;

    internal bool LinkDestroyed => LinkObject is not null && LinkObject.IsDestroyed;

    /// <summary>Advances a top-level tween by one frame's delta of its clock.</summary>
    internal void Tick(float delta)
    {
        if (!_active || !_playing || _complete) return;
        double dt = delta;
        if (_delayElapsed < DelaySeconds)
        {
            _delayElapsed += dt;
            if (_delayElapsed < DelaySeconds - TimeTolerance) return;
            dt = Math.Max(0.0, _delayElapsed - DelaySeconds);
            _delayElapsed = DelaySeconds;
        }
        else if (dt <= 0.0 && _startFired)
        {
            return;
        }
        MoveTo(_time + dt, fire: true, stepLoops: true);
    }

    /// <summary>
    /// Moves the play position to <paramref name="target"/> seconds (delay excluded). Forward moves with
    /// <paramref name="stepLoops"/> pass every loop end on the way (step callbacks, sequence loop
    /// restarts); jumps go straight to the target.
    /// </summary>
    internal void MoveTo(double target, bool fire, bool stepLoops)
    {
        int version = RootVersion;
        if (!EnsureStarted(fire, version)) return;

        if (LoopCount < 0 && _duration <= 0f)
        {
            // Endless and instant: one loop per move, never complete.
            RenderAt(_completedLoops, 0.0, fire);
            if (Interrupted(version)) return;
            if (!fire) return;
            _completedLoops++;
            StepCompleteCallback?.Invoke();
            if (Interrupted(version)) return;
            OnLoopRestart();
            return;
        }

        double total = LoopCount < 0 ? double.PositiveInfinity : LoopCount * (double)_duration;
        if (target < 0.0) target = 0.0;
        if (target >= total - TimeTolerance) target = total;
        bool completing = LoopCount >= 0 && target >= total;
        int loopsAtTarget = completing ? LoopCount : LoopsCompletedAt(target);

        if (stepLoops && target > _time)
        {
            // Loop ends passed on the way; the final one of a completing tween is handled below.
            int lastBoundary = completing ? LoopCount - 1 : loopsAtTarget;
            for (int k = _completedLoops; k < lastBoundary; k++)
            {
                RenderAt(k, _duration, fire);
                if (Interrupted(version)) return;
                _completedLoops = k + 1;
                _time = (k + 1) * (double)_duration;
                if (fire)
                {
                    StepCompleteCallback?.Invoke();
                    if (Interrupted(version)) return;
                }
                if (Looping != LoopType.Yoyo) OnLoopRestart();
            }
        }

        _time = target;
        if (completing)
        {
            _completedLoops = LoopCount - 1;
            if (!ShowAndNotify(LoopCount - 1, _duration, fire, version)) return;
            FinishLoops(fire, stepLoops);
        }
        else
        {
            _completedLoops = loopsAtTarget;
            _complete = false;
            ShowAndNotify(loopsAtTarget, target - loopsAtTarget * (double)_duration, fire, version);
        }
    }

    /// <summary>Jumps to the end of the last loop (of the current one when endless), then completes.</summary>
    internal void CompleteNow(bool fire)
    {
        if (!_active || _complete) return;
        _delayElapsed = DelaySeconds;
        if (LoopCount >= 0)
        {
            MoveTo(LoopCount * (double)_duration, fire, stepLoops: false);
            return;
        }
        int version = RootVersion;
        if (!EnsureStarted(fire, version)) return;
        _time = (_completedLoops + 1) * (double)_duration;
        if (ShowAndNotify(_completedLoops, _duration, fire, version)) FinishLoops(fire, fireStep: false);
    }

    /// <summary>Kills at once, without touching the tween's values: runs OnKill (errors logged, never thrown).</summary>
    internal void KillNow()
    {
        if (!_active) return;
        _active = false;
        _playing = false;
        _version++;
        try
        {
            OnKilled();
            KillCallback?.Invoke();
        }
        catch (Exception e)
        {
            Manager.Host.Log.Exception(e, this);
        }
    }

    /// <summary>A tween failed while running (a setter or callback threw): logged and killed.</summary>
    internal void Fail(Exception e)
    {
        Manager.Host.Log.Exception(e, this);
        KillNow();
    }

    /// <summary>Captures start values the first time, then fires OnStart once; false when a callback interrupted the pass.</summary>
    private bool EnsureStarted(bool fire, int version)
    {
        if (!_begun)
        {
            _begun = true;
            OnBegin();
        }
        if (fire && !_startFired)
        {
            _startFired = true;
            StartCallback?.Invoke();
            if (Interrupted(version)) return false;
        }
        return true;
    }

    /// <summary>Renders a loop position, then fires OnUpdate; false when the pass was interrupted.</summary>
    private bool ShowAndNotify(int loop, double position, bool fire, int version)
    {
        RenderAt(loop, position, fire);
        if (Interrupted(version)) return false;
        if (fire)
        {
            UpdateCallback?.Invoke();
            if (Interrupted(version)) return false;
        }
        return true;
    }

    private void FinishLoops(bool fire, bool fireStep)
    {
        int version = RootVersion;
        _completedLoops = LoopCount < 0 ? _completedLoops + 1 : LoopCount;
        _complete = true;
        if (fire)
        {
            if (fireStep)
            {
                StepCompleteCallback?.Invoke();
                if (Interrupted(version) || !_complete) return;
            }
            CompleteCallback?.Invoke();
            if (Interrupted(version) || !_complete) return;
        }
        if (AutoKill && Parent is null) KillNow();
    }

    private void RenderAt(int loop, double position, bool fire)
    {
        float linear = _duration > 0f ? (float)(position / _duration) : 1f;
        if (linear > 1f) linear = 1f;
        if (Looping == LoopType.Yoyo && (loop & 1) == 1) linear = 1f - linear;
        float eased = Curve is not null ? Curve.EvaluateNormalized(linear) : Eases.Evaluate(EaseType, linear, Overshoot);
        Render(loop, eased, linear, fire);
    }

    private int LoopsCompletedAt(double time)
    {
        if (_duration <= 0f) return LoopCount < 0 ? _completedLoops : LoopCount;
        double loops = Math.Floor((time + TimeTolerance) / _duration);
        if (LoopCount >= 0 && loops > LoopCount) return LoopCount;
        return loops > int.MaxValue ? int.MaxValue : (int)loops;
    }

    /// <summary>Version of the outermost tween: bumped by kill, restart, complete and goto, so a
    /// callback that does one of those stops the pass that called it.</summary>
    private protected int RootVersion
    {
        get
        {
            Tween root = this;
            while (root.Parent is not null) root = root.Parent;
            return root._version;
        }
    }

    private bool Interrupted(int version) => !_active || RootVersion != version;
}
