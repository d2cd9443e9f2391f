using Bladerise.Engine.Tweens;

/// <summary>The pop-in and pop-out of the expo's lock, price and final views.</summary>
public static class ExpoAnimations
{
    public const float StepDuration = 0.3f;
    public const float SwellScale = 1.2f;

    /// <summary>Swells to 1.2 and shrinks to 0 (0.3 s each), then hides the object and runs <paramref name="then"/>.</summary>
    public static Sequence PopOut(GameObject target, Action? then = null) => target.Host.Tweens.Sequence()
        .Append(target.Transform.DoScale(SwellScale, StepDuration))
        .Append(target.Transform.DoScale(0f, StepDuration))
        .AppendCallback(() =>
        {
            target.SetActive(false);
            then?.Invoke();
        })
        .SetLink(target);

    /// <summary>Shows the object and grows it from 0, swelling to 1.2 and settling at 1 (0.3 s each), then runs <paramref name="then"/>.</summary>
    public static Sequence PopIn(GameObject target, Action? then = null)
    {
        target.SetActive(true);
        target.Transform.LocalScale = Vector3.Zero;
        return target.Host.Tweens.Sequence()
            .Append(target.Transform.DoScale(SwellScale, StepDuration))
            .Append(target.Transform.DoScale(1f, StepDuration))
            .AppendCallback(() => then?.Invoke())
            .SetLink(target);
    }

    /// <summary>Shows or hides the object at once at full scale.</summary>
    public static void Set(GameObject? target, bool shown)
    {
        if (target is null) return;
        target.Transform.DoKill();
        target.SetActive(shown);
        target.Transform.LocalScale = Vector3.One;
    }
}
