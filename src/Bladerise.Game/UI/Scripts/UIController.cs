/// <summary>
/// The race scene's interface switchboard: shows and hides the in-level screens for the run
/// controller and the level-complete detector, and decides what the next-level and replay
/// buttons do, whether an advertisement shows between levels, and the haptics switch.
/// </summary>
public sealed partial class UIController : Singleton<UIController>
{
    internal MainPlayerProgressHandler? _playerProgress;
    internal GameObject? _singlePlayerProgress;
    internal GameObject? _groupProgress;
    internal BotProgressGroupValueSetter? _botProgress;
    internal ProgressGroupFirstPlaceHandler? _firstPlaceHandler;
    internal LevelText? _levelText;
    internal GameObject? _hudPanel;
    internal GameObject? _levelUpPanel;
    internal GameObject? _levelUpPanelWithLeaderboard;
    internal GameObject? _winTournamentPanel;
    internal GameObject? _winTournamentPanelWithLeaderboard;
    internal GameObject? _levelPassText;
    internal GameObject? _levelPassTextWithLeaderboard;
    internal GameObject? _gameOverPanel;
    internal GameObject? _loseTournamentPanel;
    internal GameObject? _tutorial;
    internal TapToStartTutorialController? _tapToStartTutorial;
    internal GameObject? _hapticButton;
    internal Toggle? _hapticToggle;
    internal GameObject? _hapticOnIcon;
    internal GameObject? _hapticOffIcon;
    internal GameObject? _replayButton;
    internal MatchmakingPanelController? _matchmakingPanel;
    internal LevelFinishPopupController? _levelFinishedPopup;
    internal OrvelGames.AbstractProgressBar? _feverMeter;
    internal GameObject? _chestPopup;
    internal GameObject? _chestLostPopup;
    internal GameObject? _mainMenu;
    internal GameObject? _settingsButton;
    internal float _gameOverPopupShowDelay = 0.1f;

    private float? _lastShowfeverMeterTime;
    private bool _feverMeterVisible;

    /// <summary>The replay button was pressed (after any advertisement); the run controller replays the level.</summary>
    public event Action? ReplayBtnClickedEvent;

    /// <summary>The next-level button was pressed (after any advertisement); the run controller loads the next level.</summary>
    public event Action? NextLevelBtnClickedEvent;

    public float PlayerLevelProgress { get; private set; }

    public float BotLevelProgress { get; private set; }

    /// <summary>The stored haptics setting.</summary>
    public bool IsHapticOn => VibrationManager.IsOn;

    private static bool UsesLeaderboard => ABTesting.HasCohorts(ABCohort.FaceAndLeaderboard);

    private GameObject? LevelUpPanelVariant => UsesLeaderboard && _levelUpPanelWithLeaderboard is not null ? _levelUpPanelWithLeaderboard : _levelUpPanel;

    private GameObject? WinTournamentPanelVariant => UsesLeaderboard && _winTournamentPanelWithLeaderboard is not null ? _winTournamentPanelWithLeaderboard : _winTournamentPanel;

    private GameObject? LevelPassTextVariant => UsesLeaderboard && _levelPassTextWithLeaderboard is not null ? _levelPassTextWithLeaderboard : _levelPassText;

    protected override void AwakeSpecific()
    {
        if (_hapticToggle is null) return;
        bool on = VibrationManager.IsOn;
        _hapticToggle.SetIsOnWithoutNotify(on);
        ApplyHapticState(on);
        _hapticToggle.ValueChanged += OnHapticBtnClicked;
    }

    // The settings popup switches haptics too: the button shows the stored setting again when it closes.
    protected override void Start()
    {
        if (VeskoPackages.Tech.SettingsMenu.PopUpSettings.Instance is { } settings) settings.OnHide += ShowStoredHapticState;
    }

    protected override void OnDestroySpecific()
    {
        if (VeskoPackages.Tech.SettingsMenu.PopUpSettings.Instance is { } settings) settings.OnHide -= ShowStoredHapticState;
    }

    protected override void Update()
    {
        if (_lastShowfeverMeterTime is { } shown && Host.Time.Time - shown > 0.5f)
        {
            _lastShowfeverMeterTime = null;
            HideFeverMeter();
        }
    }

    public void ShowMainMenu() => SetShown(_mainMenu, true);

    public void HideMainMenu() => SetShown(_mainMenu, false);

