/// <summary>Turns touch positions into one slide value along x (or z).</summary>
public sealed class SlideControl : Behaviour
{
    /// <summary>
    /// Must be set before the component is enabled; when it is null, OnEnable subscribes to nothing
    /// and no later step retries.
    /// </summary>
    internal AbstractInputController? _input;
    internal float _sensitivity = 1f;
    internal bool _isHorizontalSlide = true;

    public event Action<float>? TapEvent;
    public event Action<float>? MoveEvent;
    public event Action<float>? ReleaseEvent;

    public bool IsPressed { get; private set; }

    public float Value { get; private set; }

    protected override void OnEnable()
    {
        if (_input is null) return;
        _input.MouseTapEvent += OnTap;
        _input.MouseMoveEvent += OnMove;
        _input.MouseReleaseEvent += OnRelease;
    }

    /// <summary>
    /// Mirrors OnEnable handler for handler, so switching the component off and on again never
    /// leaves a handler subscribed twice.
    /// </summary>
    protected override void OnDisable()
    {
        if (_input is null) return;
        _input.MouseTapEvent -= OnTap;
        _input.MouseMoveEvent -= OnMove;
        _input.MouseReleaseEvent -= OnRelease;
    }

    /// <summary>
    /// With sensitivity 2, position (3, 0, 5) gives 6 when horizontal and 10 otherwise.
    /// </summary>
    private float Slide(Vector3 position) => _sensitivity * (_isHorizontalSlide ? position.X : position.Z);

    private void OnTap(Vector3 position)
    {
        // State is written before the event goes out, so a listener reading IsPressed or Value
        // already sees this tap.
        IsPressed = true;
        Value = Slide(position);
        TapEvent?.Invoke(Value);
    }

    private void OnMove(Vector3 position)
    {
        // IsPressed is not checked here, so Value follows each move reported.
        Value = Slide(position);
        MoveEvent?.Invoke(Value);
    }

    private void OnRelease(Vector3 position)
    {
        IsPressed = false;
        Value = Slide(position);
        ReleaseEvent?.Invoke(Value);
    }
}
