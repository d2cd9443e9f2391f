/*
 * Start puts the knob straight on its target, then Update covers a share of the remaining
 * distance, so the slide slows as it arrives.
 */
namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>Slides a switch's knob to the side its toggle stands on (right for on), in unscaled time.</summary>
public sealed class ToggleSwitchKnob : Behaviour
{
    internal Toggle? _toggle;
    internal UIRect? _knob;
    internal float _offX;
    internal float _onX;
    internal float _slideSpeed = 14f;

    protected override void Start()
    {
        if (_knob is not null) _knob.AnchoredPosition = new Vector2(TargetX, _knob.AnchoredPosition.Y);
    }

    protected override void Update()
    {
        if (_knob is null) return;
        var position = _knob.AnchoredPosition;
        float step = MathEx.Clamp01(_slideSpeed * Host.Time.UnscaledDeltaTime);
        float x = position.X + (TargetX - position.X) * step;
        // Lands exactly on the target once within half a unit, which also ends the writes below.
        if (MathF.Abs(TargetX - x) < 0.5f) x = TargetX;
        if (x != position.X) _knob.AnchoredPosition = new Vector2(x, position.Y);
    }

    /// <summary>
    /// A missing toggle counts as off.
    /// </summary>
    private float TargetX => _toggle?.IsOn == true ? _onX : _offX;
}
