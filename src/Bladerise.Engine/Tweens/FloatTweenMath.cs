/*
 * Supplies float arithmetic for value tweens; t beyond 1 extrapolates, so 0 to 10 at 1.1 gives 11.
 */
namespace Bladerise.Engine.Tweens;

internal sealed class FloatTweenMath : ITweenMath<float>
{
    public static readonly FloatTweenMath Instance = new();

    public float Lerp(float from, float to, float t) => from + (to - from) * t;

    public float Add(float start, float offset) => start + offset;

    public float Shift(float value, float from, float to, int times) => value + (to - from) * times;
}
