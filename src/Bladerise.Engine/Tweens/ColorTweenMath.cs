/*
 * Does tween arithmetic on colours channel by channel, alpha included, without limiting the
 * results here.
 */
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tweens;

internal sealed class ColorTweenMath : ITweenMath<Color>
{
    public static readonly ColorTweenMath Instance = new();

    /// <summary>
    /// Unclamped because back and elastic eases pass t outside 0 to 1.
    /// </summary>
    public Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public Color Add(Color start, Color offset) =>
        new(start.R + offset.R, start.G + offset.G, start.B + offset.B, start.A + offset.A);

    public Color Shift(Color value, Color from, Color to, int times) =>
        new(value.R + (to.R - from.R) * times, value.G + (to.G - from.G) * times,
            value.B + (to.B - from.B) * times, value.A + (to.A - from.A) * times);
}
