using Bladerise.Engine.Tweens;

/// <summary>How a held touch speeds up: a curve from hold position 0..1 to the throw period, and how long the hold takes to run through it.</summary>
public sealed class ControlAccelerationSettings
{
    public ControlAccelerationSettings(AnimationCurve curve, float duration)
    {
        _curve = curve;
        _duration = duration;
    }

    private readonly AnimationCurve _curve;
    private readonly float _duration;

    public AnimationCurve Curve => _curve;

    public float Duration => _duration;
}
