/// <summary>Base of the steering components that follow an input controller's tap, move and release.</summary>
public abstract class InputControllerListener : Behaviour
{
    internal AbstractInputController? _input;

    protected override void OnEnable()
    {
        // With no controller set when the component is enabled, nothing is subscribed; setting
        // _input later takes effect only at the next enable.
        if (_input is null) return;
        _input.MouseTapEvent += OnTap;
        _input.MouseMoveEvent += OnMove;
        _input.MouseReleaseEvent += OnRelease;
    }

    protected override void OnDisable()
    {
        // Unsubscribes from what _input holds now, so the field must not be swapped while the
        // component is enabled.
        if (_input is null) return;
        _input.MouseTapEvent -= OnTap;
        _input.MouseMoveEvent -= OnMove;
        _input.MouseReleaseEvent -= OnRelease;
    }

    protected abstract void OnTap(Vector3 position);

    protected abstract void OnMove(Vector3 position);

    protected abstract void OnRelease(Vector3 position);
}
