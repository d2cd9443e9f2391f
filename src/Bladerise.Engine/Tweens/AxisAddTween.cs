/*
 * Captures the rotation once when the tween begins and rebuilds each rendered rotation from that
 * start, so renders do not build on one another and playback can move in either direction.
 */
namespace Bladerise.Engine.Tweens;

/// <summary>Turns a transform by Euler angles about its own axes, from wherever it is when the tween begins.</summary>
internal sealed class AxisAddTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _euler;
    private readonly bool _local;
    private Quaternion _start;

    public AxisAddTween(Transform transform, Vector3 euler, float duration, bool local)
        : base(transform.Host.Tweens, duration)
    {
        _transform = transform;
        _euler = euler;
        _local = local;
    }

    private protected override void OnBegin() => _start = _local ? _transform.LocalRotation : _transform.Rotation;

    private protected override void Render(int loop, float eased, float linear, bool fire)
    {
        // With 90 degrees about one axis, loop 2 at eased 0.5 gives 2.5, a turn of 225 degrees
        // from the start.
        float amount = Looping == LoopType.Incremental ? loop + eased : eased;
        var rotation = _start * Rotations.Euler(_euler * amount);
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
    }
}
