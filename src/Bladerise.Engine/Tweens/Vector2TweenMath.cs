/*
 * Supplies the Vector2 arithmetic a ValueTween calls for blending, relative ends and incremental
 * loops.
 */
namespace Bladerise.Engine.Tweens;

internal sealed class Vector2TweenMath : ITweenMath<Vector2>
{
    public static readonly Vector2TweenMath Instance = new();

    /// <summary>
    /// Unclamped, so an eased t of 1.1 lands 10% past the end.
    /// </summary>
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public Vector2 Add(Vector2 start, Vector2 offset) => start + offset;

    public Vector2 Shift(Vector2 value, Vector2 from, Vector2 to, int times) => value + (to - from) * times;
}
