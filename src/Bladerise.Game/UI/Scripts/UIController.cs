/// <summary>
/// The race scene's interface switchboard: shows and hides the in-level screens for the run
/// controller and the level-complete detector.
/// </summary>
public sealed class UIController : Singleton<UIController>
{
    internal LevelText? _levelText;
    internal GameObject? _tutorial;
    internal GameObject? _hapticButton;
    internal GameObject? _replayButton;
    internal GameObject? _mainMenu;
    internal GameObject? _settingsButton;
    internal GameObject? _levelUpPanel;
    internal GameObject? _gameOverPanel;
    internal MatchmakingPanelController? _matchmakingPanel;

    /// <summary>The replay button was pressed.</summary>
    public event Action? ReplayBtnClickedEvent;

    /// <summary>The next-level button was pressed.</summary>
    public event Action? NextLevelBtnClickedEvent;

    public float PlayerLevelProgress { get; private set; }

    public float BotLevelProgress { get; private set; }

    public void ShowMainMenu() => SetShown(_mainMenu, true);

    public void HideMainMenu() => SetShown(_mainMenu, false);

    public void ShowSettingsButton() => SetShown(_settingsButton, true);

    public void HideSettingsButton() => SetShown(_settingsButton, false);

    public void ShowReplyBtn() => SetShown(_replayButton, true);

    public void HideReplyBtn() => SetShown(_replayButton, false);

    public void ShowHapticBtn()
    {
    }

    public void HideHapticBtn() => SetShown(_hapticButton, false);

    public void ShowLevelText() => SetShown(_levelText?.GameObject, true);

    public void HideLevelText() => SetShown(_levelText?.GameObject, false);

    public void SetLevelIndex(int levelNumber) => _levelText?.SetLevelNumber(levelNumber);

    public void SetLevelIndexAsBonus() => _levelText?.SetBonus();

    public void HideProgress()
    {
    }

    public void SetPlayerLevelProgress(float ratio) => PlayerLevelProgress = ratio;

    public void SetBotLevelProgress(float ratio) => BotLevelProgress = ratio;

    public bool HasMatchmakingPanel() => _matchmakingPanel is not null;

    public MatchmakingPanelController? GetMatchmakingPanel() => _matchmakingPanel;

    public void ShowMatchmakingPanel() => _matchmakingPanel?.Show();

    public void ShowTutorial()
    {
        if (!HoldTutorialManager.IsInAB()) SetShown(_tutorial, true);
    }

    public void HideTutorial()
    {
        if (!HoldTutorialManager.IsInAB()) SetShown(_tutorial, false);
    }

    public void ShowGameOver(bool isTimeToShowResults)
    {
        SetShown(_levelUpPanel, false);
        SetShown(_gameOverPanel, true);
    }

    public void ShowLevelUp(bool isTimeToShowResults)
    {
        SetShown(_gameOverPanel, false);
        if (!GaugePanel.TryShowOnLevelUp()) SetShown(_levelUpPanel, true);
    }

    public void DisableAllPopups()
    {
        SetShown(_gameOverPanel, false);
        SetShown(_levelUpPanel, false);
    }

    public void OnNextLevelBtnClick()
    {
        DisableAllPopups();
        NextLevelBtnClickedEvent?.Invoke();
    }

    public void OnReplayBtnClick()
    {
        DisableAllPopups();
        ReplayBtnClickedEvent?.Invoke();
    }

    /// <summary>Screen centre of the button of the result panel on show, if any (the auto-player presses it).</summary>
    public Vector2? VisibleResultButton() => ButtonCentre(_levelUpPanel) ?? ButtonCentre(_gameOverPanel);

    private static Vector2? ButtonCentre(GameObject? panel)
    {
        if (panel is null || !panel.ActiveInHierarchy) return null;
        var rect = panel.GetComponentInChildren<Button>()?.GetComponent<UIRect>();
        return rect?.ScreenRect.Center;
    }

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
