using Bladerise.Engine.Prefs;

/// <summary>
/// Keeps the index of the level to play, stores it, loads the level object and re-broadcasts
/// the level's result to the run controller.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public const string CurrentLevelKey = "CurrentLevelTransform";
    public const string IsNextLevelBonusKey = "IsNextLevelBonus";

    /// <summary>The highest level index kept: far beyond play, and far from overflowing when counted on.</summary>
    public const int MaxLevelIndex = 999_999;

    internal LevelLoader? _levelLoader;
    internal LevelDataProvider? _levelDataProvider;
    internal LevelCompleteDetector? _levelCompleteDetector;

    private LevelEnvironment? _levelEnvironment;
    private LevelData? _loadedLevelData;
    private GameObject? _loadedLevel;
    private int _currentLevelIndex;
    private bool _loadedAsBonus;

    /// <summary>The level was won; carries the index of the next level (already stored).</summary>
    public event Action<int>? LevelUpEvent;

    public event Action<float>? LevelPlayerProgressUpdateEvent;

    public event Action<float>? LevelBotProgressUpdateEvent;

    public event Action? LevelFailedEvent;

    /// <summary>A level object was created and handed to the detector.</summary>
    public event Action? LevelLoadedEvent;

    public int CurrentLevelIndex => _currentLevelIndex;

    public int CurrentLevel => _currentLevelIndex + 1;

    public int GetCurrentLevel() => CurrentLevel;

    public LevelEnvironment? CurrentLevelEnvironment => _levelEnvironment.IsAlive() ? _levelEnvironment : null;

    public bool IsCurrentLevelBonus => CurrentLevelEnvironment?.YourZone?.IsBonus ?? false;

    /// <summary>The level data now loaded (null before the first load or when the list is empty).</summary>
    public LevelData? LoadedLevelData => _loadedLevelData;

    /// <summary>The list entry now loaded; -1 for the bonus level or when nothing is loaded.</summary>
    public int LoadedEntryIndex { get; private set; } = -1;

    /// <summary>The stored index of the level to play next (0 when absent).</summary>
    public static int StoredCurrentLevelIndex => GameHost.Current is { } host ? ReadStoredLevelIndex(host) : 0;

    /// <summary>The stored level index, within 0..<see cref="MaxLevelIndex"/> (a value outside reads as the nearest, with a warning).</summary>
    private static int ReadStoredLevelIndex(GameHost host) => PreferenceReader.Of(host).ReadInt(CurrentLevelKey, 0, 0, MaxLevelIndex);

    public static void FixCurrentLevelIndex(int index)
    {
        var prefs = GameHost.Current?.Prefs;
        if (prefs is null) return;
        prefs.SetInt(CurrentLevelKey, Math.Clamp(index, 0, MaxLevelIndex));
        prefs.Save();
    }

    protected override void AwakeSpecific()
    {
        _currentLevelIndex = ReadStoredLevelIndex(Host);
        _levelLoader ??= GetComponent<LevelLoader>();
        _levelDataProvider ??= GetComponent<LevelDataProvider>();
        _levelCompleteDetector ??= GetComponent<LevelCompleteDetector>();
        if (_levelCompleteDetector is null) return;
        _levelCompleteDetector.LevelCompletedEvent += OnLevelCompleted;
        _levelCompleteDetector.LevelFailedEvent += OnLevelFailed;
        _levelCompleteDetector.LevelPlayerProgressUpdateEvent += ratio => LevelPlayerProgressUpdateEvent?.Invoke(ratio);
        _levelCompleteDetector.LevelBotProgressUpdateEvent += ratio => LevelBotProgressUpdateEvent?.Invoke(ratio);
    }

    public void LoadCurrentLevel() => LoadLevel(_currentLevelIndex);

    public void LoadNextLevel() => LoadLevel(NextLevelIndex);

    private int NextLevelIndex => Math.Min(_currentLevelIndex + 1, MaxLevelIndex);

    public void LoadLevel(int levelIndex)
    {
        _currentLevelIndex = levelIndex;
        // A level left for another (replay, next) keeps what it paid.
        CoinWallet.Of(Host).CommitLevelCoins();
        DeleteOldLevelAssets();
        FeverManager.SetEnabled(true);
        bool bonus = PreferenceReader.Of(Host).ReadFlag(IsNextLevelBonusKey);
        _loadedAsBonus = bonus;
        var data = bonus ? _levelDataProvider?.GetBonusLevelData() : _levelDataProvider?.GetLevelData(levelIndex);
        LoadedEntryIndex = bonus || data is null ? -1 : _levelDataProvider!.LastEntryIndex;
        _loadedLevelData = data;
        var ui = UIController.Instance;
        ui?.ShowLevelText();
        ui?.ResetProgress();
        _loadedLevel = _levelLoader?.LoadLevel(data?.levelTemplate);
        _levelEnvironment = _loadedLevel?.GetComponent<LevelEnvironment>();
        if (_levelEnvironment is not null) _levelCompleteDetector?.Init(_levelEnvironment);
        Host.Log.Info("LoadLevel(int levelIndex)");
        LevelLoadedEvent?.Invoke();
        OrvelGames.NoTouchAdManager.Instance?.Resume();
    }

    /// <summary>Destroys the previous level object, if any.</summary>
    public void DeleteOldLevelAssets()
    {
        // Pooled knives go home before their lanes are destroyed under them.
        _levelEnvironment?.YourZone?.Knives?.ReleaseAll();
        _levelEnvironment?.OpponentZone?.Knives?.ReleaseAll();
        _levelLoader?.UnloadCurrentLevel();
        _loadedLevel = null;
        _levelEnvironment = null;
    }

    public void SetNextLevelAsBonus()
    {
        Host.Prefs.SetInt(IsNextLevelBonusKey, 1);
        Host.Prefs.Save();
    }

    public void SetNextLevelAsNotBonus()
    {
        Host.Prefs.DeleteKey(IsNextLevelBonusKey);
        Host.Prefs.Save();
    }

    /// <summary>
    /// The next index and the level's coins are stored in one save: a kill can keep both or
    /// neither. A won bonus level has used its mark (a lost one keeps it for the replay).
    /// </summary>
    private void OnLevelCompleted()
    {
        using (PreferencesSaveBatch.Begin(Host.Prefs))
        {
            Host.Prefs.SetInt(CurrentLevelKey, NextLevelIndex);
            CoinWallet.Of(Host).CommitLevelCoins();
            if (_loadedAsBonus) SetNextLevelAsNotBonus();
            Host.Prefs.Save();
        }
        LevelUpEvent?.Invoke(NextLevelIndex);
    }

    private void OnLevelFailed()
    {
        CoinWallet.Of(Host).CommitLevelCoins();
        LevelFailedEvent?.Invoke();
    }
}
