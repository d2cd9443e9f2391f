using Bladerise.Engine.Prefs;

/// <summary>
/// Picks the level for a level index: the authored list in order, then random picks among the
/// entries after the tutorial levels, never the one just completed. Bonus levels do not use up
/// list entries.
/// </summary>
public sealed class LevelDataProvider : Singleton<LevelDataProvider>
{
    public const string RandomSelectedLevelIndexKey = "RandomSelectedLevelIndex";
    public const string LastCompletedRandomSelectedLevelIndexKey = "LastCompletedRandomSelectedLevelIndex";
    public const string BonusLevelsCountKey = "BonusLevelsCount";

    internal ReorderableLevelData _levelData = new();
    internal ReorderableLevelData _longerLevelData = new();
    internal LevelData? _bonusLevelData;
    internal LevelData? _longerBonusLevelData;
    internal LevelData? _tutorialLevel0;
    internal int _fixedLevelIndex = -1;
    internal int _tutorialLevelsCount;

    private LevelCompleteDetector? _levelCompleteDetector;

    /// <summary>The list in use: the longer list with cohort LongerLevels, else the normal one.</summary>
    public ReorderableLevelData LevelData => ABTesting.HasCohorts(ABCohort.LongerLevels) ? _longerLevelData : _levelData;

    public int TutorialLevelsCount => _tutorialLevelsCount;

    /// <summary>The list entry of the last <see cref="GetLevelData"/> answer (-1 before any).</summary>
    public int LastEntryIndex { get; private set; } = -1;

    protected override void AwakeSpecific()
    {
        if (HoldTutorialManager.IsInAB() && _tutorialLevel0 is not null) _levelData.InsertFirst(_tutorialLevel0);
        _levelCompleteDetector = GetComponent<LevelCompleteDetector>() ?? LevelCompleteDetector.Instance;
        if (_levelCompleteDetector is not null) _levelCompleteDetector.LevelCompletedEvent += OnLevelCompleted;
    }

    protected override void OnDestroySpecific()
    {
        if (_levelCompleteDetector is not null) _levelCompleteDetector.LevelCompletedEvent -= OnLevelCompleted;
    }

    /// <summary>Bonus levels completed, within 0..<see cref="LevelManager.MaxLevelIndex"/>.</summary>
    private int BonusLevelsCount => PreferenceReader.Of(Host).ReadInt(BonusLevelsCountKey, 0, 0, LevelManager.MaxLevelIndex);

    /// <summary>The level to play at <paramref name="index"/>; null when the list is empty.</summary>
    public LevelData? GetLevelData(int index)
    {
        var list = LevelData;
        int n = list.Count;
        if (n == 0) return null;
        var prefs = Host.Prefs;
        int i = _fixedLevelIndex >= 0 ? _fixedLevelIndex : Math.Max(index - BonusLevelsCount, 0);
        if (i < n)
        {
            if (prefs.HasKey(RandomSelectedLevelIndexKey) || prefs.HasKey(LastCompletedRandomSelectedLevelIndexKey))
            {
                prefs.DeleteKey(RandomSelectedLevelIndexKey);
                prefs.DeleteKey(LastCompletedRandomSelectedLevelIndexKey);
                prefs.Save();
            }
            return Use(list, i);
        }
        if (prefs.HasKey(RandomSelectedLevelIndexKey))
        {
            int stored = prefs.GetInt(RandomSelectedLevelIndexKey, -1);
            if (stored >= 0 && stored < n) return Use(list, stored);
        }
        i = DrawRandomEntry(n, prefs.GetInt(LastCompletedRandomSelectedLevelIndexKey, -1));
        prefs.SetInt(RandomSelectedLevelIndexKey, i);
        prefs.Save();
        return Use(list, i);
    }

    /// <summary>The bonus level: the longer one with cohort LongerLevels.</summary>
    public LevelData? GetBonusLevelData() => ABTesting.HasCohorts(ABCohort.LongerLevels) ? _longerBonusLevelData : _bonusLevelData;

    private int DrawRandomEntry(int n, int lastCompleted)
    {
        // A tutorial count that leaves no entry would draw outside the list: keep the last entry then.
        int low = Math.Clamp(_tutorialLevelsCount, 0, n - 1);
        int i = Host.Random.Range(low, n);
        if (low + 1 >= n) return i;
        while (i == lastCompleted) i = Host.Random.Range(low, n);
        return i;
    }

    private LevelData Use(ReorderableLevelData list, int i)
    {
        LastEntryIndex = i;
        return list[i];
    }

    private void OnLevelCompleted()
    {
        var prefs = Host.Prefs;
        if (prefs.HasKey(RandomSelectedLevelIndexKey))
        {
            prefs.SetInt(LastCompletedRandomSelectedLevelIndexKey, prefs.GetInt(RandomSelectedLevelIndexKey, -1));
            prefs.DeleteKey(RandomSelectedLevelIndexKey);
        }
        var yours = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        if (yours is not null && yours.IsBonus) prefs.SetInt(BonusLevelsCountKey, Math.Min(BonusLevelsCount + 1, LevelManager.MaxLevelIndex));
        prefs.Save();
    }
}
