namespace Bladerise.Engine.Tweens;

/// <summary>
/// Chainable settings and play controls for every tween; each returns the tween with its own type,
/// so <c>transform.DoMove(to, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)</c> stays a
/// value tween. Settings that shape timing (delay, loops) belong before a tween is added to a sequence.
/// </summary>
public static class TweenSettings
{
    /// <summary>Uses <paramref name="ease"/> (default <see cref="Ease.OutQuad"/>; sequences default to linear).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Uses <paramref name="ease"/> with a custom overshoot for the back eases.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.EaseType = ease;
        tween.Overshoot = overshoot;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Eases by a curve: progress runs from its first key's time to its last, the curve's value is the eased fraction.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.Curve = curve.Length > 0 ? curve : null;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endless; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        tween.Looping = loopType;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> (of the tween's clock) before starting; start values are read after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelaySeconds = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>True: follow real (unscaled) time, so the tween runs at time scale 0. False: game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.Unscaled = unscaledTime;
        return tween;
    }

    /// <summary>The object the tween animates, for <see cref="TweenManager.Kill(object, bool)"/> and friends.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.TargetObject = target;
        return tween;
    }

    /// <summary>Kills the tween (without another value update) once <paramref name="gameObject"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject? gameObject) where T : Tween
    {
        tween.LinkObject = gameObject;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value read when the tween begins.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>False keeps a completed tween alive (paused at its end) so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>An id (any value: string, number, object) for <see cref="TweenManager.Kill(object, bool)"/> and friends.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.IdObject = id;
        return tween;
    }

    /// <summary>Called when the tween first starts (after its delay), and again after each restart.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called after each update of the tween's values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Called once when the last loop ends (or on <see cref="Tween.Complete"/>).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called once when the tween is killed, however that happens.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Resumes a paused tween.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.PlayCore();
        return tween;
    }

    /// <summary>Pauses the tween where it is.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.PauseCore();
        return tween;
    }
}
