namespace Bladerise.Engine.Tweens;

/// <summary>
/// A shake: the offset runs through <c>vibrato</c> random points (drawn from the host's seeded
/// generator when the shake is made) whose size falls linearly, then back to rest.
/// </summary>
internal sealed class ShakeTween : TransformOffsetTween
{
    // Rest, the shake points, rest again.
    private readonly Vector3[] _points;

    public ShakeTween(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato)
        : base(transform, channel, duration)
    {
        int count = Math.Max(1, vibrato);
        _points = new Vector3[count + 2];
        var random = transform.Host.EffectsRandom;
        for (int i = 1; i <= count; i++)
        {
            float size = (count - i + 1) / (float)count;
            _points[i] = random.OnUnitSphere() * strength * size;
        }
    }

    private protected override Vector3 OffsetAt(float fraction)
    {
        if (fraction <= 0f || fraction >= 1f) return Vector3.Zero;
        float along = fraction * (_points.Length - 1);
        int index = (int)along;
        return Vector3.Lerp(_points[index], _points[index + 1], along - index);
    }
}
