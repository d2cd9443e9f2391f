using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tweens;

/// <remarks>
/// These static shortcuts run on the calling thread's current host; code that belongs to an object
/// reaches its own host's <see cref="TweenManager"/> instead (<c>Host.Tweens</c>).
/// </remarks>
public abstract partial class Tween
{
    /// <inheritdoc cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        CurrentManager().To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.To(Func{int}, Action{int}, int, float)"/>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        CurrentManager().To(getter, setter, endValue, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        CurrentManager().To(getter, setter, endValue, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        CurrentManager().To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.To(Func{Quaternion}, Action{Quaternion}, Quaternion, float)"/>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        CurrentManager().To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.To(Func{Color}, Action{Color}, Color, float)"/>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        CurrentManager().To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.ToAlpha"/>
    public static ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        CurrentManager().ToAlpha(getter, setter, endAlpha, duration);

    /// <inheritdoc cref="TweenManager.Value"/>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        CurrentManager().Value(from, to, duration, onValue);

    /// <inheritdoc cref="TweenManager.Sequence"/>
    public static Sequence Sequence() => CurrentManager().Sequence();

    /// <inheritdoc cref="TweenManager.DelayedCall"/>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaledTime = false) =>
        CurrentManager().DelayedCall(delay, callback, unscaledTime);

    private static TweenManager CurrentManager() =>
        (GameHost.Current ?? throw new InvalidOperationException("No current GameHost: tweens belong to a host, create one first.")).Tweens;
}
