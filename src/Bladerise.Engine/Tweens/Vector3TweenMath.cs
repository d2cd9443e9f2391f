/*
 * Gives a ValueTween its Vector3 blending, relative end and incremental loop steps, holding no
 * state.
 */
namespace Bladerise.Engine.Tweens;

internal sealed class Vector3TweenMath : ITweenMath<Vector3>
{
    public static readonly Vector3TweenMath Instance = new();

    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public Vector3 Add(Vector3 start, Vector3 offset) => start + offset;

    /// <summary>
    /// From X 2 to 5, loop 2 adds 6, so loops continue end to end.
    /// </summary>
    public Vector3 Shift(Vector3 value, Vector3 from, Vector3 to, int times) => value + (to - from) * times;
}
