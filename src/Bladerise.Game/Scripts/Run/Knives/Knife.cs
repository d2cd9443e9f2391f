using System.Collections;
using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

/// <summary>
/// One knife: waits in front of the pole spinning slowly, flies into it in 0.05 s and sticks as a
/// step of the ladder; can be rolled back to its throwing spot, crashed, or stripped of its
/// physics once it is old.
/// </summary>
public sealed class Knife : Behaviour
{
    /// <summary>How far in front of the pole's centre line a knife sticks, along its forward.</summary>
    public const float StickDistance = 1.77f;

    public const float MoveLittleForwardForwardDuration = 0.16f;

    private const float _throwDuration = 0.05f;
    private const float UndoDuration = 0.075f;
    private const float BonusRiseSpeed = 6f;
    private const int SolidLayersMask = (1 << Layers.Default) | (1 << Layers.KnifeBigCollider);

    // Main thread only; the arrival check must not allocate.
    private static readonly Collider[] ArrivalOverlaps = new Collider[16];

    internal float _throwBendAngle = 25f;
    internal float _idleRotationSpeed = 60f;
    internal Vector3 _throwRotation;
    internal bool _crashed;
    internal GameObject? _hole;
    internal Template? _loadingAreaTemplate;
    internal Transform? _loadingAreaPoint;
    internal List<Collider> _collides = new();
    internal Rigidbody? _rigidBody;
    internal KnifeBender? _knifeBender;
    internal KnifeParticlePlayer? _knifeParticlePlayer;
    internal KnifeColliderRaycaster? _obstacleContainerRaycaster;
    internal KnifeColliderRaycaster? _ballRaycaster;
    internal KnifeColliderRaycaster? _dangerousAreaObstacleRaycaster;
    internal TrailRenderer? _trail;

    private Zone? _zone;
    private Knives? _knives;
    private KnifeCrasher? _knifeCrasher;
    private KnifeMaterialHandler? _knifeMaterialHandler;
    private KnifeColorChanger? _knifeColorChanger;
    private Vector3 _initalPosition;
    private bool _hasInitialPosition;
    private Tween? _throwTween;
    private GameObject? _loadingBar;

    public Zone? Zone => _zone;

    public KnifeBender? KnifeBender => _knifeBender;

    public Vector3 ThrowRotation => _throwRotation;

    public bool IsYours => _zone?.IsYours ?? false;

    /// <summary>The flight to the pole is running.</summary>
    public bool IsThrowing => _throwTween is { IsActive: true };

    public bool Crashed { get; private set; }

    /// <summary>Thrown.</summary>
    public bool Used { get; private set; }

