using Bladerise.Engine.Tweens;

/// <summary>How the ring's speed changes over one pattern, and the pause before it repeats.</summary>
public sealed class RotationPattern
{
    internal AnimationCurve _speedCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal float _speedMultiplier = 40f;
    internal float _timeMultiplier = 1f;
    internal float _repeatPeriod;

    public AnimationCurve SpeedCurve => _speedCurve;

    public float SpeedMultiplier => _speedMultiplier;

    public float TimeMultiplier => _timeMultiplier;

    public float RepeatPeriod => _repeatPeriod;
}
