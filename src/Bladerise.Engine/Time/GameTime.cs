namespace Bladerise.Engine.Time;

/// <summary>
/// The host's clocks. Game time follows the time scale; unscaled time does not; real time is the
/// wall time the host was fed (unclamped). Inside a fixed step, <see cref="DeltaTime"/> and
/// <see cref="Time"/> report the fixed step and fixed time.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;
    private float _scaledDelta;

    /// <summary>Longest frame the game sees; a longer one (after a stall) is clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = MathF.Max(0.0001f, value);
    }

    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _scaledDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start (fixed time inside a fixed step), as a float for readers that keep one.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled game time since start (fixed time inside a fixed step).</summary>
    public double TimeAsDouble => InFixedStep ? FixedTimeAsDouble : FrameTimeAsDouble;

    /// <summary>Scaled game time at the start of this frame.</summary>
    public float FrameTime => (float)FrameTimeAsDouble;

    /// <inheritdoc cref="FrameTime"/>
    public double FrameTimeAsDouble { get; private set; }

    /// <summary>Game time of the current (or last) fixed step; never more than one step behind the frame time.</summary>
    public float FixedTime => (float)FixedTimeAsDouble;

    /// <inheritdoc cref="FixedTime"/>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Unscaled (but clamped) time since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <inheritdoc cref="UnscaledTime"/>
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Seconds since start as fed by the host, never scaled or clamped.</summary>
    public double RealTime { get; private set; }

    public float RealTimeF => (float)RealTime;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        RealTime += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        _scaledDelta = UnscaledDeltaTime * _timeScale;
        FrameTimeAsDouble += _scaledDelta;
        FrameCount++;
    }

    /// <summary>
    /// Places the fixed clock before this frame's <paramref name="steps"/> so that, once they have run,
    /// it trails the frame clock by exactly the unspent <paramref name="remainder"/>. Time dropped by
    /// the step cap is skipped rather than owed, so the two clocks never drift apart.
    /// </summary>
    internal void AlignFixed(int steps, float remainder)
    {
        double aligned = FrameTimeAsDouble - remainder - steps * (double)_fixedDeltaTime;
        if (aligned > FixedTimeAsDouble) FixedTimeAsDouble = aligned;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += _fixedDeltaTime;

    internal float ScaledFrameDelta => _scaledDelta;
}
