namespace Bladerise.Engine.Tweens;

/// <summary>How a rotation tween reaches its Euler target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (quaternion slerp, never more than 180 degrees).</summary>
    Fast,

    /// <summary>Euler angles interpolated, so 0 -> 720 about Y makes two full turns.</summary>
    FastBeyond360,

    /// <summary>The angles are added about the object's own axes, from wherever it is.</summary>
    LocalAxisAdd,
}
