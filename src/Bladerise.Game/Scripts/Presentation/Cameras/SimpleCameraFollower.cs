/// <summary>Follows a target at a fixed offset with a damped move, axis by axis.</summary>
public sealed class SimpleCameraFollower : Behaviour
{
    internal Transform? _target;
    internal Vector3 _offset = new(0f, 11f, -10f);
    internal float _smoothTime = 0.2f;
    internal float _maxSpeed = 100f;
    internal bool _followX = true;
    internal bool _followY = true;
    internal bool _followZ = true;
    internal bool _shouldFollow = true;

    /// <summary>
    /// Carried from frame to frame by SmoothDamp, which needs it to keep the motion continuous.
    /// </summary>
    private Vector3 _velocity;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    protected override void LateUpdate()
    {
        if (!_shouldFollow || !_target.IsAlive()) return;
        var current = Transform.Position;
        var followed = _target.Position;
        // On an axis not followed, the offset is subtracted and then added back, so the goal
        // equals the current coordinate: at X = 3 with offset 2, (3 - 2) + 2 = 3. Without the
        // subtraction the camera would drift by the offset.
        var goal = new Vector3(_followX ? followed.X : current.X - _offset.X, _followY ? followed.Y : current.Y - _offset.Y, _followZ ? followed.Z : current.Z - _offset.Z) + _offset;
        Transform.Position = MathEx.SmoothDamp(current, goal, ref _velocity, _smoothTime, Host.Time.DeltaTime, _maxSpeed);
    }
}
