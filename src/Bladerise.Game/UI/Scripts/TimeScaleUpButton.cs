/// <summary>Developer fast-forward: time runs ten times faster while the button is held.</summary>
public sealed class TimeScaleUpButton : Behaviour
{
    public const float FastTimeScale = 10f;

    internal Button? _button;

    private bool _pressed;

    protected override void Update()
    {
        bool pressed = _button is not null && _button.IsPressed;
        if (pressed == _pressed) return;
        _pressed = pressed;
        Host.Time.TimeScale = pressed ? FastTimeScale : 1f;
    }
}
