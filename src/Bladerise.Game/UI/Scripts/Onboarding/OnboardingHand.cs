/// <summary>
/// The pointing hand: while it is shown it taps again and again, tilting about its horizontal axis
/// with a circle spreading under the fingertip, then lifting back. Animated frame by frame in real
/// time, so a pause of the game does not freeze it and a frame allocates nothing.
/// </summary>
public sealed class OnboardingHand : Behaviour
{
    public const float TapCircleScale = 0.058f;

    internal Transform? _view;
    internal Transform? _viewCircle;
    internal float _tapAngle = 30f;
    internal float _tapAngleAnimationDuration = 0.2f;

    private float _phaseTime;

    /// <summary>How far the current tap has gone, 0 lifted to 1 pressed.</summary>
    public float Press { get; private set; }

    /// <summary>Moves the hand's fingertip to <paramref name="canvasPoint"/> (reference pixels from the bottom-left corner).</summary>
    public void PlaceAt(Vector2 canvasPoint)
    {
        if (GetComponent<UIRect>() is not { } rect) return;
        rect.SetAnchors(Vector2.Zero);
        rect.AnchoredPosition = canvasPoint;
    }

    protected override void OnEnable()
    {
        _phaseTime = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        float duration = MathF.Max(_tapAngleAnimationDuration, 1e-3f);
        _phaseTime = (_phaseTime + Host.Time.UnscaledDeltaTime) % (duration * 2f);
        // Tap over one duration, release over the next.
        float t = _phaseTime < duration ? _phaseTime / duration : 1f - (_phaseTime - duration) / duration;
        Apply(1f - (1f - t) * (1f - t));
    }

    private void Apply(float press)
    {
        Press = press;
        float angle = _tapAngle * press;
        if (_view is not null)
        {
            _view.LocalEulerAngles = new Vector3(angle, 0f, 0f);
            // The interface is drawn flat: the tilt shows as the hand foreshortened towards its fingertip.
            _view.LocalScale = new Vector3(1f, MathF.Cos(angle * Rotations.Deg2Rad), 1f);
        }
        if (_viewCircle is not null) _viewCircle.LocalScale = Vector3.One * (TapCircleScale * press);
    }
}
