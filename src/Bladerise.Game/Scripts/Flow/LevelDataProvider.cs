/// <summary>Picks the level template for a level index.</summary>
public sealed class LevelDataProvider : Singleton<LevelDataProvider>
{
    internal List<LevelData> _levelData = new();
    internal LevelData? _bonusLevelData;
    internal int _fixedLevelIndex = -1;
    internal int _tutorialLevelsCount;

    public IReadOnlyList<LevelData> LevelData => _levelData;

    public int TutorialLevelsCount => _tutorialLevelsCount;

    public LevelData? GetLevelData(int index)
    {
        if (_levelData.Count == 0) return null;
        // A fixed index of 0 or more overrides the requested one; otherwise negative requests
        // become 0. Indexes past the end repeat the last template: with 10 templates, index 12
        // gives entry 9.
        int i = _fixedLevelIndex >= 0 ? _fixedLevelIndex : Math.Max(index, 0);
        return _levelData[Math.Min(i, _levelData.Count - 1)];
    }

    public LevelData? GetBonusLevelData() => _bonusLevelData;
}
