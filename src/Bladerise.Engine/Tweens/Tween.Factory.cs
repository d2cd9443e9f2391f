using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens a float from its current value (read when the tween begins) to <paramref name="endValue"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(CurrentManager(), FloatTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Tweens an int, rounding to the nearest whole number on the way.</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(CurrentManager(), IntTweenMath.Instance, getter, setter, endValue, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(CurrentManager(), Vector2TweenMath.Instance, getter, setter, endValue, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(CurrentManager(), Vector3TweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Tweens a rotation along the shorter arc (slerp); relative ends are applied about the start's axes.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(CurrentManager(), QuaternionTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Tweens a colour, all four components.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(CurrentManager(), ColorTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Fades: tweens only the alpha of a colour, leaving its red, green and blue to others.</summary>
    public static ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        new(CurrentManager(), FloatTweenMath.Instance, () => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>Runs <paramref name="onValue"/> with a float going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        new ValueTween<float>(CurrentManager(), FloatTweenMath.Instance, null, onValue, to, duration).ChangeStartValue(from);

    /// <summary>An empty sequence to fill with Append, Join, Insert and friends.</summary>
    public static Sequence Sequence() => new(CurrentManager());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time (or real time).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaledTime = false) =>
        new Sequence(CurrentManager()).InsertCallback(delay, callback).SetUpdate(unscaledTime);

    private static TweenManager CurrentManager() =>
        (GameHost.Current ?? throw new InvalidOperationException("No current GameHost: tweens belong to a host, create one first.")).Tweens;
}
