/// <summary>One level as its data file describes it: the player's lane, the opponent's (absent in a single-lane level) and the level's dangerous areas.</summary>
public sealed record LevelFile(string SourceName, ZoneLayout Yours, ZoneLayout? Opponent, IReadOnlyList<DangerousAreaLayout> DangerousAreas)
{
    /// <summary>A template that builds this level's object.</summary>
    public Template ToTemplate() => new("Level_" + Path.GetFileNameWithoutExtension(SourceName), root => HandPlacedLevel.Build(root, this));
}
