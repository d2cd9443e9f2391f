namespace Bladerise.Engine.Tweens;

/// <summary>
/// Tween shortcuts on a transform. Each runs on the transform's host, targets the transform (so
/// <see cref="TweenManager.Kill(object, bool)"/> with the transform stops it) and is linked to its
/// game object (destroying the object kills the tween). Start values are read when the tween begins.
/// </summary>
public static partial class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.Position, v => transform.Position = v, endValue, duration);

    public static ValueTween<float> DoMoveX(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.Position.X, x => transform.Position = transform.Position with { X = x }, endValue, duration);

    public static ValueTween<float> DoMoveY(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endValue, duration);

    public static ValueTween<float> DoMoveZ(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, endValue, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static ValueTween<Vector3> DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration);

    public static ValueTween<float> DoLocalMoveX(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration);

    public static ValueTween<float> DoLocalMoveY(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration);

    public static ValueTween<float> DoLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, endValue, duration);

    /// <summary>Turns to world Euler angles (degrees) in the way <paramref name="mode"/> says.</summary>
    public static Tween DoRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        mode switch
        {
            RotateMode.FastBeyond360 => Vector(transform, () => transform.EulerAngles, v => transform.EulerAngles = v, endValue, duration),
            RotateMode.LocalAxisAdd => Own(new AxisAddTween(transform, endValue, duration, local: false), transform),
            _ => Rotation(transform, () => transform.Rotation, q => transform.Rotation = q, Rotations.Euler(endValue), duration),
        };

    /// <summary>Turns to local Euler angles (degrees) in the way <paramref name="mode"/> says.</summary>
    public static Tween DoLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        mode switch
        {
            RotateMode.FastBeyond360 => Vector(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endValue, duration),
            RotateMode.LocalAxisAdd => Own(new AxisAddTween(transform, endValue, duration, local: true), transform),
            _ => Rotation(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, Rotations.Euler(endValue), duration),
        };

    /// <summary>Turns to a world rotation along the shorter arc.</summary>
    public static ValueTween<Quaternion> DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Rotation(transform, () => transform.Rotation, q => transform.Rotation = q, endValue, duration);

    /// <summary>Turns to a local rotation along the shorter arc.</summary>
    public static ValueTween<Quaternion> DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Rotation(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration);

    /// <summary>Turns to face a world point (up is world up unless given); the direction is taken when the tween begins.</summary>
    public static ValueTween<Quaternion> DoLookAt(this Transform transform, Vector3 towards, float duration, Vector3? up = null)
    {
        var upAxis = up ?? Vector3.UnitY;
        var tween = new ValueTween<Quaternion>(transform.Host.Tweens, QuaternionTweenMath.Instance,
            () => transform.Rotation, q => transform.Rotation = q, Quaternion.Identity, duration,
            lateEnd: () =>
            {
                var direction = towards - transform.Position;
                return direction.LengthSquared() < 1e-12f ? transform.Rotation : Rotations.LookRotation(direction, upAxis);
            });
        return Own(tween, transform);
    }

    /// <summary>Scales (local scale) to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, endValue, duration);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on every axis.</summary>
    public static ValueTween<Vector3> DoScale(this Transform transform, float endValue, float duration) =>
        DoScale(transform, new Vector3(endValue), duration);

    public static ValueTween<float> DoScaleX(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, endValue, duration);

    public static ValueTween<float> DoScaleY(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, endValue, duration);

    public static ValueTween<float> DoScaleZ(this Transform transform, float endValue, float duration) =>
        Scalar(transform, () => transform.LocalScale.Z, z => transform.LocalScale = transform.LocalScale with { Z = z }, endValue, duration);

    /// <summary>Kills the tweens that target this transform; returns how many.</summary>
    public static int DoKill(this Transform transform, bool complete = false) => transform.Host.Tweens.Kill(transform, complete);

    private static ValueTween<float> Scalar(Transform transform, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Own(new ValueTween<float>(transform.Host.Tweens, FloatTweenMath.Instance, getter, setter, endValue, duration), transform);

    private static ValueTween<Vector3> Vector(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Own(new ValueTween<Vector3>(transform.Host.Tweens, Vector3TweenMath.Instance, getter, setter, endValue, duration), transform);

    private static ValueTween<Quaternion> Rotation(Transform transform, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Own(new ValueTween<Quaternion>(transform.Host.Tweens, QuaternionTweenMath.Instance, getter, setter, endValue, duration), transform);

    private static T Own<T>(T tween, Transform transform) where T : Tween =>
        tween.SetTarget(transform).SetLink(transform.GameObject);
}
