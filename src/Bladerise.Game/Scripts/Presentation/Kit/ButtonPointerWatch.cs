/// <summary>
/// Tells, once per frame, when a touch went down on a button and when that press ended, for the
/// components that react to the press rather than the click.
/// </summary>
public struct ButtonPointerWatch
{
    private bool _pressed;

    /// <summary>A press that began on the button has not ended yet.</summary>
    public readonly bool IsPressed => _pressed;

    /// <summary>Reads the button after the frame's input; reports a press starting or ending this frame.</summary>
    public void Poll(Button button, Bladerise.Engine.Input.InputState input, out bool down, out bool up)
    {
        down = false;
        up = false;
        if (!_pressed)
        {
            if (input.PressedThisFrame && button.IsPressed)
            {
                _pressed = true;
                down = true;
            }
            return;
        }
        if (!input.IsHeld || !button.IsActiveAndEnabled)
        {
            _pressed = false;
            up = true;
        }
    }
}
