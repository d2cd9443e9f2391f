/// <summary>A virtual joystick over an input controller: an arrow from a base point to the touch, turned by the camera's yaw.</summary>
public sealed class JoystickControl : InputControllerListener
{
    internal Camera? _camera;
    internal float _maxDistance = 1.25f;
    internal float _minDistance = 0.1f;

    private Vector3 _base;
    private Vector3 _arrow;
    private Vector3 _lastArrow = Vector3.UnitZ;

    public event Action<Vector3>? TapEvent;
    public event Action<Vector3>? MoveEvent;
    public event Action<Vector3>? ReleaseEvent;

    /// <summary>The arrow's direction on the ground, turned by the camera's yaw.</summary>
    public Vector3 Direction { get; private set; }

    public float DistanceFactor => _arrow.Length() / _maxDistance;

    public bool HasMoved => _arrow.Length() > _minDistance;

    public bool IsPressed { get; private set; }

    protected override void OnTap(Vector3 position)
    {
        IsPressed = true;
        _arrow = Vector3.Zero;
        var back = _lastArrow.LengthSquared() > 1e-8f ? Vector3.Normalize(_lastArrow) : Vector3.UnitZ;
        _base = position - back * _maxDistance;
        TapEvent?.Invoke(position);
    }

    protected override void OnMove(Vector3 position)
    {
        var arrow = position - _base;
        arrow.Y = 0f;
        float length = arrow.Length();
        if (length > _maxDistance)
        {
            // Drag the base along so it stays at the joystick's reach.
            _base = position - arrow / length * _maxDistance;
            arrow = arrow / length * _maxDistance;
        }
        _arrow = arrow;
        if (arrow.LengthSquared() > 1e-8f)
        {
            _lastArrow = arrow;
            float yaw = _camera is null ? 0f : _camera.Transform.EulerAngles.Y;
            Direction = Vector3.Transform(Vector3.Normalize(arrow), Rotations.Euler(0f, yaw, 0f));
        }
        MoveEvent?.Invoke(position);
    }

    protected override void OnRelease(Vector3 position)
    {
        IsPressed = false;
        ReleaseEvent?.Invoke(position);
    }
}
