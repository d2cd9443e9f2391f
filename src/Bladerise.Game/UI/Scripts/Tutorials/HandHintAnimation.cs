using Bladerise.Engine.Tweens;

/// <summary>
/// The drawn hand of a hint and its rings, played by trigger name as an animator would: "Hold"
/// presses down and keeps pressing while a ring fills round the fingertip, again and again;
/// "Tap" fades the hand in, taps twice with a ripple and fades it out.
/// </summary>
public sealed class HandHintAnimation : Behaviour
{
    public const string Hold = "Hold";
    public const string Tap = "Tap";

    /// <summary>How far the hand shrinks while it presses, as if pushed into the screen.</summary>
    public const float PressedScale = 0.84f;

    internal Transform? _hand;
    internal Image? _fillRing;
    internal Image? _trackRing;
    internal Image? _ripple;
    internal CanvasGroup? _group;
    internal float _fillDuration = 1.1f;

    private Sequence? _sequence;

    /// <summary>The trigger last set; null before the first.</summary>
    public string? CurrentTrigger { get; private set; }

    /// <summary>The trigger's animation is still running (the hold loops for ever).</summary>
    public bool IsPlaying => _sequence is { IsPlaying: true };

    /// <summary>Plays the animation of <paramref name="trigger"/> from its start; an unknown name stops the hand where it is.</summary>
    public void SetTrigger(string trigger)
    {
        _sequence?.Kill();
        _sequence = null;
        CurrentTrigger = trigger;
        ResetPose();
        if (trigger == Hold) _sequence = HoldSequence();
        else if (trigger == Tap)
        {
            // The tap fades the hand in from nothing.
            if (_group is not null) _group.Alpha = 0f;
            _sequence = TapSequence();
        }
        else Host.Log.Warning("HandHintAnimation: no animation named " + trigger);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void ResetPose()
    {
        if (_hand is not null) _hand.LocalScale = Vector3.One;
        if (_fillRing is not null) _fillRing.FillAmount = 0f;
        SetAlpha(_trackRing, 0f);
        SetAlpha(_ripple, 0f);
        if (_group is not null) _group.Alpha = 1f;
    }

    private Sequence HoldSequence()
    {
        var sequence = NewSequence();
        sequence.Append(HandScale(1f, PressedScale, 0.22f).SetEase(Ease.OutQuad));
        sequence.Join(Fade(_trackRing, 0f, 1f, 0.22f));
        if (_fillRing is { } fill) sequence.Append(Host.Tweens.Value(0f, 1f, _fillDuration, v => fill.FillAmount = v).SetEase(Ease.Linear));
        sequence.Append(Ripple());
        sequence.Append(HandScale(PressedScale, 1f, 0.25f).SetEase(Ease.OutBack));
        sequence.Join(Fade(_trackRing, 1f, 0f, 0.25f));
        if (_fillRing is { } emptied) sequence.Join(Host.Tweens.Value(1f, 0f, 0.25f, v => emptied.FillAmount = v));
        sequence.AppendInterval(0.45f);
        return sequence.SetLoops(-1);
    }

    private Sequence TapSequence()
    {
        var sequence = NewSequence();
        if (_group is { } group) sequence.Append(Host.Tweens.Value(0f, 1f, 0.2f, v => group.Alpha = v));
        for (int i = 0; i < 2; i++)
        {
            sequence.Append(HandScale(1f, PressedScale, 0.12f).SetEase(Ease.OutQuad));
            sequence.Append(HandScale(PressedScale, 1f, 0.16f).SetEase(Ease.OutBack));
            sequence.Join(Ripple());
            sequence.AppendInterval(0.12f);
        }
        if (_group is { } fading) sequence.Append(Host.Tweens.Value(1f, 0f, 0.25f, v => fading.Alpha = v));
        return sequence;
    }

    private Sequence NewSequence() => Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);

    /// <summary>A ring that leaves the fingertip, growing and fading.</summary>
    private Tween Ripple()
    {
        var ripple = _ripple;
        return Host.Tweens.Value(0f, 1f, 0.4f, t =>
        {
            if (ripple is null) return;
            ripple.Transform.LocalScale = new Vector3(0.6f + 0.8f * t);
            ripple.Color = ripple.Color.WithAlpha(1f - t);
        }).SetEase(Ease.OutQuad);
    }

    private Tween HandScale(float from, float to, float duration)
    {
        var hand = _hand;
        return Host.Tweens.Value(from, to, duration, s =>
        {
            if (hand is not null) hand.LocalScale = new Vector3(s, s, 1f);
        });
    }

    private Tween Fade(Image? image, float from, float to, float duration) =>
        Host.Tweens.Value(from, to, duration, a => SetAlpha(image, a));

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is null) return;
        image.Color = image.Color.WithAlpha(alpha);
    }
}
