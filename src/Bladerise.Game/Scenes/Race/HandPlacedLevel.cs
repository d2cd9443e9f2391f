/// <summary>Builds level objects: the built-in race level, and any level a data file describes.</summary>
public static class HandPlacedLevel
{
    /// <summary>The built-in race level, used when no level file could be loaded.</summary>
    public static Template Template { get; } = new("Level_HandPlaced", root => Build(root, new ZoneLayout(), new ZoneLayout
    {
        IsYours = false,
        Position = new Vector3(RaceDimensions.OpponentLaneX, 0f, 0f),
    }));

    /// <summary>Builds a level object with the given lanes (the opponent's may be absent), their obstacles and the level's dangerous areas.</summary>
    public static LevelEnvironment Build(GameObject root, ZoneLayout yours, ZoneLayout? opponent, IReadOnlyList<DangerousAreaLayout>? dangerousAreas = null)
    {
        var environment = root.AddComponent<LevelEnvironment>();
        var yourZone = ZoneTemplate.Build(root.Transform, "YourZone", yours);
        environment._yourZone = yourZone;
        if (opponent is not null) environment._opponentZone = ZoneTemplate.Build(root.Transform, "OpponentZone", opponent);
        HazardBuilder.BuildObstacles(yourZone, yours.Obstacles);
        if (environment._opponentZone is { } opponentZone) HazardBuilder.BuildObstacles(opponentZone, opponent!.Obstacles);
        HazardBuilder.BuildDangerousAreas(root, yourZone, environment._opponentZone, dangerousAreas ?? Array.Empty<DangerousAreaLayout>());
        return environment;
    }

    /// <summary>Builds the level a data file describes.</summary>
    public static void Build(GameObject root, LevelFile file) => Build(root, file.Yours, file.Opponent, file.DangerousAreas);
}
