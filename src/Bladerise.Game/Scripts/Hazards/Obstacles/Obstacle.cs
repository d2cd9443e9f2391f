/*
 * Awake hooks the container's entry event and Start hooks the zone's fever events; OnDestroy
 * releases both. The container's entry stops the slide and schedules HideIfNotHit, while the
 * obstacle's own trigger sets _hit and hands the break to ObstacleCrash through Crash. The flags
 * _hit, _containerEntered and _hideIfNotHitCalled are set once and not cleared, so an obstacle
 * serves for one encounter. Fever tint and fade share _feverColorChangeTween, and the fade has the
 * last word.
 */
using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

/// <summary>
/// A solid piece on a lane's pole, usually sliding to and fro. A knife touching it outside fever
/// is crashed; in fever the knife passes and only the obstacle breaks. The first knife entering
/// its container freezes it, and fades it out when that knife missed it.
/// </summary>
public sealed class Obstacle : Behaviour
{
    public const float FeverColorChangeDuration = 0.75f;

    /// <summary>Real-time seconds between a knife entering the container and the fade check.</summary>
    public const float NotHitCheckingDelay = 0.1f;

    /// <summary>
    /// Also the source of the lane's zone: when null, there is no entry event, no fever tint, and a
    /// hit crashes the knife.
    /// </summary>
    internal ObstacleContainer? _container;
    internal Transform? _movingObject;
    internal Transform? _startPoint;
    internal Transform? _endPoint;
    internal bool _hasAnimation = true;
    internal float _animationDuration = 1f;
    internal float _pauseDuration = 0.3f;
    internal MeshRenderer? _renderer;
    internal Color _feverColor = Color.FromBytes(255, 120, 40);
    internal Color _hideColor = Color.FromBytes(255, 255, 255, 0);
    internal float _hideDuration = 0.4f;
    internal ParticleSystem? _particle;
    internal bool _onHitReturnToStart;
    internal float _returnToStartDuration = 0.3f;

    private Color _defaultColor = Color.White;
    private Sequence? _animationSequence;
    private Tween? _feverColorChangeTween;
    private bool _hit;
    private bool _containerEntered;
    private bool _hideIfNotHitCalled;
    private Zone? _zone;

    /// <summary>A knife hit this obstacle and was crashed by it.</summary>
    public event Action? NoFeverKnifeHitEvent;

    /// <summary>A knife hit it, or a knife entered its container (the fade check is scheduled).</summary>
    public bool IsUsed => _hideIfNotHitCalled || _hit;

    public bool IsHit => _hit;

    public bool IsMoving => _animationSequence is { IsActive: true };

    public bool ContainerEntered => _containerEntered;

    public ObstacleContainer? Container => _container;

    protected override void Awake()
    {
        _movingObject ??= Transform;
        _renderer ??= GetComponent<MeshRenderer>();
        if (_container is not null) _container.KnifeEnteredEvent += OnContainerKnifeEntered;
    }

    protected override void Start()
    {
        // The loop's first leg runs from wherever the piece stands, so it is put on the start
        // marker first.
        if (_hasAnimation && _startPoint is not null && _movingObject is not null) _movingObject.Position = _startPoint.Position;
        StartMovement();
        if (_renderer is not null) _defaultColor = _renderer.EffectiveColor;
        // The container looks up its zone in its own Awake, so it is read here rather than in this
        // Awake.
        _zone = _container?.Zone;
        if (_zone is not null)
        {
            _zone.FeverModeEnterEvent += OnFeverModeEnter;
            _zone.FeverModeExitEvent += OnFeverModeExit;
        }
    }

    /// <summary>
    /// Also runs after a hit, when ObstacleCrash destroys this component but leaves its object, so
    /// the tweens linked to that object are killed by hand.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_container.IsAlive()) _container!.KnifeEnteredEvent -= OnContainerKnifeEntered;
        if (_zone is not null)
        {
            _zone.FeverModeEnterEvent -= OnFeverModeEnter;
            _zone.FeverModeExitEvent -= OnFeverModeExit;
        }
        _animationSequence?.Kill();
        _feverColorChangeTween?.Kill();
    }

    private void StartMovement()
    {
        if (!_hasAnimation) return;
        // Null when a marker is missing, and the piece then stands still. With the default times
        // one round takes 1 + 0.3 + 1 + 0.3 = 2.6 s.
        _animationSequence = ObstacleMovement.Loop(_movingObject, _startPoint, _endPoint, _animationDuration, _pauseDuration);
    }

    private void OnContainerKnifeEntered()
    {
        if (_containerEntered) return;
        _containerEntered = true;
        _animationSequence?.Kill();
        // From here ChangeFeverColor does nothing, so a fever change cannot overwrite the coming
        // fade.
        _hideIfNotHitCalled = true;
        StartCoroutine(HideIfNotHit());
    }

    private System.Collections.IEnumerator HideIfNotHit()
    {
        yield return new WaitForSecondsRealtime(NotHitCheckingDelay);
        if (_hit || _zone is { IsBonus: true } || _renderer is null) yield break;
        _feverColorChangeTween?.Kill();
        _feverColorChangeTween = _renderer.DoColor(_hideColor, _hideDuration).SetLink(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hit) return;
        var knife = other.GetComponentInParent<Knife>();
        // A knife that has already crashed passes without using up the obstacle.
        if (knife is null || knife.Crashed) return;
        _hit = true;
        _animationSequence?.Kill();
        _particle?.Play();
        if (_onHitReturnToStart && _hasAnimation) ReturnToStart();
        var zone = _zone ?? _container?.Zone;
        // Fever spares the knife only in a known, non-bonus lane. The obstacle breaks in either
        // case.
        if (zone is null || zone.IsBonus || !zone.InFeverMode)
        {
            knife.Crash();
            Host.Log.Info(zone is { IsYours: false } ? "Obstacle crashed a knife: opponent" : "Obstacle crashed a knife: player");
            NoFeverKnifeHitEvent?.Invoke();
        }
        var at = knife.Transform.Position;
        // The break point takes the knife's X and Y but the obstacle's Z: a knife at (1, 5, -2)
        // and an obstacle at Z 0 give (1, 5, 0).
        Crash(at with { Z = Transform.Position.Z });
    }

    private void ReturnToStart()
    {
        var moving = _movingObject;
        var start = _startPoint;
        if (moving is null || start is null) return;
        moving.DoMove(start.Position, _returnToStartDuration).SetLink(moving.GameObject);
        moving.DoRotate(start.EulerAngles, _returnToStartDuration, RotateMode.FastBeyond360).SetLink(moving.GameObject);
    }

    /// <summary>Breaks the obstacle into falling fragments around <paramref name="position"/> (world space).</summary>
    public void Crash(Vector3 position)
    {
        if (GetComponent<ObstacleCrash>() is not null) return;
        var crash = GameObject.AddComponent<ObstacleCrash>();
        // ObstacleCrash uses this only after waiting a frame, so setting it after AddComponent is
        // in time.
        crash._crashPosition = position;
        if ((_zone ?? _container?.Zone) is { IsYours: true }) SoundsManager.Instance?.PlayObstacleCrash();
    }

    private void OnFeverModeEnter() => ChangeFeverColor(_feverColor);

    private void OnFeverModeExit() => ChangeFeverColor(_defaultColor);

    private void ChangeFeverColor(Color color)
    {
        if (_hideIfNotHitCalled || _zone is { IsBonus: true } || _renderer is null) return;
        _feverColorChangeTween?.Kill();
        _feverColorChangeTween = _renderer.DoColor(color, FeverColorChangeDuration).SetLink(GameObject);
    }
}
