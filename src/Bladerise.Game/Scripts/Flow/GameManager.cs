using Bladerise.Engine.Time;
using Bladerise.Engine.Tweens;
using System.Collections;

/// <summary>
/// The race scene's main loop: loads the stored level, waits for the first touch, starts the
/// race, shows the result and loads the next level or the same one again.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    internal Water? _water;

    private UIController? _uiController;
    private LevelManager? _levelManager;
    private bool _firstTouchCheckEnabled;
    private bool _isGameStartedOnce;
    private Tween? _timeScaleTween;
    private Tween? _fixedStepTween;

    /// <summary>The race began (first touch); carries the current level index.</summary>
    public event Action<int>? LevelStartEvent;

    /// <summary>The player lost; carries the current level index.</summary>
    public event Action<int>? LevelFailEvent;

    /// <summary>The player pressed replay; carries the index the level was started with.</summary>
    public event Action<int>? LevelRestartEvent;

    /// <summary>The player won; carries the index of the level just won (storage already holds the next one).</summary>
    public event Action<int>? LevelCompletedEvent;

    /// <summary>True from the start of a race until its result or a replay.</summary>
    public bool IsGameStarted { get; set; }

    public Water? Water => _water;

    private int CurrentLevelIndex => _levelManager?.CurrentLevelIndex ?? 0;

    protected override void Start()
    {
        Host.Platform.TargetFrameRate = 60;
        Host.Input.MultiTouchEnabled = false;

        _uiController = UIController.Instance;
        _levelManager = LevelManager.Instance;
        if (_uiController is not null)
        {
            _uiController.NextLevelBtnClickedEvent += OnLoadNextLevel;
            _uiController.ReplayBtnClickedEvent += OnReplay;
        }
        if (_levelManager is not null)
        {
            _levelManager.LevelPlayerProgressUpdateEvent += OnPlayerLevelProgressUpdate;
            _levelManager.LevelBotProgressUpdateEvent += OnBotLevelProgressUpdate;
            _levelManager.LevelUpEvent += OnLevelUp;
            _levelManager.LevelFailedEvent += OnGameOver;
            _levelManager.LoadLevel(_levelManager.CurrentLevelIndex);
        }
        PrepareLevel();
    }

    protected override void Update()
    {
        if (!_firstTouchCheckEnabled) return;
        if (!Host.Input.IsHeld || PointerHelper.IsPointerOverUI()) return;
        var camera = CameraFollower.Instance;
        if (camera is not null && !camera.IsNearTarget) return;
        if (!NoInternetManager.ShouldContinueGame) return;

        _firstTouchCheckEnabled = false;
        if (!TournamentData.IsTimeForMatchmaking || _uiController?.GetMatchmakingPanel() is not { } panel)
        {
            StartGame();
            return;
        }
        if (!_isGameStartedOnce)
        {
            panel.HideEvent += StartGame;
            _isGameStartedOnce = true;
        }
        _uiController.ShowMatchmakingPanel();
    }

    /// <summary>Starts the race and hides the tap-to-start hint.</summary>
    public void StartGame()
    {
        OnGameStart();
        _uiController?.HideTutorial();
    }

    /// <summary>Refreshes the level label once the current frame has ended.</summary>
    public void UpdateLevelNumber() => StartCoroutine(UpdateLevelNumberAfterFrame());

    private IEnumerator UpdateLevelNumberAfterFrame()
    {
        yield return Bladerise.Engine.Routines.WaitForEndOfFrame.Instance;
        if (_uiController is null) yield break;
        var yourZone = _levelManager?.CurrentLevelEnvironment?.YourZone;
        if (yourZone is not null && yourZone.IsBonus) _uiController.SetLevelIndexAsBonus();
        else _uiController.SetLevelIndex(CurrentLevelIndex + 1);
    }

    private void OnGameStart()
    {
        IsGameStarted = true;
        CoinWallet.Of(Host).BeginLevelCoins();
        if (_uiController is not null)
        {
            _uiController.HideHapticBtn();
            var yourZone = _levelManager?.CurrentLevelEnvironment?.YourZone;
            if (yourZone is null || !yourZone.IsBonus) _uiController.ShowReplyBtn();
            _uiController.HideMainMenu();
            _uiController.HideSettingsButton();
        }
        NameHolderController.Instance?.FadeOut();
        Host.Log.Info("LevelStartEvent " + CurrentLevelIndex);
        LevelStartEvent?.Invoke(CurrentLevelIndex);
    }

    private void OnLevelUp(int nextLevelIndex)
    {
        var askPlayer = AskPlayerManager.Instance;
        if (askPlayer is null) ShowLevelUp();
        else askPlayer.OnLevelUp(nextLevelIndex, ShowLevelUp);
    }

    private void ShowLevelUp()
    {
        IsGameStarted = false;
        _uiController?.ShowLevelUp(TournamentData.IsTimeToShowTournamentResults);
        LevelCompletedEvent?.Invoke(CurrentLevelIndex);
    }

    private void OnGameOver()
    {
        IsGameStarted = false;
        _uiController?.ShowGameOver(TournamentData.IsTimeToShowTournamentResults);
        LevelFailEvent?.Invoke(CurrentLevelIndex);
    }

    private void OnLoadNextLevel()
    {
        _levelManager?.LoadNextLevel();
        PrepareLevel();
    }

    private void OnReplay()
    {
        IsGameStarted = false;
        LevelRestartEvent?.Invoke(CurrentLevelIndex);
        _levelManager?.LoadLevel(CurrentLevelIndex);
        PrepareLevel();
    }

    /// <summary>What follows every load: the hint, the quiet matchmaking panel (when none is due), the label, the first-touch check.</summary>
    private void PrepareLevel()
    {
        _uiController?.ShowTutorial();
        if (!TournamentData.IsTimeForMatchmaking) _uiController?.ShowMatchmakingPanel();
        UpdateLevelNumber();
        _firstTouchCheckEnabled = true;
    }

    private void OnPlayerLevelProgressUpdate(float ratio) => _uiController?.SetPlayerLevelProgress(ratio);

    private void OnBotLevelProgressUpdate(float ratio) => _uiController?.SetBotLevelProgress(ratio);

    /// <summary>Tweens the global time scale (and the physics step with it) down over unscaled time.</summary>
    public void StartSlowMotion(float targetScale, float slowDownDuration, Action? callback)
    {
        TweenTimeScale(targetScale, slowDownDuration, callback);
    }

    /// <summary>Tweens the time scale and physics step back to normal over unscaled time.</summary>
    public void StopSlowMotion(float speedUpDuration) => TweenTimeScale(1f, speedUpDuration, null);

    /// <summary>Slow motion for 1.75 s of real time, optionally with the damage screen once slowed down.</summary>
    public void DoSlowMotionEffect(bool useDamageScreen) => StartCoroutine(SlowMotionEffect(useDamageScreen));

    private IEnumerator SlowMotionEffect(bool useDamageScreen)
    {
        StartSlowMotion(0.25f, 0.25f, useDamageScreen ? () => DamageScreen.Instance?.Show() : null);
        yield return new WaitForSecondsRealtime(1.75f);
        StopSlowMotion(0.25f);
    }

    private void TweenTimeScale(float targetScale, float duration, Action? callback)
    {
        var time = Host.Time;
        _timeScaleTween?.Kill();
        _fixedStepTween?.Kill();
        _timeScaleTween = Host.Tweens.To(() => time.TimeScale, v => time.TimeScale = v, targetScale, duration)
            .SetEase(Ease.Linear).SetUpdate(true).SetLink(GameObject).OnComplete(callback);
        _fixedStepTween = Host.Tweens.To(() => time.FixedDeltaTime, v => time.FixedDeltaTime = v, targetScale * GameTime.DefaultFixedDeltaTime, duration)
            .SetEase(Ease.Linear).SetUpdate(true).SetLink(GameObject);
    }
}
