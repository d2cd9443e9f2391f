namespace Bladerise.Engine.Tweens;

/// <summary>
/// The ease functions: each maps progress t in [0, 1] to an eased fraction that starts at 0 and
/// ends at 1. "In" accelerates from rest, "Out" decelerates into the end, "InOut" does both halves.
/// Back and elastic leave [0, 1] on the way; every other ease stays inside it.
/// </summary>
public static class Eases
{
    /// <summary>The back eases' default overshoot: about 10% past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    // Elastic: the wave's period is 0.3 of the duration for in/out, 0.45 for in-out.
    private const float ElasticFrequency = 2f * MathF.PI / 0.3f;
    private const float ElasticInOutFrequency = 2f * MathF.PI / 0.45f;

    /// <summary>The eased fraction at progress <paramref name="t"/> (clamped to [0, 1]).</summary>
    /// <param name="overshoot">How far the back eases go past their ends.</param>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (!(t > 0f)) t = 0f;
        else if (t > 1f) t = 1f;

        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return (1f - MathF.Cos(MathF.PI * t)) / 2f;
            case Ease.InQuad: return InPower(t, 2);
            case Ease.OutQuad: return OutPower(t, 2);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return InPower(t, 3);
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return InPower(t, 4);
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return InPower(t, 5);
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return InExpo(t);
            case Ease.OutExpo: return 1f - InExpo(1f - t);
            case Ease.InOutExpo: return t < 0.5f ? InExpo(2f * t) / 2f : 1f - InExpo(2f - 2f * t) / 2f;
            case Ease.InCirc: return InCirc(t);
            case Ease.OutCirc: return 1f - InCirc(1f - t);
            case Ease.InOutCirc: return t < 0.5f ? InCirc(2f * t) / 2f : 1f - InCirc(2f - 2f * t) / 2f;
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                {
                    // The halves are each half as long, so the overshoot is widened to look alike.
                    float s = overshoot * 1.525f;
                    return t < 0.5f ? InBack(2f * t, s) / 2f : 1f - InBack(2f - 2f * t, s) / 2f;
                }
            case Ease.InElastic: return InElastic(t, ElasticFrequency, 0.075f);
            case Ease.OutElastic: return 1f - InElastic(1f - t, ElasticFrequency, 0.075f);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? InElastic(2f * t, ElasticInOutFrequency, 0.1125f) / 2f
                    : 1f - InElastic(2f - 2f * t, ElasticInOutFrequency, 0.1125f) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    private static float InPower(float t, int power)
    {
        float r = t;
        for (int i = 1; i < power; i++) r *= t;
        return r;
    }

    private static float OutPower(float t, int power) => 1f - InPower(1f - t, power);

    private static float InOutPower(float t, int power) =>
        t < 0.5f ? InPower(2f * t, power) / 2f : 1f - InPower(2f - 2f * t, power) / 2f;

    // 2^(10(t-1)) is 1/1024 at t = 0, so the ends are pinned exactly.
    private static float InExpo(float t) => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, 10f * (t - 1f));

    private static float InCirc(float t) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));

    // A cubic that dips below zero before rising: t^2 ((s + 1) t - s).
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    // A growing exponential envelope times a sine that is at its zero crossing at t = 1;
    // the phase shift is a quarter period, so the last swing ends exactly at the end.
    private static float InElastic(float t, float frequency, float phase)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float u = t - 1f;
        return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - phase) * frequency);
    }

    // A falling ball: one half parabola then three ever smaller hops, each parabola a(t - c)^2 + h
    // with the same curvature a = 7.5625 (the first half parabola hits 1 at t = 1/2.75).
    private static float OutBounce(float t)
    {
        const float a = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return a * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return a * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return a * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return a * t * t + 0.984375f;
    }
}
