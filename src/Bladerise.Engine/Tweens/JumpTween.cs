namespace Bladerise.Engine.Tweens;

/// <summary>
/// Moves a transform's world position to an end point (eased) while it makes evenly timed
/// parabolic hops of <c>jumpPower</c> height along world up.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _endInput;
    private readonly float _jumpPower;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    public JumpTween(Transform transform, Vector3 end, float jumpPower, int jumps, float duration)
        : base(transform.Host.Tweens, duration)
    {
        _transform = transform;
        _endInput = end;
        _jumpPower = jumpPower;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void OnBegin()
    {
        _start = _transform.Position;
        _end = Relative ? _start + _endInput : _endInput;
    }

    private protected override void Render(int loop, float eased, float linear, bool fire)
    {
        var position = Vector3.Lerp(_start, _end, eased);
        if (Looping == LoopType.Incremental && loop > 0) position += (_end - _start) * loop;
        float hops = linear * _jumps;
        float inHop = hops - MathF.Floor(hops);
        position.Y += _jumpPower * 4f * inHop * (1f - inHop);
        _transform.Position = position;
    }
}
