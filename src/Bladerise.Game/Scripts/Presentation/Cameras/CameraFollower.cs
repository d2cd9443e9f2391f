using System.Collections;

/// <summary>
/// The race camera: follows the player's next knife up the pole with a critically damped move,
/// switches between the pre-start, race and bonus framings, widens in fever and can be parked at
/// a point for the end-game stages. The race starts only on a touch made once it is near its target.
/// </summary>
public sealed partial class CameraFollower : Singleton<CameraFollower>
{
    private const float FeverFieldOfViewGain = 10f;
    private const float ExperimentFovBlend = 0.05f;
    private const float OffsetFovBlend = 0.3f;

    internal Camera? _camera;
    internal ShakeableTransform? _shakeable;
    internal CameraSettings _onePoleCfg = new();
    internal CameraSettings _cameraV2Cfg = new();
    internal LevelManager? _levelManager;
    internal float _maxSpeed = 100f;
    internal bool _shouldFollow = true;
    internal bool _shouldRotate = true;
    internal bool _followX = true;
    internal bool _followY = true;
    internal bool _followZ = true;

    private CameraSettings _settings = null!;
    private Vector3 _moveToPosition;
    private Vector3 _initalRotation;
    private Vector3 _targetRotation;
    private Vector3 _offset;
    private float _smoothTime;
    private float _smoothRotationTime;
    private Vector3 _velocity;
    private Vector3 _rotationVelocity;
    private float _initialCameraFOV;
    private float _desiredFOV;
    private bool _placePending;
    private GameManager? _gameManager;

    /// <summary>The player's lane is a bonus lane and the level has no opponent.</summary>
    public bool IsBonusLevel
    {
        get
        {
            var level = _levelManager?.CurrentLevelEnvironment;
            return level?.YourZone is { IsBonus: true } && level.OpponentZone is null;
        }
    }

    /// <summary>The camera is within reach (squared distance under 2) of where it is heading.</summary>
    public bool IsNearTarget => Vector3.DistanceSquared(Transform.Position, _moveToPosition) < 2f;

    public bool ShouldFollow => _shouldFollow;

    public Vector3 MoveToPosition => _moveToPosition;

    public Vector3 TargetRotation => _targetRotation;

    public Vector3 Offset => _offset;

    public float DesiredFieldOfView => _desiredFOV;

    public float InitialFieldOfView => _initialCameraFOV;

    /// <summary>The framing in use: the <see cref="ABCohort.CameraV2"/> one or the single-pole one.</summary>
    public CameraSettings Settings => _settings;

    public Camera? Camera => _camera;

    public ShakeableTransform? GetShakeable() => _shakeable;

    protected override void AwakeSpecific()
    {
        _levelManager ??= LevelManager.Instance;
        _camera ??= GetComponentInChildren<Camera>();
        _gameManager = GameManager.Instance;
        _initialCameraFOV = _camera?.FieldOfView ?? 60f;
        _desiredFOV = _initialCameraFOV;
        _settings = ABTesting.HasCohorts(ABCohort.CameraV2) ? _cameraV2Cfg : _onePoleCfg;
        _smoothTime = _settings.smoothTime;
        _smoothRotationTime = _settings.smoothRotationTime;
        _moveToPosition = Transform.Position;
        _targetRotation = _initalRotation = Transform.LocalEulerAngles;
        if (_levelManager is not null)
        {
            _levelManager.LevelLoadedEvent += OnLevelLoaded;
            _levelManager.LevelLoadedEvent += PlaceOnFirstLoad;
        }
        if (_gameManager is not null) _gameManager.LevelStartEvent += OnLevelStart;
    }

    protected override void OnDestroySpecific()
    {
        if (_levelManager is not null)
        {
            _levelManager.LevelLoadedEvent -= OnLevelLoaded;
            _levelManager.LevelLoadedEvent -= PlaceOnFirstLoad;
        }
        if (_gameManager is not null) _gameManager.LevelStartEvent -= OnLevelStart;
    }

    private void OnLevelLoaded()
    {
        _targetRotation = _initalRotation = IsBonusLevel ? _onePoleCfg.rotation : _settings.startRotation;
        _smoothTime = _settings.smoothTime;
        _smoothRotationTime = _settings.smoothRotationTime;
    }

    private void PlaceOnFirstLoad()
    {
        if (_levelManager is not null) _levelManager.LevelLoadedEvent -= PlaceOnFirstLoad;
        _placePending = true;
        TryPlaceAtOnce();
    }

    // A level whose first knife is not ready yet is placed on the first frame that has one.
    private void TryPlaceAtOnce()
    {
        if (!TryGetMoveToPosition(out var position)) return;
        _placePending = false;
        _moveToPosition = position;
        _velocity = Vector3.Zero;
        _rotationVelocity = Vector3.Zero;
        Transform.Position = position;
        Transform.LocalEulerAngles = _targetRotation;
    }

    private void OnLevelStart(int levelIndex)
    {
        var cfg = IsBonusLevel ? _onePoleCfg : _settings;
        _targetRotation = _initalRotation = cfg.rotation;
        _offset = _settings.offset;
        _followZ = true;
        if (HoldTutorialManager.IsInAB() && levelIndex == 0) StartCoroutine(StopFollowingDepthSoon());
    }

    private IEnumerator StopFollowingDepthSoon()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        _followZ = false;
    }

    /// <summary>After <paramref name="delay"/> real seconds, stops following and glides to <paramref name="point"/>'s pose.</summary>
    public void StopFollowingAndGoTo(Transform point, float delay) => StartCoroutine(GoTo(point, delay));

    private IEnumerator GoTo(Transform point, float delay)
    {
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        _shouldFollow = false;
        if (point.IsAlive())
        {
            _moveToPosition = point.Position;
            _targetRotation = point.EulerAngles;
        }
        _desiredFOV = _initialCameraFOV;
    }

    /// <summary>Follows the knives again with the rotation the level started with.</summary>
    public void StartFollowAgain()
    {
        _shouldFollow = true;
        _targetRotation = _initalRotation;
    }

    public void SetTargetRotation(Vector3 eulerAngles) => _targetRotation = eulerAngles;

    public void SetTargetOffset(Vector3 offset) => _offset = offset;

    public void SetMovementSmoothTime(float seconds) => _smoothTime = seconds;

    public void SetRotationSmoothTime(float seconds) => _smoothRotationTime = seconds;
}
