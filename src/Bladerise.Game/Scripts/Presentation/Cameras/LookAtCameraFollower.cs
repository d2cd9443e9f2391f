/// <summary>
/// Follows a target like <see cref="SimpleCameraFollower"/>, with the offset turned by
/// <see cref="_relativeAngles"/> (pitch about its right axis, yaw about world up) and, when
/// <see cref="_followRotationY"/>, by the target's own yaw; it can keep facing the target.
/// </summary>
public sealed class LookAtCameraFollower : Behaviour
{
    internal Transform? _target;
    internal Vector3 _offset = new(0f, 11f, -10f);
    internal Vector2 _relativeAngles;
    internal bool _followRotationY;
    internal bool _lookAtTarget = true;
    internal Vector3 _lookAtOffset;
    internal float _smoothTime = 0.2f;
    internal float _maxSpeed = 100f;

    private Vector3 _velocity;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>The offset after the relative angles and (optionally) the target's yaw.</summary>
    public Vector3 TurnedOffset(float targetYaw)
    {
        float yaw = _relativeAngles.Y + (_followRotationY ? targetYaw : 0f);
        var rotation = Rotations.Euler(_relativeAngles.X, yaw, 0f);
        return Vector3.Transform(_offset, rotation);
    }

    protected override void LateUpdate()
    {
        if (!_target.IsAlive()) return;
        var goal = _target.Position + TurnedOffset(_target.EulerAngles.Y);
        Transform.Position = MathEx.SmoothDamp(Transform.Position, goal, ref _velocity, _smoothTime, Host.Time.DeltaTime, _maxSpeed);
        if (!_lookAtTarget) return;
        var look = _target.Position + _lookAtOffset - Transform.Position;
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = Rotations.LookRotation(look, Vector3.UnitY);
    }
}
