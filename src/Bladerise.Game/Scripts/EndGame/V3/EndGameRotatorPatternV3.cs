using Bladerise.Engine.Tweens;

/// <summary>
/// How the third stage's disc turns: a speed curve (degrees per frame) run over <c>_duration</c>
/// seconds, looping or going back and forth. The pointer lives in the pattern itself, so the next
/// stage of the same run picks up where the last one left it.
/// </summary>
public sealed class EndGameRotatorPatternV3
{
    internal AnimationCurve _speedCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal float _speedMultiplier = 1f;
    internal float _duration = 1f;
    internal bool _isPingPong;

    internal float _speedCurvePointer;
    internal bool _pointerMovementIsToRight = true;

    public float SpeedCurveFirstTime => _speedCurve.StartTime;

    public float SpeedCurveLastTime => _speedCurve.EndTime;

    public float Pointer => _speedCurvePointer;

    public bool IsMovingRight => _pointerMovementIsToRight;

    /// <summary>Degrees to turn this frame: the curve at the pointer, backwards while the pointer runs left.</summary>
    public float CurrentSpeed => _speedMultiplier * _speedCurve.Evaluate(_speedCurvePointer) * (_pointerMovementIsToRight ? 1f : -1f);

    /// <summary>Moves the pointer by <paramref name="deltaTime"/>, wrapping round or bouncing off the curve's ends.</summary>
    public void Advance(float deltaTime)
    {
        float first = SpeedCurveFirstTime;
        float last = SpeedCurveLastTime;
        float span = last - first;
        if (span <= 0f || _duration <= 0f) return;
        float step = deltaTime * span / _duration;
        if (!_isPingPong)
        {
            _speedCurvePointer += step;
            if (_speedCurvePointer > last) _speedCurvePointer = first + (_speedCurvePointer - last) % span;
            return;
        }
        if (_pointerMovementIsToRight)
        {
            _speedCurvePointer += step;
            if (_speedCurvePointer <= last) return;
            _speedCurvePointer = last - (_speedCurvePointer - last);
            _pointerMovementIsToRight = false;
        }
        else
        {
            _speedCurvePointer -= step;
            if (_speedCurvePointer >= first) return;
            _speedCurvePointer = first + (first - _speedCurvePointer);
            _pointerMovementIsToRight = true;
        }
    }
}
