/// <summary>Drag to orbit: the pivot turns with the pointer, its pitch kept within limits, and the camera eases after it.</summary>
public sealed class CameraOrbiter : Behaviour
{
    internal Transform? _pivot;
    internal float _speed = 10f;
    /// <summary>
    /// X is the lowest pitch and Y the highest; X must not exceed Y, or Math.Clamp throws.
    /// </summary>
    internal Vector2 _minMaxAngles = new(-10f, 40f);

    private Vector2 _delta;
    private Vector2 _lastPosition;
    /// <summary>
    /// Yaw and pitch hold the view being aimed for; the pivot's real rotation lags behind them.
    /// </summary>
    private float _yaw;
    private float _pitch;
    private Quaternion _initialRotation = Quaternion.Identity;

    protected override void Start()
    {
        var target = _pivot ?? Transform;
        _initialRotation = target.Rotation;
        var euler = Rotations.ToEuler(_initialRotation);
        _pitch = euler.X;
        _yaw = euler.Y;
    }

    protected override void Update()
    {
        var input = Host.Input;
        // A press or release only records the pointer, so the distance from an earlier touch never
        // turns the view.
        if (input.PressedThisFrame || input.ReleasedThisFrame)
        {
            _delta = Vector2.Zero;
            _lastPosition = input.Position;
        }
        else if (input.IsHeld)
        {
            _delta = input.Position - _lastPosition;
            _lastPosition = input.Position;
        }
        else
        {
            _delta = Vector2.Zero;
        }
        float dt = Host.Time.DeltaTime;
        _yaw += _delta.X * dt * _speed;
        // Pitch 35, a drag of -100 in Y, speed 10 and a 0.02 s frame give 55, held to 40.
        _pitch = Math.Clamp(_pitch - _delta.Y * dt * _speed, _minMaxAngles.X, _minMaxAngles.Y);
        var target = _pivot ?? Transform;
        // Each frame covers 0.3 of the turn still left: 10 degrees away becomes 7, then 4.9.
        target.Rotation = Quaternion.Slerp(target.Rotation, Rotations.Euler(_pitch, _yaw, 0f), 0.3f);
    }

    /// <summary>Back to the first view.</summary>
    public void Reset()
    {
        var target = _pivot ?? Transform;
        target.Rotation = _initialRotation;
        var euler = Rotations.ToEuler(_initialRotation);
        // The aimed angles go back too, otherwise the next Update would ease the pivot to the
        // dragged view again.
        _pitch = euler.X;
        _yaw = euler.Y;
        _delta = Vector2.Zero;
        _lastPosition = Vector2.Zero;
    }
}
