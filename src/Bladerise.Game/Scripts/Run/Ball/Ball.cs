using System.Collections;
using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

/// <summary>
/// A racer's ball: falls under gravity plus an extra pull and bounces straight up from every
/// knife it lands on. A knife from below (or its edge) damages it: it pins itself to that knife
/// and the zone replaces it.
/// </summary>
public sealed class Ball : Behaviour
{
    public const string GroundLayer = "Ground";

    internal Zone? _zone;
    internal SphereCollider? _collider;
    internal BallSettings? _settings;
    internal Rigidbody? _rigidBody;
    internal TrailRenderer? _trail;
    internal BallEmojiCreation? _emojiCreation;
    internal Transform? _emojiAnchor;
    internal ParticleSystem? _feverModePartice;
    internal ParticleSystem? _feverModeStartPartice;
    internal ParticleSystem? _explosionParticle;
    internal ParticleSystem? _changeViewAndRespawnParticle;
    internal AnimationCurve _jumpToFinishCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 0f);
    internal float _inFinishAdditionalGravity = 10f;
    internal float _inFinishJumpForceMultiplier = 1.2f;
    internal GameObject? _ballView;
    internal GameObject? _characterView;

    private bool _prepareForJump;
    private bool _inBallFeverMode;
    private bool _feverModeStarted;
    private const float RestSpeed = 0.05f;
    private const float RestDelay = 0.25f;
    private const int RestProbeMask = (1 << Layers.Default) | (1 << Layers.KnifeBigCollider) | (1 << Layers.Ground);

    private float _rigidBodyVelocityY;
    private float _restingTime;
    private bool _jumpPending;
    private bool _releasePending;
    private double _releaseAt;
    private Pole? _pole;

    /// <summary>A knife hit the ball: it left fever and pinned itself to the knife.</summary>
    public event Action? DamagedEvent;

    /// <summary>The ball landed and is about to jump.</summary>
    public event Action? PrepareForJumpEvent;

    public event Action? FeverModeEnterEvent;

    public event Action? FeverModeExitEvent;

    /// <summary>A jump in ball fever mode (entering it or staying in it).</summary>
    public event Action? FeverModeEnterOrStayEvent;

    public Zone? Zone => _zone;

    public Rigidbody? Body => _rigidBody;

    public BallSettings? Settings => _settings;

    public BallSettings? GetSettings() => _settings;

    /// <summary>Where this ball was created; a replacement keeps its x and z.</summary>
    public Vector3 InitialPosition { get; private set; }

    public bool IsDamaged { get; private set; }

    /// <summary>Game time at which the ball was last in ball fever mode.</summary>
    public float LastInFeverModeTime { get; private set; } = float.NegativeInfinity;

    public float YVelocity => _rigidBodyVelocityY;

    public bool IsBouncing => _prepareForJump;

    public bool IsInFeverMode => _inBallFeverMode;

    /// <summary>The bot's ball jumps low once the player has won the race to the finish.</summary>
    public bool IsLowJumping
    {
        get
        {
            if (_zone is null || _zone.IsYours) return false;
            var yours = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
            return yours?.Finish?.Entered == true && !LevelCompleteDetector.IsOpponentEnteredFinishFirst;
        }
    }

    public bool InBallFeverMode
    {
        get => _inBallFeverMode;
        set
        {
            bool was = _inBallFeverMode;
            _inBallFeverMode = value;
            if (value)
            {
                if (!was) FeverModeEnterEvent?.Invoke();
                FeverModeEnterOrStayEvent?.Invoke();
            }
            else if (was)
            {
                FeverModeExitEvent?.Invoke();
            }
        }
    }

    protected override void Awake()
    {
        _zone ??= GetComponentInParent<Zone>();
        _rigidBody ??= GetComponent<Rigidbody>();
        _collider ??= GetComponent<SphereCollider>();
        InitialPosition = Transform.Position;
    }

    protected override void Start()
    {
        _pole = _zone?.Pole;
        if (_pole is not null) _pole.StartFeverModeEvent += OnFeverModeStart;
        if (_zone is { IsYours: true }) PrepareForJumpEvent += PlayJumpSound;
        if (_settings is not null) SetSettings(_settings);
        InitialPosition = Transform.Position;
        if (_zone is { IsBonus: true }) UpdateFeverModeForBonus();
        GameManager.Instance?.Water?.SetColor(false);
        bool face = ABTesting.HasCohorts(ABCohort.FaceAndLeaderboard);
        _characterView?.SetActive(face);
        _ballView?.SetActive(!face || _characterView is null);
        if (face && _characterView is not null) _characterView.Transform.LocalEulerAngles = new Vector3(0f, _zone is { IsYours: true } ? 60f : -90f, 0f);
    }

    protected override void OnDestroy()
    {
        if (_pole is not null) _pole.StartFeverModeEvent -= OnFeverModeStart;
    }

    public void Init(Zone zone, BallSettings settings)
    {
        SetZone(zone);
        SetSettings(settings);
    }

    /// <summary>Moves the ball into a lane (it becomes the zone's child).</summary>
    public void SetZone(Zone zone)
    {
        _zone = zone;
        if (!ReferenceEquals(Transform.Parent, zone.Transform)) Transform.SetParent(zone.Transform);
    }

    public void SetSettings(BallSettings settings)
    {
        _settings = settings;
        if (_trail is not null)
        {
            _trail.StartColor = settings.TrailColor;
            _trail.EndColor = settings.TrailColor.WithAlpha(0f);
        }
    }

    private void OnFeverModeStart() => _feverModeStarted = true;

    private static void PlayJumpSound() => SoundsManager.Instance?.PlayBallJump();

    protected override void FixedUpdate()
    {
        RunJumpTimers();
        if (_rigidBody is null || _rigidBody.IsKinematic || _settings is null) return;
        WakeIfResting();
        _rigidBody.AddForce(new Vector3(0f, -_settings.AdditionalGravity, 0f), ForceMode.Acceleration);
        if (_zone?.Finish?.Entered == true) _rigidBody.AddForce(new Vector3(0f, -_inFinishAdditionalGravity, 0f), ForceMode.Acceleration);
        _rigidBodyVelocityY = _rigidBody.Velocity.Y;
    }

    protected override void Update()
    {
        if (_trail is not null) _trail.StartWidth = Transform.LocalScale.X * (_settings?.Radius ?? 0.5f) * 1.6f;
        if (_inBallFeverMode) LastInFeverModeTime = Host.Time.Time;
    }

    protected override void OnCollisionEnter(Collision collision) => HitKnife(collision.GameObject);

    /// <summary>
    /// A landing that came while the last bounce was still running is ignored, and the contact it
    /// made does not begin again while the ball lies still: such a ball would rest on its knife for
    /// good. After a moment at rest, the ball takes what it lies on as a fresh landing.
    /// </summary>
    private void WakeIfResting()
    {
        if (_prepareForJump || IsDamaged || MathF.Abs(_rigidBody!.Velocity.Y) > RestSpeed)
        {
            _restingTime = 0f;
            return;
        }
        _restingTime += Host.Time.FixedDeltaTime;
        if (_restingTime < RestDelay) return;
        _restingTime = 0f;
        float reach = (_collider?.Radius ?? _settings?.Radius ?? 0.5f) + 0.3f;
        if (Host.Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, reach, RestProbeMask, QueryTriggerInteraction.Ignore))
        {
            HitKnife(hit.Collider.GameObject);
        }
    }

    /// <summary>What a contact means: a bounce on a knife or the ground, or damage from a knife below.</summary>
    public void HitKnife(object other)
    {
        if (IsDamaged || other is not GameObject go) return;
        var knife = go.GetComponentInParent<Knife>();
        if (knife is null)
        {
            if (!_prepareForJump && go.Layer == Layers.Ground)
            {
                _prepareForJump = true;
                PrepareForJumpEvent?.Invoke();
            }
            return;
        }
        if (FeverManager.IsInAB() && _zone is { InFeverMode: true })
        {
            if (_prepareForJump) return;
            var p = Transform.Position;
            Transform.Position = p with { Y = knife.Transform.Position.Y + 0.5f };
            if (_collider is not null) _collider.Enabled = false;
            _prepareForJump = true;
            Jump();
            return;
        }
        if (Transform.Position.Y < knife.Transform.Position.Y) ReceiveDamage(knife);
        else PrepareForJumpIfNotDamaged(knife, 1f);
    }

    /// <summary>A landing on a knife: bend it, check the near-miss cascade and get ready to jump.</summary>
    public void PrepareForJumpIfNotDamaged(Knife knife, float velocityMultiplier)
    {
        if (IsDamaged || _prepareForJump) return;
        knife.KnifeBender?.Bend(_rigidBodyVelocityY * velocityMultiplier);
        _prepareForJump = true;
        _pole?.CheckFeverCascade();
        PrepareForJumpEvent?.Invoke();
    }

    /// <summary>Jumps straight up after the next physics step; the collider is back 0.4 s later.</summary>
    public void Jump()
    {
        // Timers rather than routines: a bounce every second must not allocate.
        _releaseAt = Host.Time.TimeAsDouble + 0.4f;
        _releasePending = true;
        _jumpPending = true;
    }

    private void RunJumpTimers()
    {
        if (_jumpPending)
        {
            _jumpPending = false;
            ApplyJump();
        }
        if (_releasePending && Host.Time.TimeAsDouble >= _releaseAt)
        {
            _releasePending = false;
            if (_collider is not null) _collider.Enabled = true;
            _prepareForJump = false;
        }
    }

    private void ApplyJump()
    {
        if (IsDamaged || _rigidBody is null || _settings is null) return;
        float force = _settings.JumpForce;
        if (FeverManager.IsInAB() && _zone is { InFeverMode: true }) force *= 1.5f;
        if (IsLowJumping) force *= 0.4f;
        if (_zone is { ShouldUseNewFever: false }) UpdateFeverMode(ref force, disable: false, playStartParticle: true);
        if (_zone is { IsYours: true, InFeverMode: true }) SoundsManager.Instance?.PlayFeverEnter();
        if (_zone?.Finish?.Entered == true) force *= _inFinishJumpForceMultiplier;
        _rigidBody.Velocity = Vector3.Zero;
        _rigidBody.AngularVelocity = Vector3.Zero;
        _rigidBody.AddForce(new Vector3(0f, force, 0f), ForceMode.Impulse);
    }

    private void UpdateFeverModeForBonus()
    {
        float unused = 0f;
        UpdateFeverMode(ref unused, disable: false, playStartParticle: false);
    }

    /// <summary>Ball fever without the meter: a near-miss bounce makes the next jump stronger.</summary>
    private void UpdateFeverMode(ref float force, bool disable, bool playStartParticle)
    {
        bool raceLaneOfPlayer = _zone is { IsYours: true, IsBonus: false };
        if (!disable && (_feverModeStarted || _zone is { IsBonus: true }))
        {
            int cascade = _pole?.CappedFeverCount ?? 0;
            force += (cascade + 1) * 6f;
            _feverModePartice?.Play();
            if (playStartParticle) _feverModeStartPartice?.Play();
            _feverModeStarted = false;
            if (raceLaneOfPlayer) PlayerFeverLook.Instance?.Request(true, this);
            InBallFeverMode = true;
            return;
        }
        _feverModePartice?.Stop();
        if (raceLaneOfPlayer) PlayerFeverLook.Instance?.Request(false, this);
        InBallFeverMode = false;
    }

    /// <summary>A knife hit the ball: it explodes, pins itself to the knife and reports the damage.</summary>
    public void ReceiveDamage(Knife knife)
    {
        if (IsDamaged || _zone?.Finish?.Entered == true) return;
        InBallFeverMode = false;
        IsDamaged = true;
        _explosionParticle?.Play();
        if (_pole is not null) _pole.FeverCount = 0;
        if (_zone is { IsYours: true })
        {
            VibrationManager.OnHeavyImpact();
            SoundsManager.Instance?.PlayBallDamage();
            TextFeedback.Instance?.HideText(TextFeedback.FirstChannel);
            TextFeedback.Instance?.HideText(TextFeedback.SecondChannel);
            if (HoldTutorialManager.IsInAB()) _emojiCreation?.CreateEmoji(_emojiAnchor ?? Transform);
        }
        StartCoroutine(PinTo(knife));
        if (_trail is not null) _trail.Emitting = false;
        if (_zone is { ShouldUseNewFever: false })
        {
            float unused = 0f;
            UpdateFeverMode(ref unused, disable: true, playStartParticle: false);
        }
        else if (_zone is not null && _zone.IsYours)
        {
            FeverManager.Instance?.OnBallDamaged();
        }
        else
        {
            BotFeverManager.Instance?.OnBallDamaged();
        }
        DamagedEvent?.Invoke();
    }

    private IEnumerator PinTo(Knife knife)
    {
        // Held still while it slides onto the knife; physics would otherwise keep pulling it down.
        if (_rigidBody is not null)
        {
            _rigidBody.Velocity = Vector3.Zero;
            _rigidBody.IsKinematic = true;
        }
        float poleZ = _zone?.Pole?.Transform.Position.Z ?? Transform.Position.Z;
        var target = knife.Transform.Position with { Z = poleZ - knife.Transform.Forward.Z };
        var aim = target - new Vector3(0f, 0f, 0.2f);
        while (true)
        {
            var p = Transform.Position;
            var flat = MathEx.MoveTowards(new Vector3(p.X, 0f, p.Z), new Vector3(aim.X, 0f, aim.Z), 20f * Host.Time.DeltaTime);
            Transform.Position = new Vector3(flat.X, target.Y, flat.Z);
            // The ball rests a little in front of the knife's spot.
            if (Vector3.Distance(Transform.Position, aim with { Y = target.Y }) <= 0.1f) break;
            yield return null;
        }
        if (!ABTesting.HasCohorts(ABCohort.FaceAndLeaderboard)) Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        if (_feverModeStartPartice is not null) _feverModeStartPartice.Transform.LocalEulerAngles = new Vector3(180f, 150f, -90f);
        yield return WaitForFixedUpdate.Instance;
        if (_rigidBody is not null) _rigidBody.IsKinematic = true;
    }

    /// <summary>Flies to a point along the finish curve (end-game balls), then calls back.</summary>
    public void JumpTo(Vector3 point, Quaternion rotation, Action? callback) => StartCoroutine(JumpToRoutine(point, rotation, callback));

    private IEnumerator JumpToRoutine(Vector3 point, Quaternion rotation, Action? callback)
    {
        yield return WaitForFixedUpdate.Instance;
        if (_rigidBody is not null) _rigidBody.IsKinematic = true;
        float start = FlatDistanceSquared(point);
        float current = start;
        while (current > 0.0025f)
        {
            var p = Transform.Position with { Y = point.Y };
            var next = MathEx.MoveTowards(p, point, 25f * Host.Time.DeltaTime);
            float t = start > 0f ? 1f - current / start : 1f;
            Transform.Position = next with { Y = point.Y + _jumpToFinishCurve.Evaluate(t) };
            Transform.Rotation = rotation;
            current = FlatDistanceSquared(point);
            yield return null;
        }
        Transform.Position = point;
        callback?.Invoke();
    }

    private float FlatDistanceSquared(Vector3 point)
    {
        var p = Transform.Position;
        float dx = p.X - point.X, dz = p.Z - point.Z;
        return dx * dx + dz * dz;
    }

    public void ChangeViewAndRespawnParticlePlay() => _changeViewAndRespawnParticle?.Play();
}
