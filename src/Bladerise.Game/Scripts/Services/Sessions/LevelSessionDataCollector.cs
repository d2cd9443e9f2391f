/*
 * Keeps the current level's statistics up to date and announces when they begin and when they are
 * final. Start and each scene load bind it to the scene's run controller and finish detector; a
 * level start then resets the shared record, picks the player's zone and subscribes to that zone's
 * parts, whose events bump the counters. A win or a loss leads to one coroutine that raises
 * DataIsReadyEvent and calls the analytics hub. SessionDataCollector listens to both events and
 * reads Data and Zone from here, so the order of steps inside OnLevelStart matters to it.
 */
using System.Collections;

namespace OrvelGames;

/// <summary>
/// Fills the level record from the player's lane between a level's start and its result, then
/// hands start and result on to the analytics hub. Lives for the whole process and attaches to
/// the run controller and finish detector of every scene that has them.
/// </summary>
public sealed class LevelSessionDataCollector : Singleton<LevelSessionDataCollector>
{
    /// <summary>
    /// Gates the current zone's handler is attached to, kept so that DetachZone can unsubscribe
    /// from exactly the same objects.
    /// </summary>
    private readonly List<Gate> _gates = new();
    private GameManager? _gameManager;
    private LevelCompleteDetector? _detector;
    private Zone? _zone;
    /// <summary>
    /// Gates the clock in Update: true from a level start until the coroutine reports the result.
    /// </summary>
    private bool _isStarted;

    /// <summary>A level's collection starts (the record was just reset).</summary>
    public event Action? DataCollectionStartEvent;

    /// <summary>The level record is final: true when the level was won.</summary>
    public event Action<bool>? DataIsReadyEvent;

    public bool IsStarted => _isStarted;

    public LevelSessionData Data => LevelSessionData.Of(Host);

    /// <summary>The player's lane of the level being collected.</summary>
    public Zone? Zone => _zone;

