namespace Bladerise.Engine.Tweens;

/// <summary>
/// Rotations: interpolation is a slerp along the shorter arc; a relative offset is applied about
/// the start's own axes (start * offset).
/// </summary>
internal sealed class QuaternionTweenMath : ITweenMath<Quaternion>
{
    public static readonly QuaternionTweenMath Instance = new();

    public Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public Quaternion Add(Quaternion start, Quaternion offset) => Quaternion.Normalize(start * offset);

    public Quaternion Shift(Quaternion value, Quaternion from, Quaternion to, int times)
    {
        if (times == 0) return value;
        // One loop's change about the start's axes, raised to a power through its axis and angle.
        var step = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        if (step.W < 0f) step = Quaternion.Negate(step);
        var axis = new Vector3(step.X, step.Y, step.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return value;
        float angle = 2f * MathF.Atan2(sinHalf, step.W);
        var power = Quaternion.CreateFromAxisAngle(axis / sinHalf, angle * times);
        return Quaternion.Normalize(from * power * Quaternion.Inverse(from) * value);
    }
}
