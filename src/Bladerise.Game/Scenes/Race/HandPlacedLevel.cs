/// <summary>Builds level objects: the built-in race level, and any level a data file describes.</summary>
public static class HandPlacedLevel
{
    /// <summary>The built-in race level, used when no level file could be loaded.</summary>
    public static Template Template { get; } = new("Level_HandPlaced", root => Build(root, new ZoneLayout(), new ZoneLayout
    {
        IsYours = false,
        Position = new Vector3(RaceDimensions.OpponentLaneX, 0f, 0f),
    }));

    /// <summary>Builds a level object with the given lanes (the opponent's may be absent).</summary>
    public static LevelEnvironment Build(GameObject root, ZoneLayout yours, ZoneLayout? opponent)
    {
        var environment = root.AddComponent<LevelEnvironment>();
        environment._yourZone = ZoneTemplate.Build(root.Transform, "YourZone", yours);
        if (opponent is not null) environment._opponentZone = ZoneTemplate.Build(root.Transform, "OpponentZone", opponent);
        return environment;
    }

    /// <summary>Builds the level a data file describes, its hazards included.</summary>
    public static void Build(GameObject root, LevelFile file)
    {
        var environment = Build(root, file.Yours, file.Opponent);
        var yours = environment._yourZone!;
        HazardContent.BuildObstacles(yours, file.Yours.Obstacles, file.SourceName);
        if (environment._opponentZone is { } opponent) HazardContent.BuildObstacles(opponent, file.Opponent!.Obstacles, file.SourceName);
        HazardContent.BuildDangerousAreas(root, yours, environment._opponentZone, file.DangerousAreas, file.SourceName);
    }
}
