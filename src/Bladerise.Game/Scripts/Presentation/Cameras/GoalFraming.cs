/// <summary>
/// Steps the race camera's lens back and up, on top of where <see cref="CameraFollower"/> puts it,
/// so the goal stays in the picture: the pole top and finish ring while the level waits for its
/// first touch, the tower's top and its chest in the tower stage. It moves only the lens below the
/// follower, so when a touch may start the level stays the follower's affair.
/// </summary>
public sealed class GoalFraming : Behaviour
{
    public const float SmoothTime = 0.45f;
    public const float MaxPullBack = 45f;

    /// <summary>Screen heights (-1 bottom, 1 top) the goal and the start are kept between before the start: clear of the bars above and the menu below.</summary>
    public const float StartBottom = -0.28f, StartTop = 0.64f;

    /// <summary>The same for the tower stage: the knife at the bottom, the chest under the coin counter.</summary>
    public const float TowerBottom = -0.86f, TowerTop = 0.78f;

    private const float RingClearance = 0.8f;

    internal CameraFollower? _follower;
    internal Camera? _camera;

    private float _pullBack;
    private float _tilt;
    private float _pullBackVelocity;
    private float _tiltVelocity;
    private GameManager? _gameManager;

    public FramingShift Current => new(_pullBack, _tilt);

    protected override void LateUpdate()
    {
        var target = Target();
        float dt = Host.Time.UnscaledDeltaTime;
        _pullBack = MathEx.SmoothDamp(_pullBack, target.PullBack, ref _pullBackVelocity, SmoothTime, dt);
        _tilt = MathEx.SmoothDamp(_tilt, target.Tilt, ref _tiltVelocity, SmoothTime, dt);
        Transform.LocalPosition = new Vector3(0f, 0f, -_pullBack);
        Transform.LocalEulerAngles = new Vector3(-_tilt, 0f, 0f);
    }

    /// <summary>The shift the lens is heading for this frame.</summary>
    public FramingShift Target()
    {
        if (_follower is null || _camera is null) return FramingShift.None;
        var stage = EndGameZone.Instance;
        if (stage is { IsGenerating: true } && !_follower.ShouldFollow) return TowerShift(stage);
        _gameManager ??= GameManager.Instance;
        bool waiting = _gameManager is { IsGameStarted: false } && !LevelCompleteDetector.IsGameOver && _follower.ShouldFollow;
        return waiting ? StartShift() : FramingShift.None;
    }

    private FramingShift StartShift()
    {
        var zone = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        var finish = zone?.Finish;
        if (zone is null || finish is null) return FramingShift.None;
        var low = zone.Knives?.Current is { } knife ? knife.Transform.Position : zone.Transform.Position;
        var high = finish.Transform.Position + new Vector3(0f, RingClearance, 0f);
        return Solve(low, high, StartBottom, StartTop);
    }

    private FramingShift TowerShift(EndGameZone stage)
    {
        var blocks = stage.Blocks;
        if (blocks is null) return FramingShift.None;
        var low = stage.Knives?._knifePoint is { } point ? point.Position : stage.Transform.Position;
        return Solve(low, blocks.StackTop, TowerBottom, TowerTop);
    }

    private FramingShift Solve(Vector3 low, Vector3 high, float bottom, float top)
    {
        var rig = _follower!.Transform;
        var toLens = Quaternion.Inverse(rig.Rotation);
        var lowLocal = Vector3.Transform(low - rig.Position, toLens);
        var highLocal = Vector3.Transform(high - rig.Position, toLens);
        return GoalFramingSolver.Solve(new Vector2(lowLocal.Y, lowLocal.Z), new Vector2(highLocal.Y, highLocal.Z),
            _camera!.FieldOfView, bottom, top, MaxPullBack);
    }
}
