using System.Collections;

/// <summary>
/// One racer's lane and the hub of its events: pole, magazine, control, ball, ground, finish and
/// the optional hazards. Carries out the two penalties (obstacle hit, ball damaged).
/// </summary>
public sealed class Zone : Behaviour
{
    /// <summary>Lateral position of the opponent's lane in the second camera set-up.</summary>
    public const float CameraV2OpponentX = -13.05f;

    internal bool _isYours;
    internal bool _isBonus;
    internal Control? _control;
    internal Finish? _finish;
    internal GameObject? _ground;
    internal Pole? _pole;
    internal Knives? _Knives;
    internal Obstacles? _obstacles;
    internal DangerousAreas? _dangerousAreas;
    internal Ball? _ball;
    internal Template<Ball>? _ballTemplate;

    private IFeverManager? _feverManager;
    private FeverProgressPositionHandler? _feverProgressPositionHandler;

    public event Action? BallDamagedEvent;
    public event Action? BallChangedEvent;
    public event Action? BallPrepareForJumpEvent;

    /// <summary>A knife of this lane started its throw.</summary>
    public event Action? KnifeThrowEvent;

    /// <summary>A knife hit an obstacle outside fever (the pole resets its run of hits).</summary>
    public event Action? KnifeHitObstacleEvent;

    public event Action? FeverModeEnterEvent;
    public event Action? FeverModeExitEvent;
    public event Action? FeverModeEnterOrStayEvent;

    /// <summary>True while a roll-back is pending or running; controls hold their throws meanwhile.</summary>
    public bool KnivesUndoIsInProcess { get; set; }

    public bool IsYours => _isYours;

    public bool IsBonus => _isBonus;

    public Control? Control => _control;

    public Knives? Knives => _Knives;

    public Finish? Finish => _finish;

    public Ball? Ball => _ball;

    public GameObject? Ground => _ground;

    public Pole? Pole => _pole;

    public Obstacles? Obstacles => _obstacles;

    public DangerousAreas? DangerousAreas => _dangerousAreas;

    public bool ShouldUseNewFever => !_isBonus && FeverManager.IsInAB();

    /// <summary>With the fever meter, the meter's state; otherwise the ball's own fever mode.</summary>
    public bool InFeverMode => _feverManager is not null && ShouldUseNewFever
        ? _feverManager.IsInFeverMode()
        : _ball.IsAlive() && _ball.IsInFeverMode;

    public float GetFeverPercent() => _feverManager?.CurrentPercent() ?? 0f;

