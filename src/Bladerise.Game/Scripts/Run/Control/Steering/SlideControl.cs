/// <summary>Turns touch positions into one slide value along x (or z).</summary>
public sealed class SlideControl : InputControllerListener
{
    internal float _sensitivity = 1f;
    internal bool _isHorizontalSlide = true;

    public event Action<float>? TapEvent;
    public event Action<float>? MoveEvent;
    public event Action<float>? ReleaseEvent;

    public bool IsPressed { get; private set; }

    public float Value { get; private set; }

    /// <summary>
    /// With sensitivity 2, a touch at x = 0.3 gives 0.6; the value is an absolute position, so
    /// listeners must take differences themselves.
    /// </summary>
    private float Slide(Vector3 position) => _sensitivity * (_isHorizontalSlide ? position.X : position.Z);

    protected override void OnTap(Vector3 position)
    {
        IsPressed = true;
        // Value is stored before the event fires, so a handler that reads the property sees the
        // same number it was passed.
        Value = Slide(position);
        TapEvent?.Invoke(Value);
    }

    protected override void OnMove(Vector3 position)
    {
        Value = Slide(position);
        MoveEvent?.Invoke(Value);
    }

    protected override void OnRelease(Vector3 position)
    {
        // Cleared before the event, so release handlers already see the slide as up.
        IsPressed = false;
        Value = Slide(position);
        ReleaseEvent?.Invoke(Value);
    }
}
