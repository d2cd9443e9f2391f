using System.Collections;
using Bladerise.Engine.Physics;

/// <summary>
/// Turns a racer's wish to throw into knife throws on a rhythm that quickens the longer the wish
/// lasts. One control per zone; the player's wish is the held touch, a bot's its own rules.
/// </summary>
public abstract class Control : Behaviour
{
    internal Zone? _zone;
    internal ControlAccelerationSettings? _accelerationSettingsOld;

    internal ControlAccelerationSettings? _currentAccelerationSettings;
    private OperationInterrupter? _interrupter;
    private float _speedUpCurvePosition;
    private bool _isLevelStarted;
    private GameManager? _gameManager;

    /// <summary>The second knife of one press was thrown.</summary>
    public event Action? HoldEvent;

    /// <summary>A press ended after exactly one knife.</summary>
    public event Action? TapEvent;

    /// <summary>A press that threw at least one knife ended; carries the number thrown.</summary>
    public event Action<int>? ReleaseEvent;

    /// <summary>After every throw; carries the running count of the press.</summary>
    public event Action<int>? KnivesShootEvent;

    public Zone? Zone => _zone;

    public bool IsLevelStarted => _isLevelStarted;

    public float SpeedUpCurvePosition => _speedUpCurvePosition;

    /// <summary>The throw loop runs (it was enabled and not interrupted since).</summary>
    public bool IsRunning => _interrupter is { IsInterrupted: false };

    /// <summary>The wait before the next throw, shortened by fever and by the near-miss cascade.</summary>
    public float ThrowPeriod
    {
        get
        {
            float c = _currentAccelerationSettings?.Curve.Evaluate(_speedUpCurvePosition) ?? 0.2f;
            if (FeverManager.IsInAB() && _zone is not null && _zone.InFeverMode) return MathF.Max(c, 0.01f) - 0.03f;
            int cascade = _zone?.Pole?.CappedFeverCount ?? 0;
            return MathF.Max(c - 0.02f * cascade, 0.01f);
        }
    }

    /// <summary>Base wish: the no-internet guard allows play.</summary>
    public virtual bool CheckInput() => NoInternetManager.ShouldContinueGame;

    public bool IsMouseDraggedAndLevelStarted() => CheckInput() && _isLevelStarted;

    public bool IsAutoMoveInFeverMode() => false;

    protected override void Awake()
    {
        _zone ??= GetComponentInParent<Zone>();
        OnCreated();
    }