    protected override void Awake()
    {
        WireFever();
        if (!_isYours) ReplaceControlByBot();
        if (_finish is not null)
        {
            _finish.EnterEvent += OnFinishEnter;
            _finish.EnterEvent += _ => _control?.Disable();
        }
        if (!_isBonus && _ball is not null) WireBall(_ball);
        if (_obstacles is not null) _obstacles.NoFeverKnifeHitEvent += OnObstacleKnifeHit;
        if (_dangerousAreas is not null) _dangerousAreas.NoFeverKnifeHitObstacleEvent += OnDangerousAreaKnifeHit;
        if (ABTesting.HasCohorts(ABCohort.CameraV2) && !_isYours && !_isBonus)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(CameraV2OpponentX, local.Y, local.Z);
        }
    }

    protected override void Start()
    {
        if (!_isYours) return;
        var variant = EnvironmentSwitch.Instance?.Current;
        if (variant is null) return;
        if (_isBonus) variant.SetBonusMode();
        else if (_ball is not null && _ball.Settings?.IsSoft == true) variant.SetBeachBallMode();
        else variant.SetFootballBallMode();
    }

    private void WireFever()
    {
        if (!ShouldUseNewFever) return;
        if (_isYours)
        {
            _feverManager = FeverManager.Instance;
            _feverProgressPositionHandler = FeverProgressPositionHandler.Instance;
            if (_Knives is not null) _Knives.CurrentKnifeChangedEvent += knife => _feverProgressPositionHandler?.SetTarget(knife);
        }
        else
        {
            _feverManager = BotFeverManager.Instance;
        }
        if (_feverManager is null) return;
        StartCoroutine(CountThrownKnivesAfterCreation());
        _feverManager.FeverStateChangedEvent += OnFeverStateChanged;
    }

    private void OnFeverStateChanged(bool isInFever)
    {
        if (isInFever && _isYours) SoundsManager.Instance?.PlayFeverEnter();
        if (isInFever) FeverModeEnterEvent?.Invoke();
        else FeverModeExitEvent?.Invoke();
    }

    // The meters outlive the level; a gone lane must not keep hearing them.
    protected override void OnDestroy()
    {
        if (_feverManager is not null) _feverManager.FeverStateChangedEvent -= OnFeverStateChanged;
    }

    private IEnumerator CountThrownKnivesAfterCreation()
    {
        // The knife thrown while the level is built must not count as a correct action.
        yield return new WaitForSeconds(1f);
        if (_Knives is not null) _Knives.KnifeThrownEvent += _ => _feverManager?.OnCorrectAction();
    }

    private void ReplaceControlByBot()
    {
        var wanted = ABTesting.HasCohorts(ABCohort.BalanceBot) ? typeof(AIControlV2)
            : FeverManager.IsInAB() ? typeof(AIControlV3)
            : typeof(AIControl);
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not (AIControl or AIControlV2 or AIControlV3) || components[i] is not Control bot) continue;
            bool chosen = bot.GetType() == wanted;
            bot.Enabled = chosen;
            if (chosen) _control = bot;
        }
    }

    private void WireBall(Ball ball)
    {
        ball.DamagedEvent += OnBallDamaged;
        ball.PrepareForJumpEvent += RelayPrepareForJump;
        if (_isBonus || !FeverManager.IsInAB()) WireBallFever(ball);
    }

    private void WireBallFever(Ball ball)
    {
        ball.FeverModeEnterEvent += RelayFeverEnter;
        ball.FeverModeExitEvent += RelayFeverExit;
        ball.FeverModeEnterOrStayEvent += RelayFeverEnterOrStay;
    }

    private void RelayPrepareForJump() => BallPrepareForJumpEvent?.Invoke();

    private void RelayFeverEnter() => FeverModeEnterEvent?.Invoke();

    private void RelayFeverExit() => FeverModeExitEvent?.Invoke();

    private void RelayFeverEnterOrStay() => FeverModeEnterOrStayEvent?.Invoke();

    /// <summary>Called by each knife when it starts its throw.</summary>
    public void OnKnifeThrow() => KnifeThrowEvent?.Invoke();

    private void OnObstacleKnifeHit()
    {
        if (_isBonus)
        {
            _control?.Disable();
            CameraFollower.Instance?.GetShakeable()?.AddMiddleTrauma();
            var knife = _Knives?.Current;
            if (knife is not null) knife.StartLoadingAnimation(1f, () => _control?.Enable());
            else _control?.Enable();
        }
        OnObstacleHit();
    }

    private void OnDangerousAreaKnifeHit(bool isYours)
    {
        if (isYours == _isYours) OnObstacleHit();
    }

    /// <summary>A knife hit an obstacle: empty the meter, then roll back unless fever forgives it.</summary>
    public void OnObstacleHit()
    {
        CheckFeverWrongAction();
        StartCoroutine(ObstacleHitPenalty());
    }

    /// <summary>Outside fever, a wrong action empties the lane's fever meter.</summary>
    public void CheckFeverWrongAction()
    {
        if (!InFeverMode) _feverManager?.OnWrongAction();
    }

    private bool CountsAsInFeverForObstacles()
    {
        if (_feverManager is not null && ShouldUseNewFever) return InFeverMode;
        return _ball.IsAlive() && Host.Time.Time < _ball.LastInFeverModeTime + 0.2f;
    }

    private IEnumerator ObstacleHitPenalty()
    {
        if (_isBonus || CountsAsInFeverForObstacles()) yield break;
        KnifeHitObstacleEvent?.Invoke();
        if (KnivesUndoIsInProcess) yield break;
        KnivesUndoIsInProcess = true;
        yield return new WaitForSecondsRealtime(1f);
        yield return UndoKnives();
        KnivesUndoIsInProcess = false;
    }

    /// <summary>The ball was hurt by a knife: roll back and drop a new ball from above.</summary>
    public void OnBallDamaged()
    {
        BallDamagedEvent?.Invoke();
        StartCoroutine(BallDamagePenalty());
    }

    private IEnumerator BallDamagePenalty()
    {
        KnivesUndoIsInProcess = true;
        yield return new WaitForSeconds(0.75f);
        if (LevelCompleteDetector.IsGameOver)
        {
            KnivesUndoIsInProcess = false;
            yield break;
        }
        var damaged = _ball;
        var settings = damaged?.Settings;
        var initialPosition = damaged is not null ? damaged.InitialPosition : Transform.Position;
        if (damaged is not null) EngineObject.Destroy(damaged.GameObject, 0.05f);
        if (KnivesUndoIsInProcess) yield return UndoKnives();

        var reference = _Knives?.Current ?? _Knives?.Top;
        float height = (reference is not null ? reference.Transform.Position.Y : initialPosition.Y - 10f) + 10f;
        if (settings is not null) ChangeBall(settings, new Vector3(initialPosition.X, height, initialPosition.Z));
        KnivesUndoIsInProcess = false;
    }

    /// <summary>Rolls the top knives back to their throwing spots, highest first; the lowest stays as the next knife.</summary>
    public IEnumerator UndoKnives()
    {
        var knives = _Knives;
        if (knives is null) yield break;
        var current = knives.Current;
        if (current is not null && !current.Crashed) knives.Discard(current);
        if (_isYours) knives.HideTargets();
        yield return null;

        var toUndo = knives.KnivesToUndo;
        if (toUndo.Count > 0)
        {
            foreach (var knife in toUndo) knife.EnableAllColliders();
            knives.GetPreviousKnife(toUndo[^1])?.EnableAllColliders();
        }
        for (int i = 0; i < toUndo.Count; i++)
        {
            var knife = toUndo[i];
            bool last = i == toUndo.Count - 1;
            bool done = false;
            knife.Undo(() =>
            {
                if (!last) knives.Discard(knife);
                done = true;
            });
            while (!done) yield return null;
        }
        // With nothing to roll back the destroyed waiting knife would leave the lane unable to throw.
        if (knives.Current is null && knives.Top is { } top)
        {
            knives.CreateNew(top.InitialPosition + new Vector3(0f, Knives.Interval, 0f), withoutTarget: true);
        }
        if (_isYours) knives.SetNextTarget();
    }

    /// <summary>Creates a new ball from the template at <paramref name="position"/> with <paramref name="settings"/>.</summary>
    public void ChangeBall(BallSettings settings, Vector3 position)
    {
        if (_ballTemplate is null) return;
        var ball = _ballTemplate.Instantiate(position, null, Transform);
        ball.Init(this, settings);
        ball.ChangeViewAndRespawnParticlePlay();
        WireBall(ball);
        _ball = ball;
        BallChangedEvent?.Invoke();
    }

    private void OnFinishEnter(bool endGameCreated)
    {
        if (_isYours && !LevelCompleteDetector.IsOpponentEnteredFinishFirst)
        {
            WinAnimPlayer.Instance?.Play();
            // A short camera punch: the finish should be felt, not only seen.
            CameraFollower.Instance?.GetShakeable()?.AddMiddleTrauma();
        }
        TextFeedback.Instance?.Clear();
    }
}