    public void ShowSettingsButton() => SetShown(_settingsButton, true);

    public void HideSettingsButton() => SetShown(_settingsButton, false);

    public void ShowReplyBtn() => SetShown(_replayButton, true);

    public void HideReplyBtn() => SetShown(_replayButton, false);

    public void HideHapticBtn() => SetShown(_hapticButton, false);

    public void ShowLevelText() => SetShown(_levelText?.GameObject, true);

    public void HideLevelText() => SetShown(_levelText?.GameObject, false);

    /// <summary>Shows "Lv. " and <paramref name="levelNumber"/> (the caller passes index + 1).</summary>
    public void SetLevelIndex(int levelNumber) => _levelText?.SetLevelNumber(levelNumber);

    public void SetLevelIndexAsBonus() => _levelText?.SetBonus();

    /// <summary>Hides the race bars (at the finish); the next level's layout shows them again.</summary>
    public void HideProgress()
    {
        SetShown(_singlePlayerProgress, false);
        SetShown(_groupProgress, false);
    }

    public void SetPlayerLevelProgress(float ratio)
    {
        PlayerLevelProgress = ratio;
        _playerProgress?.SetProgress(ratio, false);
    }

    public void SetBotLevelProgress(float ratio)
    {
        BotLevelProgress = ratio;
        _botProgress?.SetProgress(0, ratio, false);
    }

    /// <summary>Empties the bars and takes the leader badge back (a level was loaded).</summary>
    public void ResetProgress()
    {
        PlayerLevelProgress = 0f;
        BotLevelProgress = 0f;
        _playerProgress?.Reset();
        _botProgress?.Reset();
        _firstPlaceHandler?.ResetLeader();
    }

    public bool HasMatchmakingPanel() => _matchmakingPanel is not null;

    public MatchmakingPanelController? GetMatchmakingPanel() => _matchmakingPanel;

    public void ShowMatchmakingPanel() => _matchmakingPanel?.Show();

    /// <summary>The tutorial panel and the tap-to-start hint; nothing in the hold-tutorial experiment.</summary>
    public void ShowTutorial()
    {
        if (HoldTutorialManager.IsInAB()) return;
        SetShown(_tutorial, true);
        _tapToStartTutorial?.SetEnabled(true);
    }

    public void HideTutorial()
    {
        if (HoldTutorialManager.IsInAB()) return;
        SetShown(_tutorial, false);
        _tapToStartTutorial?.SetEnabled(false);
    }

    public void ShowLevelFinishedPopup() => SetShown(_levelFinishedPopup?.GameObject, true);

    public void ShowChestPopup() => SetShown(_chestPopup, true);

    public void HideChestPopup() => SetShown(_chestPopup, false);

    public void ShowChestLostPopup() => SetShown(_chestLostPopup, true);

    public void HideChestLostPopup() => SetShown(_chestLostPopup, false);

    /// <summary>Hides the game-over panel, the level-up panel and the matchmaking panel.</summary>
    public void DisableAllPopups()
    {
        SetShown(_gameOverPanel, false);
        SetShown(_loseTournamentPanel, false);
        SetShown(LevelUpPanelVariant, false);
        SetShown(WinTournamentPanelVariant, false);
        SetShown(LevelPassTextVariant, false);
        SetShown(_matchmakingPanel?.GameObject, false);
    }

    /// <summary>Screen centre of the button of the result panel on show, once it may be pressed (the auto-player presses it).</summary>
    public Vector2? VisibleResultButton()
    {
        // The chest popup covers the result screen: only its collect button counts while it is open.
        if (_chestPopup is { ActiveInHierarchy: true } chest) return chest.GetComponent<ChestPopupController>()?.CollectButton?.GetComponent<UIRect>()?.ScreenRect.Center;
        return ButtonCentre(LevelUpPanelVariant) ?? ButtonCentre(_gameOverPanel);
    }

    private static Vector2? ButtonCentre(GameObject? panel)
    {
        if (panel is null || !panel.ActiveInHierarchy) return null;
        var result = panel.GetComponent<ResultPanel>();
        var button = result is not null ? result.ContinueButton : panel.GetComponentInChildren<Button>();
        if (button is null || !button.GameObject.ActiveInHierarchy) return null;
        return button.GetComponent<UIRect>()?.ScreenRect.Center;
    }

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
