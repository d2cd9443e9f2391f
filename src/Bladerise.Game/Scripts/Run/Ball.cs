/// <summary>A racer's ball that climbs by bouncing on the stuck knives.</summary>
public sealed class Ball : Behaviour
{
    internal BallSettings? _settings;

    private Zone? _zone;

    /// <summary>A knife hit the ball; it left fever and pinned itself to the knife.</summary>
    public event Action? DamagedEvent;

    /// <summary>The ball is about to jump off a knife or the ground.</summary>
    public event Action? PrepareForJumpEvent;

    public event Action? FeverModeEnterEvent;
    public event Action? FeverModeExitEvent;
    public event Action? FeverModeEnterOrStayEvent;

    public BallSettings? Settings => _settings;

    public Zone? Zone => _zone;

    /// <summary>Where the ball was created; a replacement ball keeps its x and z.</summary>
    public Vector3 InitialPosition { get; private set; }

    public bool IsInFeverMode { get; private set; }

    /// <summary>Game time at which the ball was last in ball fever mode.</summary>
    public float LastInFeverModeTime { get; private set; } = float.NegativeInfinity;

    public bool IsDamaged { get; private set; }

    protected override void Awake()
    {
        _zone ??= GetComponentInParent<Zone>();
        InitialPosition = Transform.Position;
    }

    public void Init(Zone zone, BallSettings settings)
    {
        _zone = zone;
        _settings = settings;
    }

    public void PlayChangeViewParticle()
    {
    }

    /// <summary>A knife's edge hit the ball: it leaves fever and reports the damage.</summary>
    public void Damage()
    {
        if (IsDamaged) return;
        IsDamaged = true;
        SetFeverMode(false);
        DamagedEvent?.Invoke();
    }

    /// <summary>The ball bounces off a knife or the ground.</summary>
    public void PrepareForJump()
    {
        if (IsDamaged) return;
        PrepareForJumpEvent?.Invoke();
        if (IsInFeverMode) FeverModeEnterOrStayEvent?.Invoke();
    }

    /// <summary>Enters or leaves ball fever mode, remembering when it was last in it.</summary>
    public void SetFeverMode(bool inFever)
    {
        if (IsInFeverMode) LastInFeverModeTime = Host.Time.Time;
        if (inFever == IsInFeverMode) return;
        IsInFeverMode = inFever;
        if (inFever)
        {
            FeverModeEnterEvent?.Invoke();
            FeverModeEnterOrStayEvent?.Invoke();
        }
        else
        {
            FeverModeExitEvent?.Invoke();
        }
    }
}
