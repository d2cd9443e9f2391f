namespace Bladerise.Engine.Tweens;

/// <summary>
/// Something that changes over time on its host's <see cref="TweenManager"/>: a value tween, a
/// transform effect or a <see cref="Tweens.Sequence"/>. New tweens play from the next tween update
/// (autoplay) and are killed when complete unless <see cref="TweenSettings.SetAutoKill{T}"/> says
/// otherwise. Settings are the chainable extension methods of <see cref="TweenSettings"/>.
/// A tween nested in a sequence is driven and controlled by that sequence only: its own control
/// methods do nothing.
/// </summary>
public abstract partial class Tween
{
    internal const double TimeTolerance = 1e-5;

    private float _duration;
    private double _time;
    private double _delayElapsed;
    private int _completedLoops;
    private int _version;
    private bool _active = true;
    private bool _playing = true;
    private bool _complete;
    private bool _begun;
    private bool _startFired;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        _duration = duration > 0f ? duration : 0f;
        manager.Register(this);
    }

    internal TweenManager Manager { get; }

    /// <summary>The sequence that owns this tween, or null for a tween the manager runs itself.</summary>
    internal Sequence? Parent { get; set; }

    internal Ease EaseType { get; set; } = Ease.OutQuad;

    internal float Overshoot { get; set; } = Eases.DefaultOvershoot;

    internal AnimationCurve? Curve { get; set; }

    internal int LoopCount { get; set; } = 1;

    internal LoopType Looping { get; set; }

    internal float DelaySeconds { get; set; }

    internal bool Unscaled { get; set; }

    internal bool Relative { get; set; }

    internal bool AutoKill { get; set; } = true;

    internal object? TargetObject { get; set; }

    internal object? IdObject { get; set; }

    internal GameObject? LinkObject { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>False once killed (by a call, on completion, or because its linked object was destroyed).</summary>
    public bool IsActive => _active;

    /// <summary>Active, not paused and not yet complete (a delay counts as playing).</summary>
    public bool IsPlaying => _active && !_complete && (Parent is null ? _playing : Parent.IsPlaying);

    /// <summary>True once every loop has played (stays true for a tween kept alive with SetAutoKill(false)).</summary>
    public bool IsComplete => _complete;

    /// <summary>Seconds of one loop.</summary>
    public float Duration
    {
        get => _duration;
        private protected set => _duration = value > 0f ? value : 0f;
    }

    /// <summary>Seconds of all loops (infinite for endless loops), delay excluded.</summary>
    public float TotalDuration => LoopCount < 0 ? float.PositiveInfinity : LoopCount * _duration;

    /// <summary>Seconds played so far across all loops, delay excluded.</summary>
    public float Elapsed => (float)_time;

    /// <summary>Seconds played within the current loop.</summary>
    public float Position => _complete ? _duration : (float)(_time - _completedLoops * (double)_duration);

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>Number of loops (-1: endless).</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => Looping;

    public Ease Ease => EaseType;

    public float Delay => DelaySeconds;

    /// <summary>Whether the tween follows real time (true) or game time.</summary>
    public bool IsUnscaled => Unscaled;

    public object? Target => TargetObject;

    public object? Id => IdObject;

    /// <summary>The object whose destruction kills this tween.</summary>
    public GameObject? Link => LinkObject;

    public override string ToString() => IdObject is not null ? $"{GetType().Name} '{IdObject}'" : GetType().Name;

    /// <summary>Captures start values, the first time the tween (or its loop) is reached.</summary>
    private protected abstract void OnBegin();

    /// <summary>Shows the tween at an eased fraction of loop <paramref name="loop"/>.</summary>
    /// <param name="linear">The same point before easing, already mirrored on yoyo's backward loops.</param>
    /// <param name="fire">Whether nested callbacks run (false for silent jumps).</param>
    private protected abstract void Render(int loop, float eased, float linear, bool fire);

    /// <summary>A new loop begins (not for yoyo, whose loops meet end to end).</summary>
    private protected virtual void OnLoopRestart() { }

    /// <summary>The tween was sent back to its start by <see cref="Restart"/>.</summary>
    private protected virtual void OnRewound() { }

    /// <summary>The tween is being killed; nested tweens go with it.</summary>
    private protected virtual void OnKilled() { }
}