    protected override void AwakeSpecific()
    {
        GameObject.DontDestroyOnLoad();
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroySpecific()
    {
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        Detach();
        DetachZone();
    }

    protected override void Start() => Attach();

    protected override void Update()
    {
        if (_isStarted) Data.Duration += Host.Time.DeltaTime;
    }

    private void OnSceneLoaded(Scene scene) => Attach();

    private void Attach()
    {
        var gameManager = GameManager.Instance;
        var detector = LevelCompleteDetector.Instance;
        // Start and SceneLoaded can both arrive for the same pair of objects; returning here keeps
        // the handlers from being subscribed twice, which would run each of them twice per event.
        if (gameManager == _gameManager && detector == _detector) return;
        Detach();
        _gameManager = gameManager;
        _detector = detector;
        if (_gameManager is not null) _gameManager.LevelStartEvent += OnLevelStart;
        if (_detector is not null)
        {
            _detector.LevelCompletedEvent += OnLevelCompleted;
            _detector.LevelFailedEvent += OnLevelFailed;
        }
    }

    private void Detach()
    {
        if (_gameManager is not null) _gameManager.LevelStartEvent -= OnLevelStart;
        if (_detector is not null)
        {
            _detector.LevelCompletedEvent -= OnLevelCompleted;
            _detector.LevelFailedEvent -= OnLevelFailed;
        }
        // Clearing both fields makes a second Detach harmless and lets the next Attach see a
        // difference. The zone is left alone here; it has its own DetachZone.
        _gameManager = null;
        _detector = null;
    }

    private void OnLevelStart(int level)
    {
        var data = Data;
        // The reset comes before DataCollectionStartEvent because SessionDataCollector takes its
        // baselines in that event and must see the counters at zero.
        data.Reset();
        DetachZone();
        // Any missing link in this chain gives a null zone. The level is then still timed and
        // reported, but counted as not bonus and without zone statistics. The field must be set
        // before the event below, whose listener reads Zone.
        _zone = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        DataCollectionStartEvent?.Invoke();
        data.Level = level;
        data.IsBonus = _zone?.IsBonus ?? false;
        AttachZone();
        _isStarted = true;
        // Called last, so the hub finds the level number, bonus flag and first ball type already
        // in the record.
        AnalyticsManager.Instance?.OnLevelStart(level);
    }

    private void AttachZone()
    {
        if (_zone is not { } zone) return;
        if (zone.Obstacles is { } obstacles) obstacles.NoFeverKnifeHitEvent += OnObstacleHit;
        if (zone.Pole is { } pole)
        {
            // Bonus levels leave fever modes uncounted, so CountOfBoosters stays 0 there.
            if (!zone.IsBonus) pole.StartFeverModeEvent += OnFeverModeStart;
            pole.CurrentHitsCountResetOnJumpEvent += OnHitsCountResetOnJump;
        }
        if (zone.Control is { } control)
        {
            control.TapEvent += OnTap;
            control.HoldEvent += OnHold;
        }
        zone.BallChangedEvent += OnBallChanged;
        // On a bonus level the ball type is not followed and LastBallType keeps the -1 set by
        // Reset.
        if (zone.IsBonus) return;
        // Gates only signal a passage, so the ball the level starts with has to be read once here.
        UpdateLastBallType();
        // Inactive gates are included so that one switched on later in the level still updates the
        // ball type.
        zone.GameObject.GetComponentsInChildren(_gates, includeInactive: true);
        foreach (var gate in _gates) gate.EnterEvent += UpdateLastBallType;
    }

    private void DetachZone()
    {
        if (_zone is { } zone)
        {
            if (zone.Obstacles is { } obstacles) obstacles.NoFeverKnifeHitEvent -= OnObstacleHit;
            if (zone.Pole is { } pole)
            {
                // Removing a handler that was not added does nothing, so this needs no bonus check
                // to mirror AttachZone.
                pole.StartFeverModeEvent -= OnFeverModeStart;
                pole.CurrentHitsCountResetOnJumpEvent -= OnHitsCountResetOnJump;
            }
            if (zone.Control is { } control)
            {
                control.TapEvent -= OnTap;
                control.HoldEvent -= OnHold;
            }
            zone.BallChangedEvent -= OnBallChanged;
        }
        foreach (var gate in _gates) gate.EnterEvent -= UpdateLastBallType;
        _gates.Clear();
        _zone = null;
    }

    private void OnObstacleHit() => Data.IsObstacleHit = true;

    private void OnFeverModeStart() => Data.CountOfBoosters++;

    private void OnTap() => Data.TapToScreenCount++;

    private void OnHold() => Data.HoldToScreenCount++;

    private void OnBallChanged() => Data.BallShootCount++;

    private void OnHitsCountResetOnJump(int count) => Data.AddKnifeShootCount(count);

    private void UpdateLastBallType()
    {
        // Without a ball or its settings the previous value stays.
        if (_zone?.Ball?.Settings is { } settings) Data.LastBallType = settings.IsSoft ? 0 : 1;
    }

    private void OnLevelCompleted()
    {
        var data = Data;
        bool opponentFirst = LevelCompleteDetector.IsOpponentEnteredFinishFirst;
        // The check for more than zero generated coins keeps SharePercent from dividing by zero;
        // otherwise the percentage stays 0.
        if (data.IsBonus && _zone?.GetComponent<BonusCoinsGenerator>() is { GeneratedCoinsCount: > 0 } bonus)
        {
            // CoinsCount is what remains: 3 left of 8 generated gives (1 - 0.375) * 100 = 62.5,
            // stored as 62.
            data.BonusCoinsPercentage = SharePercent(bonus.CoinsCount, bonus.GeneratedCoinsCount);
        }
        // When the opponent finished first, GotChest and EndGameBlocksPercentage keep their reset
        // values.
        if (!opponentFirst && _zone?.Finish?.EndGameZone is { } endGame)
        {
            var blocks = endGame.Blocks;
            data.GotChest = blocks?.HasChestOpened ?? false;
            if (blocks is { GeneratedBlocksCount: > 0 }) data.EndGameBlocksPercentage = SharePercent(blocks.BlocksCount, blocks.GeneratedBlocksCount);
        }
        StartCoroutine(ReportNextFrame(true));
    }

    private void OnLevelFailed() => StartCoroutine(ReportNextFrame(false));

    private IEnumerator ReportNextFrame(bool isWon)
    {
        // The wait lets the other handlers of the finish event run before the record is announced
        // as final. The level clock goes on until the coroutine resumes.
        yield return null;
        _isStarted = false;
        DataIsReadyEvent?.Invoke(isWon);
        int level = Data.Level;
        if (isWon) AnalyticsManager.Instance?.OnLevelComplete(level);
        else AnalyticsManager.Instance?.OnLevelFailed(level);
    }

    /// <summary>The share taken of what was made, in percent, rounded halves to even.</summary>
    public static int SharePercent(int left, int generated) =>
        (int)Math.Round((1.0 - left / (double)generated) * 100.0, MidpointRounding.ToEven);
}