    /// <summary>Thrown as the level's first knife.</summary>
    public bool IsInitial { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>The spot the knife is thrown from and returns to on a roll-back.</summary>
    public Vector3 InitialPosition => _initalPosition;

    /// <summary>The pool the knife was taken from, or null for a knife made on its own.</summary>
    public string? PoolName { get; private set; }

    protected override void Awake() => Arm();

    private void Arm()
    {
        _zone = GetComponentInParent<Zone>();
        _knifeCrasher = GetComponent<KnifeCrasher>();
        if (_crashed)
        {
            FallAndVanish();
            return;
        }
        _knifeMaterialHandler = GetComponent<KnifeMaterialHandler>();
        _knifeColorChanger = GetComponent<KnifeColorChanger>();
        _knifeMaterialHandler?.Init(IsYours);
        bool damagedPlayerLane = _zone is { IsYours: true, IsBonus: false } && _zone.Ball is { IsDamaged: true };
        if (!damagedPlayerLane) RecordInitialPosition();
        if (_zone is { IsBonus: true }) DisableTrail();
        else if (_trail is not null) _trail.Emitting = false;
        if (_hole is not null) _hole.SetActive(false);
    }

    private void RecordInitialPosition()
    {
        _initalPosition = Transform.Position;
        _hasInitialPosition = true;
    }

    private void FallAndVanish()
    {
        AddRigidBodyIfNeeded();
        if (_rigidBody is not null)
        {
            _rigidBody.Constraints = RigidbodyConstraints.None;
            _rigidBody.IsKinematic = false;
        }
        var level = LevelManager.Instance?.CurrentLevelEnvironment;
        if (level is not null) Transform.SetParent(level.Transform);
        Enabled = false;
        EngineObject.Destroy(GameObject, 5f);
    }

    /// <summary>A knife taken back out of pool <paramref name="poolName"/>, now placed in its lane: as fresh as a new one.</summary>
    internal void Rearm(string poolName)
    {
        PoolName = poolName;
        Used = false;
        Crashed = false;
        IsInitial = false;
        IsLoading = false;
        _hasInitialPosition = false;
        _knives = null;
        Enabled = true;
        AddRigidBodyIfNeeded();
        _rigidBody!.Constraints = RigidbodyConstraints.FreezeAll;
        _rigidBody.UseGravity = false;
        _rigidBody.IsKinematic = true;
        EnableAllColliders();
        _knifeBender?.ResetAndDisable();
        if (_trail is not null)
        {
            _trail.Enabled = true;
            _trail.Emitting = true;
            _trail.Clear();
        }
        GetComponent<KnifeSkinChanger>()?.Dress();
        GetComponent<KnifeColorChanger>()?.ResetLook();
        Arm();
        _obstacleContainerRaycaster?.Aim();
        _ballRaycaster?.Aim();
        _dangerousAreaObstacleRaycaster?.Aim();
    }

    /// <summary>Stops everything the knife has running before it waits in its pool.</summary>
    internal void Disarm()
    {
        _throwTween?.Kill();
        _throwTween = null;
        Transform.DoKill();
        StopAllCoroutines();
        if (_loadingBar is not null) EngineObject.Destroy(_loadingBar);
        _loadingBar = null;
        _knifeParticlePlayer?.ReturnAll();
        _knifeBender?.ResetAndDisable();
    }

    public void Init(Knives knives)
    {
        _knives = knives;
        if (!_hasInitialPosition) RecordInitialPosition();
    }

    protected override void FixedUpdate()
    {
        if (Used || IsLoading || Crashed) return;
        Transform.Rotate(new Vector3(0f, 0f, _idleRotationSpeed * Host.Time.DeltaTime));
    }

    protected override void Update()
    {
        if (Used || Crashed || _zone is not { IsBonus: true }) return;
        if (GameManager.Instance is not { IsGameStarted: true }) return;
        var finish = _zone.Finish;
        if (finish is null) return;
        float top = finish.Transform.Position.Y;
        var p = Transform.Position;
        if (p.Y < top) Transform.Position = p with { Y = MathF.Min(top, p.Y + BonusRiseSpeed * Host.Time.DeltaTime) };
    }

    /// <summary>Throws the knife into its pole; the initial throw sticks at once without feedback.</summary>
    public void Throw(bool initial, bool withHapticFeedback, Action<Knife>? callback)
    {
        Used = true;
        IsInitial = initial;
        var position = Transform.Position;
        float poleZ = _zone?.Pole?.Transform.Position.Z ?? position.Z;
        var target = position with { Z = poleZ - StickDistance * Transform.Forward.Z };
        _knives?.AddToThrownKnives(this);

        if (initial)
        {
            callback?.Invoke(this);
            OnStopThrowing(target, withoutFeedbacks: true, withHapticFeedback);
        }
        else
        {
            _throwTween?.Kill();
            if (_zone is { IsBonus: false }) Transform.Position = _initalPosition;
            // A kinematic body sweeping through the ball would fling it; the edge trigger judges the hit instead.
            SetSolidCollidersEnabled(false);
            _throwTween = Transform.DoMove(target, _throwDuration).SetEase(Ease.OutSine).SetLink(GameObject).OnComplete(() =>
            {
                callback?.Invoke(this);
                OnStopThrowing(target, withoutFeedbacks: false, withHapticFeedback);
            });
            _zone?.OnKnifeThrow();
            if (IsYours) SoundsManager.Instance?.PlayKnifeThrow();
            if (_trail is not null && _zone is { IsBonus: false }) _trail.Emitting = true;
            if (_zone is { InFeverMode: true }) _knifeParticlePlayer?.BorrowFeverEffects();
        }

        Transform.LocalEulerAngles = _throwRotation;
        _knives?.ResetCurrent();
        if (IsYours && _zone is { IsBonus: false } && ABTesting.HasCohorts(ABCohort.ManyBombsEndGame)) KnivesCount.Instance?.OnKnifeThrow();
    }

    private void OnStopThrowing(Vector3 target, bool withoutFeedbacks, bool withHapticFeedback)
    {
        _throwTween?.Kill();
        _throwTween = null;
        Transform.Position = target;
        if (_hole is not null) _hole.SetActive(true);
        if (withoutFeedbacks)
        {
            Transform.LocalEulerAngles = _throwRotation;
        }
        else
        {
            _knifeBender?.Bend(_throwBendAngle);
            float progress = _zone is { IsBonus: true } ? 0f : _zone?.Pole?.FeverProgress ?? 0f;
            _knifeParticlePlayer?.PlayThrowSpark(progress);
            if (IsYours) SoundsManager.Instance?.PlayKnifeHit();
        }
        if (withHapticFeedback && _zone is { IsYours: true })
        {
            if (_zone.IsBonus || _zone.InFeverMode) VibrationManager.OnMediumImpact();
            else if (_zone.Ball is not { IsDamaged: true }) VibrationManager.OnLightImpact();
        }
        if (_rigidBody is not null) _rigidBody.IsKinematic = true;
        SetSolidCollidersEnabled(true);
        JudgeBallAtArrival();
    }

    /// <summary>
    /// The solid colliders appear at the end of the flight, and a ball they appear inside is judged
    /// now by the contact rule. Left to the solver, the overlap flings the ball: from below, up past
    /// the knife (so the contact reads as a landing) and down through the ground; from above, high up
    /// and back down through the ladder onto the ground under the knife. Either way the race stalls.
    /// A ball whose centre is above the knife is set on its top first, as a landing leaves it.
    /// </summary>
    private void JudgeBallAtArrival()
    {
        var ball = _zone?.Ball;
        if (!ball.IsAlive() || ball!.IsDamaged || ball._collider is not { Enabled: true } sphere) return;
        var centre = ball.Transform.Position;
        float radius = sphere.Radius * MathF.Max(MathF.Abs(ball.Transform.LossyScale.X), MathF.Abs(ball.Transform.LossyScale.Y));
        int count = Host.Physics.OverlapSphereNonAlloc(centre, radius, ArrivalOverlaps, SolidLayersMask, QueryTriggerInteraction.Ignore);
        float top = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(ArrivalOverlaps[i].GetComponentInParent<Knife>(), this)) top = MathF.Max(top, ArrivalOverlaps[i].Bounds.Max.Y);
            ArrivalOverlaps[i] = null!;
        }
        if (float.IsNegativeInfinity(top)) return;
        if (centre.Y >= Transform.Position.Y) SetOnTop(ball, centre, top + radius);
        ball.HitKnife(GameObject);
    }

    private static void SetOnTop(Ball ball, Vector3 centre, float restY)
    {
        ball.Transform.Position = centre with { Y = MathF.Max(centre.Y, restY) };
        if (ball.Body is { } body && body.Velocity.Y < 0f) body.Velocity = body.Velocity with { Y = 0f };
    }

    private void SetSolidCollidersEnabled(bool enabled)
    {
        foreach (var collider in _collides)
        {
            if (!collider.IsTrigger) collider.Enabled = enabled;
        }
    }

    /// <summary>Flies back to the spot it was thrown from and becomes the current knife again.</summary>
    public void Undo(Action? callback)
    {
        if (!Used || Crashed)
        {
            callback?.Invoke();
            return;
        }
        AddRigidBodyIfNeeded();
        DisableAllColliders();
        _throwTween?.Kill();
        if (_hole is not null) _hole.SetActive(false);
        _zone?.Pole?.RemoveKnife(this);
        _knifeParticlePlayer?.ReturnFeverTrail();
        if (IsYours) SoundsManager.Instance?.PlayKnifeRollback();
        _throwTween = Transform.DoMove(_initalPosition, UndoDuration).SetLink(GameObject).OnComplete(() =>
        {
            _throwTween = null;
            Transform.Position = _initalPosition;
            Used = false;
            _knives?.SetCurrentKnifeAndRemoveFromThrowns(this);
            EnableAllColliders();
            Enabled = true;
            if (_trail is not null && _zone is { IsBonus: false }) _trail.Enabled = true;
            callback?.Invoke();
        });
    }

    /// <summary>Locks the knife for <paramref name="duration"/> seconds while a loading bar fills under it.</summary>
    public void StartLoadingAnimation(float duration, Action? callback) => StartCoroutine(LoadingAnimation(duration, callback));

    /// <summary>Back to the normal look after the loading animation.</summary>
    public void OnFinishLoading() => _knifeMaterialHandler?.OnFinishLoading();

    /// <summary>Tints the knife by its lane's <paramref name="score"/> (the fever colours; 0 is its own look).</summary>
    public void ChangeColor(int score) => _knifeColorChanger?.ChangeColor(score, IsYours);

    private IEnumerator LoadingAnimation(float duration, Action? callback)
    {
        IsLoading = true;
        _knifeMaterialHandler?.OnStartLoading();
        GameObject? bar = null;
        if (_loadingAreaTemplate is not null)
        {
            bar = _loadingAreaTemplate.Instantiate(_loadingAreaPoint ?? Transform);
            _loadingBar = bar;
            var scale = bar.Transform.LocalScale;
            bar.Transform.LocalScale = scale with { Z = 0f };
            bar.Transform.DoScaleZ(-1f, duration).SetEase(Ease.Linear).SetLink(bar);
        }
        yield return new WaitForSeconds(duration);
        OnFinishLoading();
        if (bar is not null) EngineObject.Destroy(bar);
        _loadingBar = null;
        callback?.Invoke();
        IsLoading = false;
    }

    /// <summary>Shatters the knife: its blade breaks into falling pieces and the knife leaves the ladder.</summary>
    public void Crash()
    {
        if (Crashed) return;
        Crashed = true;
        StartCoroutine(CrashRoutine());
    }

    private IEnumerator CrashRoutine()
    {
        _throwTween?.Kill();
        _knifeBender?.DestroyDeformers();
        var parent = _zone?.Transform;
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            var collider = child.GetComponent<Collider>();
            if (collider is not null) collider.Enabled = false;
            child.GetComponent<ParticleSystem>()?.Stop();
            if (parent is not null) child.SetParent(parent);
        }
        yield return null;
        if (_hole is not null) _hole.SetActive(false);
        Transform.SetParent(null);
        _zone?.Pole?.RemoveKnife(this);
        _knifeCrasher?.Crash();
        KnifePool.Drop(this);
    }

    /// <summary>Strips an old stuck knife of its body, bending and colliders so a long ladder stays cheap.</summary>
    public void Optimize()
    {
        if (_rigidBody is not null)
        {
            EngineObject.Destroy(_rigidBody);
            _rigidBody = null;
        }
        _knifeBender?.ResetAndDisable();
        DisableAllColliders();
        // An old stuck knife leaves no trail; switching the renderer off keeps a long ladder cheap.
        if (_trail is not null) _trail.Enabled = false;
        Enabled = false;
    }

    public void EnableAllColliders()
    {
        foreach (var collider in _collides) collider.Enabled = true;
    }

    public void DisableAllColliders()
    {
        foreach (var collider in _collides) collider.Enabled = false;
    }

    public void DisableTrail()
    {
        if (_trail is null) return;
        _trail.Emitting = false;
        _trail.Enabled = false;
    }

    /// <summary>Gives the knife a kinematic body again (an optimised knife lost it).</summary>
    public void AddRigidBodyIfNeeded()
    {
        if (_rigidBody.IsAlive()) return;
        _rigidBody = GameObject.AddComponent<Rigidbody>();
        _rigidBody.UseGravity = false;
        _rigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        _rigidBody.IsKinematic = true;
    }

    /// <summary>The tutorial's nudge: slides a waiting knife of the player's lane to a new spot.</summary>
    public void ChangeForward(Vector3 position)
    {
        if (!IsYours || Used || IsThrowing) return;
        Transform.DoKill();
        Transform.DoMove(position, MoveLittleForwardForwardDuration).SetLink(GameObject);
    }

    public bool IsInFrontOfBall() => _ballRaycaster?.IsRayCast() ?? false;

    public bool IsInFrontOfObstacle(Obstacles? obstacles) => obstacles is not null && obstacles.IsNextObstacleDangerous() && (_obstacleContainerRaycaster?.IsRayCast() ?? false);

    public bool IsInFrontOfDangerousAreaObstacle() => _dangerousAreaObstacleRaycaster?.IsRayCast() ?? false;

    protected override void OnDestroy()
    {
        _knifeParticlePlayer?.ReturnAll();
    }
}
