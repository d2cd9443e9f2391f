/// <summary>An ordered list of levels, as authored.</summary>
public sealed class ReorderableLevelData
{
    private readonly List<LevelData> _levels;

    public ReorderableLevelData() => _levels = new List<LevelData>();

    public ReorderableLevelData(IEnumerable<LevelData> levels) => _levels = new List<LevelData>(levels);

    public int Count => _levels.Count;

    public LevelData this[int index] => _levels[index];

    public IReadOnlyList<LevelData> Levels => _levels;

    /// <summary>Puts <paramref name="level"/> first; every other entry moves one place down.</summary>
    public void InsertFirst(LevelData level) => _levels.Insert(0, level);

    public static implicit operator ReorderableLevelData(List<LevelData> levels) => new(levels);
}