    protected override void Start()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager is not null) _gameManager.LevelStartEvent += OnLevelStart;
        Init();
        OnStarted();
    }

    protected override void OnDestroy()
    {
        if (_gameManager is not null) _gameManager.LevelStartEvent -= OnLevelStart;
    }

    /// <summary>Creation hook for derived controls.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Start hook for derived controls, after the first knife was thrown.</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>Level-start hook for derived controls, after <see cref="IsLevelStarted"/> turned true.</summary>
    protected virtual void OnLevelStarted(int levelIndex)
    {
    }

    /// <summary>Takes the settings, throws the level's first knife and starts the loop.</summary>
    public void Init()
    {
        _currentAccelerationSettings = _accelerationSettingsOld;
        ThrowAndCreateNew(initial: true, withHapticFeedback: false);
        Enable();
    }

    private void OnLevelStart(int levelIndex)
    {
        _isLevelStarted = true;
        OnLevelStarted(levelIndex);
    }

    /// <summary>Starts the throw loop unless one already runs.</summary>
    public void Enable()
    {
        if (_interrupter is { IsInterrupted: false }) return;
        _interrupter = OperationInterrupter.New;
        StartCoroutine(ThrowLoop(_interrupter));
    }

    /// <summary>Stops the running loop at its next check.</summary>
    public void Disable() => _interrupter?.Interrupt();

    protected override void Update()
    {
        float duration = _currentAccelerationSettings?.Duration ?? 1f;
        _speedUpCurvePosition = CheckInput()
            ? Math.Clamp(_speedUpCurvePosition + Host.Time.DeltaTime / MathF.Max(duration, 1e-4f), 0f, 1f)
            : 0f;
    }

    private bool CanThrowNow(OperationInterrupter token) => CheckInput() && _isLevelStarted && !token.IsInterrupted;

    private IEnumerator ThrowLoop(OperationInterrupter token)
    {
        if (token.IsInterrupted) yield break;
        int counter = 0;
        bool pressed = false;
        while (true)
        {
            if (!CanThrowNow(token))
            {
                if (counter == 1) TapEvent?.Invoke();
                if (pressed) ReleaseEvent?.Invoke(counter);
                yield return null;
                if (token.IsInterrupted) yield break;
                counter = 0;
                pressed = false;
                continue;
            }

            if (TryAim(out var hitLayer, out var hitCollider))
            {
                bool proceed = true;
                if (counter == 0 && HoldProgressBarHandler.IsFirstTutorialLevel && _zone!.IsYours)
                {
                    for (float waited = 0f; waited < 0.16f && CheckInput(); waited += Host.Time.DeltaTime) yield return null;
                    proceed = CanThrowNow(token) && TryAim(out hitLayer, out hitCollider);
                }
                if (proceed)
                {
                    Throw(hitLayer, hitCollider, withHapticFeedback: counter % 4 == 0, token);
                    counter++;
                    if (counter == 2) HoldEvent?.Invoke();
                    KnivesShootEvent?.Invoke(counter);
                    pressed = true;
                }
            }

            float period = ThrowPeriod;
            for (float waited = 0f; waited < period && CheckInput(); waited += Host.Time.DeltaTime) yield return null;
            if (period <= 0f) yield return null;
        }
    }

    /// <summary>The current knife is ready and something it can hit lies along its path.</summary>
    private bool TryAim(out int hitLayer, out Collider? hitCollider)
    {
        hitLayer = -1;
        hitCollider = null;
        var knife = _zone?.Knives?.Current;
        if (knife is null || _zone!.KnivesUndoIsInProcess) return false;
        var t = knife.Transform;
        if (!Host.Physics.Raycast(t.Position, t.Forward, out var hit, float.PositiveInfinity, Layers.ThrowRayMask)) return false;
        hitLayer = hit.Collider.GameObject.Layer;
        hitCollider = hit.Collider;
        return true;
    }

    private void Throw(int hitLayer, Collider? hitCollider, bool withHapticFeedback, OperationInterrupter token)
    {
        switch (hitLayer)
        {
            case Layers.EndGameBlockV2:
                hitCollider?.GetComponentInParent<EndGameBlockV2>()?.Hit();
                ThrowAndCreateNew(false, withHapticFeedback);
                break;
            case Layers.EndGameRotatorSegmentV3:
                ThrowAndCreateNewForEndGameV3(withHapticFeedback);
                break;
            case Layers.EndGameEmptyV2:
                ThrowCrashAndCreateNewForEndGameV2(withHapticFeedback);
                break;
            case Layers.EndGameChestV2:
                ThrowFarAndCreateNewForEndGameV2(false, withHapticFeedback);
                if (EndGameZoneV2.Instance?.Chest is { } chest)
                {
                    chest.StopRotation();
                    chest.Open();
                }
                token.Interrupt();
                break;
            default:
                ThrowAndCreateNew(false, withHapticFeedback);
                break;
        }
    }

    /// <summary>Throws the current knife and creates the next; with no knife allowed, starts the end check.</summary>
    public void ThrowAndCreateNew(bool initial, bool withHapticFeedback)
    {
        ThrowAndCreateWithoutCheck(initial, withHapticFeedback);
        if (!ShouldCreateNewKnive()) StartCoroutine(EndCheckWithNoKnivesLeft());
    }

    public void ThrowAndCreateWithoutCheck(bool initial, bool withHapticFeedback)
    {
        var knives = _zone?.Knives;
        var knife = knives?.Current;
        if (knives is null || knife is null) return;
        var spot = knife.Transform.Position;
        knife.Throw(initial, withHapticFeedback, null);
        if (!ShouldCreateNewKnive()) return;
        float step = _zone!.IsBonus && !initial ? 0.5f : Knives.Interval;
        knives.CreateNew(spot + new Vector3(0f, step, 0f), withoutTarget: false);
    }

    /// <summary>Knives run out only for the player's race lane with the limited-knives cohort.</summary>
    public bool ShouldCreateNewKnive()
    {
        if (_zone is null || !_zone.IsYours || _zone.IsBonus) return true;
        if (!ABTesting.HasCohorts(ABCohort.ManyBombsEndGame)) return true;
        var count = KnivesCount.Instance;
        return count is null || count.GetCount() > 0;
    }

    private IEnumerator EndCheckWithNoKnivesLeft()
    {
        yield return new WaitForSeconds(0.5f);
        var detector = LevelCompleteDetector.Instance;
        if (detector is null) yield break;
        if (_zone?.Finish?.Entered != true)
        {
            detector.OnLose();
            yield break;
        }
        if (EndGameZoneV2.Instance?.Chest is { HasOpened: true })
        {
            yield return new WaitForSeconds(1f);
            detector.OnWin(LevelWinType.FirstPlaceWithChest);
        }
        else detector.OnWin(LevelWinType.FirstPlace);
    }

    /// <summary>The third end-game stage: throws from the same spot while its own knife count lasts.</summary>
    public virtual void ThrowAndCreateNewForEndGameV3(bool withHapticFeedback)
    {
        var knives = _zone?.Knives;
        var knife = knives?.Current;
        if (knives is null || knife is null) return;
        var spot = knife.Transform.Position;
        knife.Throw(false, withHapticFeedback, null);
        var count = EndGameZoneV3.Instance?.KnivesCounter;
        if (count is null) return;
        if (count.Count > 0) count.OnKnifeThrow();
        if (count.Count > 0) knives.CreateNew(spot, withoutTarget: false);
    }

    /// <summary>The second end-game stage's obstacle: the knife crashes on arrival and the next waits at the same spot.</summary>
    public virtual void ThrowCrashAndCreateNewForEndGameV2(bool withHapticFeedback)
    {
        var knives = _zone?.Knives;
        var knife = knives?.Current;
        if (knives is null || knife is null) return;
        var spot = knife.Transform.Position;
        knife.Throw(false, withHapticFeedback, CrashOnArrival);
        if (!ShouldCreateNewKnive()) StartCoroutine(EndCheckWithNoKnivesLeft());
        else knives.CreateNew(spot, withoutTarget: false);
    }

    private static void CrashOnArrival(Knife knife)
    {
        knife.Crash();
        SoundsManager.Instance?.PlayObstacleCrash();
    }

    /// <summary>The second end-game stage's chest: the last throw, no new knife.</summary>
    public virtual void ThrowFarAndCreateNewForEndGameV2(bool createNew, bool withHapticFeedback)
    {
        var knife = _zone?.Knives?.Current;
        knife?.Throw(false, withHapticFeedback, null);
        StartCoroutine(EndCheckWithNoKnivesLeft());
    }
}
