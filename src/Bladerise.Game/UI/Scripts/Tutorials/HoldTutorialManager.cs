/// <summary>
/// The hold tutorial: on the first levels a hint tells the player to hold the finger down, until a
/// hold throws enough knives (level 1) or any knife flies (later levels); players who keep tapping
/// in the reminder levels see it again, moved up.
/// </summary>
public sealed class HoldTutorialManager : Singleton<HoldTutorialManager>
{
    /// <summary>Levels (1-based) on which only a real hold hides the hint.</summary>
    public int MaxTutorialLevelsCount { get; internal set; } = 1;

    internal int _knivesCountToPassTutorial = 5;
    internal float _hideDelay = 0.5f;
    internal FloatRange _levelRangeToRemindTutorial = new(2f, 5f);
    internal RemindTutorialSettings _firstReminder = new(3, 2.5f, 220f);
    internal RemindTutorialSettings _secondReminder = new(6, 3f, 420f);
    internal int _currentTapCount;
    internal LevelManager? _levelManager;
    internal HoldTutorialUI? _tutorialUI;
    internal MatchmakingPanelController? _matchmakingPanel;

    private Control? _control;
    private bool _waitsForMatchmaking;

    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.HoldTutorial) || ABTesting.HasCohorts(ABCohort.CombinedABs);

    public int CurrentTapCount => _currentTapCount;

    public float HideDelay => _hideDelay;

    // On creation, so the first level's load (at the run controller's start) is heard.
    protected override void AwakeSpecific()
    {
        HideTutorial(0f);
        if (!IsInAB()) return;
        _levelManager ??= LevelManager.Instance;
        if (_levelManager is null) return;
        _levelManager.LevelLoadedEvent += OnLevelLoaded;
        _levelManager.LevelUpEvent += OnLevelUp;
    }

    protected override void OnDestroySpecific()
    {
        if (_levelManager is not null)
        {
            _levelManager.LevelLoadedEvent -= OnLevelLoaded;
            _levelManager.LevelUpEvent -= OnLevelUp;
        }
        Attach(null);
        StopWaitingForMatchmaking();
    }

    public void ShowTutorial(float yShift) => _tutorialUI?.Show(yShift);

    public void HideTutorial(float delay) => _tutorialUI?.Hide(delay);

    public void ResetCurrentTapCount() => _currentTapCount = 0;

    private int LevelNumber => _levelManager?.CurrentLevel ?? 1;

    private bool IsInReminderRange => LevelNumber >= _levelRangeToRemindTutorial.min && LevelNumber <= _levelRangeToRemindTutorial.max;

    private void OnLevelLoaded()
    {
        _hideDelay = 0.2f;
        Attach(_levelManager?.CurrentLevelEnvironment?.YourZone?.Control);
        ResetCurrentTapCount();
        StopWaitingForMatchmaking();
        if (TournamentData.IsTimeForMatchmaking && _matchmakingPanel is not null)
        {
            _matchmakingPanel.HideEvent += OnMatchmakingHidden;
            _waitsForMatchmaking = true;
        }
        else ShowTutorial(0f);
    }

    private void Attach(Control? control)
    {
        if (_control is not null)
        {
            _control.KnivesShootEvent -= OnKnivesShoot;
            _control.ReleaseEvent -= OnRelease;
        }
        _control = control;
        if (_control is null) return;
        _control.KnivesShootEvent += OnKnivesShoot;
        if (IsInReminderRange) _control.ReleaseEvent += OnRelease;
    }

    private void OnMatchmakingHidden()
    {
        StopWaitingForMatchmaking();
        ShowTutorial(0f);
    }

    private void StopWaitingForMatchmaking()
    {
        if (!_waitsForMatchmaking || _matchmakingPanel is null) return;
        _matchmakingPanel.HideEvent -= OnMatchmakingHidden;
        _waitsForMatchmaking = false;
    }

    private void OnKnivesShoot(int count)
    {
        if (LevelNumber > MaxTutorialLevelsCount) HideTutorial(_hideDelay);
        else if (count >= _knivesCountToPassTutorial) HideTutorial(0f);
    }

    /// <summary>A press of at most two knives counts as a tap; the reminders come at their tap counts.</summary>
    private void OnRelease(int count)
    {
        if (count > 2) return;
        _currentTapCount++;
        if (_currentTapCount == _firstReminder.tapCount) Remind(_firstReminder);
        else if (_currentTapCount == _secondReminder.tapCount) Remind(_secondReminder);
    }

    private void Remind(RemindTutorialSettings reminder)
    {
        ShowTutorial(reminder.yShift);
        _hideDelay = reminder.duration;
    }

    private void OnLevelUp(int nextLevelIndex) => HideTutorial(0f);
}
