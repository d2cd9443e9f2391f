/// <summary>
/// The authored levels loaded from the content folder at start: the normal and the longer list,
/// the two bonus levels, the hold tutorial's level and how many first entries random picks skip.
/// </summary>
public sealed class LevelContent
{
    /// <summary>The folder below the game's own that holds the level files.</summary>
    public const string FolderName = "Content/Levels";

    /// <summary>The file that lists the levels.</summary>
    public const string ManifestName = "levels.json";

    /// <summary>Levels a list keeps; each is read at start, so an endless list would never let the game begin.</summary>
    public const int MaxLevelsPerList = 1000;

    public List<LevelData> Normal { get; } = new();

    public List<LevelData> Longer { get; } = new();

    public LevelData? Bonus { get; set; }

    public LevelData? LongerBonus { get; set; }

    public LevelData? HoldTutorial { get; set; }

    public int TutorialLevelsCount { get; set; }

    /// <summary>The game's content folder next to its assemblies.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);
}
