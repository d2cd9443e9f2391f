/// <summary>
/// The race camera: settles behind the player's current knife with a critically damped move.
/// The race starts only on a touch made once it has settled.
/// </summary>
public sealed class CameraFollower : Singleton<CameraFollower>
{
    /// <summary>Where the camera stands relative to the player's pole at the current knife's height.</summary>
    public static readonly Vector3 DefaultOffset = new(4.5f, 7.5f, -22f);

    /// <summary>The race camera looks down a little and across towards the opponent's lane, so knives read as steps.</summary>
    public static readonly Vector3 DefaultEuler = new(15f, -19f, 0f);

    internal Vector3 _offset = DefaultOffset;
    internal float _movementSmoothTime = 0.35f;
    internal ShakeableTransform? _shakeable;

    private Vector3 _moveToPosition;
    private Vector3 _velocity;
    private Transform? _goToPoint;
    private float _goToAfter;

    /// <summary>The camera is within reach of where it is heading.</summary>
    public bool IsNearTarget => Vector3.DistanceSquared(Transform.Position, _moveToPosition) < 2f;

    public Vector3 MoveToPosition => _moveToPosition;

    public ShakeableTransform? GetShakeable() => _shakeable;

    protected override void Start() => _moveToPosition = Transform.Position;

    /// <summary>Stops following the knives and, after <paramref name="delay"/> seconds, settles at <paramref name="point"/> (position and rotation).</summary>
    public void StopFollowingAndGoTo(Transform point, float delay)
    {
        _goToPoint = point;
        _goToAfter = Host.Time.Time + delay;
    }

    protected override void LateUpdate()
    {
        if (_goToPoint.IsAlive())
        {
            if (Host.Time.Time < _goToAfter) return;
            _moveToPosition = _goToPoint.Position;
            Transform.Position = MathEx.SmoothDamp(Transform.Position, _moveToPosition, ref _velocity, _movementSmoothTime, Host.Time.DeltaTime);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, _goToPoint.Rotation, MathEx.Clamp01(6f * Host.Time.DeltaTime));
            return;
        }
        var zone = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        var knives = zone?.Knives;
        var anchor = knives?.Current ?? knives?.HighestThrownKnife;
        if (anchor is not null && zone is not null)
        {
            var pole = zone.Pole?.Transform.Position ?? zone.Transform.Position;
            _moveToPosition = new Vector3(pole.X, anchor.Transform.Position.Y, pole.Z) + _offset;
        }
        Transform.Position = MathEx.SmoothDamp(Transform.Position, _moveToPosition, ref _velocity, _movementSmoothTime, Host.Time.DeltaTime);
    }
}
