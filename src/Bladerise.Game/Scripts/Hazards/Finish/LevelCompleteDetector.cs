using Bladerise.Engine.Prefs;

/// <summary>
/// Decides the race: records when each racer reached its finish, declares the level won or lost,
/// and reports both racers' progress every fourth frame.
/// </summary>
public sealed class LevelCompleteDetector : Singleton<LevelCompleteDetector>
{
    private GameManager? _gameManager;
    private Zone? _yourZone;
    private Zone? _firstBotZone;
    private float? _playerEnterFinishTime;
    private float? _opponentEnterFinishTime;
    private bool _isGameOver;
    private LevelEnvironment? _environment;

    /// <summary>The player won the level.</summary>
    public event Action? LevelCompletedEvent;

    /// <summary>The player lost the level.</summary>
    public event Action? LevelFailedEvent;

    public event Action<float>? LevelPlayerProgressUpdateEvent;

    public event Action<float>? LevelBotProgressUpdateEvent;

    public LevelEnvironment? Environment => _environment;

    /// <summary>The level has been won or lost.</summary>
    public static bool IsGameOver => Instance?._isGameOver ?? false;

    public static bool IsOpponentEnteredFinishFirst
    {
        get
        {
            var d = Instance;
            if (d?._opponentEnterFinishTime is not { } opponent) return false;
            return d._playerEnterFinishTime is not { } player || opponent < player;
        }
    }

    public static bool IsPlayerEnteredFinishFirst
    {
        get
        {
            var d = Instance;
            if (d?._playerEnterFinishTime is not { } player) return false;
            return d._opponentEnterFinishTime is not { } opponent || player < opponent;
        }
    }

    protected override void AwakeSpecific() => _gameManager = GameManager.Instance;

    /// <summary>Resets the result for a freshly loaded level and listens to its finishes.</summary>
    public void Init(LevelEnvironment environment)
    {
        _environment = environment;
        _playerEnterFinishTime = null;
        _opponentEnterFinishTime = null;
        _isGameOver = false;
        GaugePanel.CoinsCount = 0f;
        DamageScreen.Instance?.Hide();
        _yourZone = environment.YourZone;
        if (_yourZone?.Finish is not null) _yourZone.Finish.EnterEvent += OnFinishEntered;
        _firstBotZone = environment.OpponentZone;
        if (_firstBotZone?.Finish is not null) _firstBotZone.Finish.EnterEvent += OnOpponentFinishEntered;
        var ui = UIController.Instance;
        ui?.ShowMainMenu();
        ui?.ShowSettingsButton();
        ui?.HideReplyBtn();
    }

    private void OnOpponentFinishEntered(bool endGameCreated) => _opponentEnterFinishTime ??= Host.Time.Time;

    private bool IsGameStarted => (_gameManager ??= GameManager.Instance)?.IsGameStarted ?? false;

    private void OnFinishEntered(bool endGameCreated)
    {
        if (_isGameOver || !IsGameStarted) return;
        OrvelGames.NoTouchAdManager.Instance?.Pause();
        var ui = UIController.Instance;
        ui?.HideReplyBtn();
        ui?.HideProgress();
        ui?.HideLevelText();
        _playerEnterFinishTime = Host.Time.Time;
        if (endGameCreated)
        {
            if (ABTesting.HasCohorts(ABCohort.NewEndGame))
            {
                if (EndGameZoneV3.Instance is { } disc) disc.NoKnivesEvent += () => OnWin(LevelWinType.FirstPlace);
                else OnWin(LevelWinType.FirstPlace);
            }
            // The second stage's own end check (in the player's control) wins or loses the level.
            else if (!ABTesting.HasCohorts(ABCohort.ManyBombsEndGame)) WaitForEndGame(_yourZone?.Finish?.EndGameZone);
            return;
        }
        if (IsOpponentEnteredFinishFirst) OnLose();
        else OnWin(LevelWinType.FirstPlace);
    }

    /// <summary>The first end-game stage decides: a cleared tower wins with the chest; knives run out first, the chest is offered.</summary>
    private void WaitForEndGame(EndGameZone? zone)
    {
        if (zone is null)
        {
            OnWin(LevelWinType.FirstPlace);
            return;
        }
        var blocks = zone.Blocks;
        if (blocks is not null) blocks.NoMoreBlocksEvent += () => OnWin(LevelWinType.FirstPlaceWithChest);
        if (zone.Knives is not null) zone.Knives.NoMoreKnivesEvent += () => OnEndGameKnivesOut(blocks);
    }

    private void OnEndGameKnivesOut(EndGameBlocks? blocks)
    {
        if (_isGameOver || blocks is null || blocks.BlocksCount == 0) return;
        if (ABTesting.HasCohorts(ABCohort.NoAds)) OnWin(LevelWinType.FirstPlace);
        else StartCoroutine(ShowChestLostPopupLater());
    }

    private System.Collections.IEnumerator ShowChestLostPopupLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (_isGameOver) yield break;
        var popup = EndGameChestRVPanel.Instance;
        if (popup is null) OnWin(LevelWinType.FirstPlace);
        else popup.Show();
    }

    /// <summary>How the level was last won (first place, or with the end-game chest).</summary>
    public LevelWinType LastWinType { get; private set; }

    public void OnWin(LevelWinType type)
    {
        if (_isGameOver) return;
        _isGameOver = true;
        LastWinType = type;
        // Every store write the result makes (record, index, coins, level picks) lands in one transaction.
        using var batch = PreferencesSaveBatch.Begin(Host.Prefs);
        TournamentData.SaveYourNextResult(type);
        if (type != LevelWinType.FirstPlace) OrvelGames.SessionData.RegistorAction(OrvelGames.SessionAction.EChW);
        else if (!ABTesting.HasCohorts(ABCohort.NewEndGame) && _yourZone?.Finish is { HasEndGame: true }) OrvelGames.SessionData.RegistorAction(OrvelGames.SessionAction.EChL);
        LevelCompletedEvent?.Invoke();
    }

    public void OnLose()
    {
        if (_isGameOver || !IsGameStarted) return;
        UIController.Instance?.HideFeverMeter();
        // The game-over screen must not keep the meter, nor fever's look, running behind it.
        FeverManager.SetEnabled(false);
        _isGameOver = true;
        using var batch = PreferencesSaveBatch.Begin(Host.Prefs);
        LevelFailedEvent?.Invoke();
    }

    protected override void Update()
    {
        if (Host.Time.FrameCount % 4 != 0 || _yourZone is null) return;
        LevelPlayerProgressUpdateEvent?.Invoke(GetZoneProgress(_yourZone));
        if (_firstBotZone.IsAlive()) LevelBotProgressUpdateEvent?.Invoke(GetZoneProgress(_firstBotZone));
    }

    /// <summary>1 once the finish is reached, 0 before the first throw, else the last knife's height share (unclamped).</summary>
    public static float GetZoneProgress(Zone zone)
    {
        if (zone.Finish?.Entered == true) return 1f;
        var last = zone.Knives?.LastUsed;
        if (last is null || zone.Finish is null) return 0f;
        float ground = zone.Ground?.Transform.Position.Y ?? zone.Transform.Position.Y;
        float span = zone.Finish.Transform.Position.Y - ground;
        return span == 0f ? 0f : (last.Transform.Position.Y - ground) / span;
    }
}
