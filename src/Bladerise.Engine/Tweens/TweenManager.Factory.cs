using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tweens;

public sealed partial class TweenManager
{
    /// <summary>Tweens a float from its current value (read when the tween begins) to <paramref name="endValue"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(this, FloatTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Tweens an int, rounding to the nearest whole number on the way.</summary>
    public ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(this, IntTweenMath.Instance, getter, setter, endValue, duration);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(this, Vector2TweenMath.Instance, getter, setter, endValue, duration);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(this, Vector3TweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Tweens a rotation along the shorter arc (slerp); relative ends are applied about the start's axes.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(this, QuaternionTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Tweens a colour, all four components.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(this, ColorTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Fades: tweens only the alpha of a colour, leaving its red, green and blue to others.</summary>
    public ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        new(this, FloatTweenMath.Instance, () => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>Runs <paramref name="onValue"/> with a float going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        new ValueTween<float>(this, FloatTweenMath.Instance, null, onValue, to, duration).ChangeStartValue(from);

    /// <summary>An empty sequence to fill with Append, Join, Insert and friends.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time (or real time).</summary>
    public Sequence DelayedCall(float delay, Action callback, bool unscaledTime = false) =>
        new Sequence(this).InsertCallback(delay, callback).SetUpdate(unscaledTime);
}
