namespace Bladerise.Engine.Tweens;

/// <summary>
/// A hit that springs back: the offset swings along the punch direction in
/// <c>vibrato</c> half-waves of falling size, the backward swings scaled by elasticity.
/// </summary>
internal sealed class PunchTween : TransformOffsetTween
{
    private readonly Vector3 _punch;
    private readonly int _halfWaves;
    private readonly float _elasticity;

    public PunchTween(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, channel, duration)
    {
        _punch = punch;
        _halfWaves = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 OffsetAt(float fraction)
    {
        if (fraction <= 0f || fraction >= 1f) return Vector3.Zero;
        float wave = MathF.Sin(fraction * _halfWaves * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        return _punch * (wave * (1f - fraction));
    }
}
