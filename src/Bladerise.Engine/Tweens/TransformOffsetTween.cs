namespace Bladerise.Engine.Tweens;

/// <summary>
/// An effect that moves a transform's local position, scale or rotation (Euler degrees) by an
/// offset around the value it had when the effect began, and returns exactly to it at the end.
/// </summary>
internal abstract class TransformOffsetTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private Vector3 _restVector;
    private Quaternion _restRotation;

    private protected TransformOffsetTween(Transform transform, TransformChannel channel, float duration)
        : base(transform.Host.Tweens, duration)
    {
        _transform = transform;
        _channel = channel;
    }

    /// <summary>The offset at an eased fraction; zero at 0 and 1.</summary>
    private protected abstract Vector3 OffsetAt(float fraction);

    private protected override void OnBegin()
    {
        switch (_channel)
        {
            case TransformChannel.LocalPosition: _restVector = _transform.LocalPosition; break;
            case TransformChannel.LocalScale: _restVector = _transform.LocalScale; break;
            default: _restRotation = _transform.LocalRotation; break;
        }
    }

    private protected override void Render(int loop, float eased, float linear, bool fire)
    {
        var offset = OffsetAt(eased);
        switch (_channel)
        {
            case TransformChannel.LocalPosition: _transform.LocalPosition = _restVector + offset; break;
            case TransformChannel.LocalScale: _transform.LocalScale = _restVector + offset; break;
            default: _transform.LocalRotation = _restRotation * Rotations.Euler(offset); break;
        }
    }
}
