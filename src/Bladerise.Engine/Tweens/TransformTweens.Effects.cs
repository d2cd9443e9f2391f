namespace Bladerise.Engine.Tweens;

public static partial class TransformTweens
{
    /// <summary>Springs the local scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> half-swings (backward ones scaled by <paramref name="elasticity"/>, 0..1).</summary>
    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(new PunchTween(transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity), transform);

    /// <summary>Springs the local position out by <paramref name="punch"/> and back.</summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(new PunchTween(transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity), transform);

    /// <summary>Springs the local rotation out by <paramref name="punch"/> Euler degrees and back.</summary>
    public static Tween DoPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(new PunchTween(transform, TransformChannel.LocalRotation, punch, duration, vibrato, elasticity), transform);

    /// <summary>Shakes the local position up to <paramref name="strength"/> units through <paramref name="vibrato"/> random points, calming down to rest.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        DoShakePosition(transform, duration, new Vector3(strength), vibrato);

    /// <summary>Shakes the local position with a strength per axis (zero on an axis keeps it still).</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10) =>
        Own(new ShakeTween(transform, TransformChannel.LocalPosition, duration, strength, vibrato), transform);

    /// <summary>Shakes the local rotation up to <paramref name="strength"/> degrees.</summary>
    public static Tween DoShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10) =>
        DoShakeRotation(transform, duration, new Vector3(strength), vibrato);

    /// <summary>Shakes the local rotation with a strength in degrees per Euler axis.</summary>
    public static Tween DoShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10) =>
        Own(new ShakeTween(transform, TransformChannel.LocalRotation, duration, strength, vibrato), transform);

    /// <summary>Shakes the local scale up to <paramref name="strength"/>.</summary>
    public static Tween DoShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        Own(new ShakeTween(transform, TransformChannel.LocalScale, duration, new Vector3(strength), vibrato), transform);

    /// <summary>Moves to a world position in <paramref name="numJumps"/> hops <paramref name="jumpPower"/> high.</summary>
    public static Tween DoJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Own(new JumpTween(transform, endValue, jumpPower, numJumps, duration), transform);
}
