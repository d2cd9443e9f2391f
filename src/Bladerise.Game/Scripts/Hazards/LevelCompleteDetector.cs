/// <summary>Decides the race: who reached the finish first, and reports the level's result.</summary>
public sealed class LevelCompleteDetector : Singleton<LevelCompleteDetector>
{
    private bool _isGameOver;
    private bool _opponentEnteredFinishFirst;
    private LevelEnvironment? _environment;

    /// <summary>The player won the level.</summary>
    public event Action? LevelCompletedEvent;

    /// <summary>The player lost the level.</summary>
    public event Action? LevelFailedEvent;

    public event Action<float>? PlayerProgressUpdateEvent;

    public event Action<float>? BotProgressUpdateEvent;

    /// <summary>The race result is decided.</summary>
    public static bool IsGameOver => Instance?._isGameOver ?? false;

    public static bool IsOpponentEnteredFinishFirst => Instance?._opponentEnteredFinishFirst ?? false;

    public LevelEnvironment? Environment => _environment;

    /// <summary>Resets the result for a freshly loaded level.</summary>
    public void Init(LevelEnvironment environment)
    {
        _environment = environment;
        _isGameOver = false;
        _opponentEnteredFinishFirst = false;
        var ui = UIController.Instance;
        ui?.ShowMainMenu();
        ui?.ShowSettingsButton();
        ui?.ShowHapticBtn();
    }

    public void OnWin()
    {
        if (_isGameOver) return;
        _isGameOver = true;
        LevelCompletedEvent?.Invoke();
    }

    public void OnLose()
    {
        if (_isGameOver) return;
        _isGameOver = true;
        LevelFailedEvent?.Invoke();
    }

    public void ReportProgress(float player, float bot)
    {
        PlayerProgressUpdateEvent?.Invoke(player);
        BotProgressUpdateEvent?.Invoke(bot);
    }
}
