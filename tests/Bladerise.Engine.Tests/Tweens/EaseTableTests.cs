/*
 * Checks the curves that Eases.Evaluate returns by sampling them over the unit interval. EveryEase
 * pairs the enum's values with their expected excursion and feeds the range and jump tests; the
 * other tests use fixed rows for symmetry, overshoot peaks and known points. In the assertions an
 * integer third argument is a number of decimal places, while a floating-point one is a tolerance.
 */
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Tests.Tweens;

/// <summary>Every ease: pinned ends, the right excursions outside [0, 1], no jumps, and the in/out mirror symmetry.</summary>
public sealed class EaseTableTests
{
    /// <summary>
    /// Sets how fine the scans are, and the jump limit depends on it: circ's steepest step is about
    /// sqrt(2 / 4000) = 0.022. With 1000 samples it would be 0.045 and break the 0.03 limit.
    /// </summary>
    private const int Samples = 4000;

    /// <summary>
    /// Flags, because an in-out curve can leave the range at both ends. It must be public since
    /// public test methods take it as a parameter.
    /// </summary>
    [Flags]
    public enum Excursion
    {
        None = 0,
        BelowZero = 1,
        AboveOne = 2,
    }

    public static TheoryData<Ease, Excursion> EveryEase()
    {
        var data = new TheoryData<Ease, Excursion>();
        // Reading the enum brings a newly added ease under test by itself. It is expected to stay
        // within [0, 1] unless ExpectedExcursion names it.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease, ExpectedExcursion(ease));
        return data;
    }

    private static Excursion ExpectedExcursion(Ease ease) => ease switch
    {
        Ease.InBack or Ease.InElastic => Excursion.BelowZero,
        Ease.OutBack or Ease.OutElastic => Excursion.AboveOne,
        Ease.InOutBack or Ease.InOutElastic => Excursion.BelowZero | Excursion.AboveOne,
        _ => Excursion.None,
    };

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Starts_at_zero_ends_at_one_and_leaves_the_unit_range_only_where_it_overshoots(Ease ease, Excursion expected)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 6);
        // Times outside the unit range are held at the nearer end, and NaN counts as the start.
        Assert.Equal(0f, Eases.Evaluate(ease, -3f), 6);
        Assert.Equal(1f, Eases.Evaluate(ease, 4f), 6);
        Assert.Equal(0f, Eases.Evaluate(ease, float.NaN), 6);

        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i <= Samples; i++)
        {
            float value = Eases.Evaluate(ease, i / (float)Samples);
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }
        // The 1e-4 margin keeps rounding near the ends from counting as an excursion.
        var seen = (min < -1e-4f ? Excursion.BelowZero : Excursion.None) | (max > 1f + 1e-4f ? Excursion.AboveOne : Excursion.None);
        Assert.Equal(expected, seen);
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Has_no_jumps(Ease ease, Excursion _)
    {
        // The steepest sample step (circ at its vertical tangent) is about 0.022; a jump is larger.
        const float largestStep = 0.03f;
        float previous = Eases.Evaluate(ease, 0f);
        for (int i = 1; i <= Samples; i++)
        {
            float t = i / (float)Samples;
            float value = Eases.Evaluate(ease, t);
            Assert.True(MathF.Abs(value - previous) <= largestStep, $"{ease} jumps by {value - previous} at t = {t}");
            previous = value;
        }
    }

    /// <summary>
    /// Mirroring means out(t) = 1 - in(1 - t): in-quad gives 0.25 at 0.5, so out-quad gives 0.75.
    /// An in-out curve is its own mirror, which forces 0.5 in the middle.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void Out_mirrors_in_and_in_out_is_point_symmetric_about_the_middle(Ease inEase, Ease outEase, Ease inOutEase)
    {
        Assert.Equal(0.5f, Eases.Evaluate(inOutEase, 0.5f), 1e-5f);
        for (int i = 0; i <= 100; i++)
        {
            float t = i / 100f;
            Assert.Equal(1f - Eases.Evaluate(inEase, 1f - t), Eases.Evaluate(outEase, t), 1e-5f);
            Assert.Equal(1f - Eases.Evaluate(inOutEase, 1f - t), Eases.Evaluate(inOutEase, t), 1e-5f);
        }
    }

    /// <summary>
    /// The expected peaks match 1 + 4s^3 / (27(s + 1)^2), the maximum of the usual back curve: s =
    /// 3 gives 1 + 108 / 432 = 1.25. With s = 0 nothing passes 1, so the peak is the end value.
    /// </summary>
    [Theory]
    [InlineData(Eases.DefaultOvershoot, 1.1)]
    [InlineData(0f, 1.0)]
    [InlineData(3f, 1.25)]
    public void Out_back_peaks_where_its_overshoot_says(float overshoot, double expectedPeak)
    {
        float peak = 0f;
        for (int i = 0; i <= Samples; i++) peak = MathF.Max(peak, Eases.Evaluate(Ease.OutBack, i / (float)Samples, overshoot));
        Assert.Equal(expectedPeak, peak, 3);
    }

    /// <summary>
    /// The values follow from the usual formulas, such as 1 - cos(45°) = 0.29289 for in-sine and
    /// 2^-5 = 0.03125 for in-expo. The bounce rows are the first touch of the end value and the low
    /// point after it.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, 0.75f)]
    public void Known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-4f);
}
