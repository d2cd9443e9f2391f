/// <summary>The race level laid out by hand: the player's lane and the opponent's beside it.</summary>
public static class HandPlacedLevel
{
    public static Template Template { get; } = new("Level_HandPlaced", root => Build(root, new ZoneLayout(), new ZoneLayout
    {
        IsYours = false,
        Position = new Vector3(RaceDimensions.OpponentLaneX, 0f, 0f),
    }));

    /// <summary>Builds a level object with the given lanes (the opponent's may be absent).</summary>
    public static void Build(GameObject root, ZoneLayout yours, ZoneLayout? opponent)
    {
        var environment = root.AddComponent<LevelEnvironment>();
        environment._yourZone = ZoneTemplate.Build(root.Transform, "YourZone", yours);
        if (opponent is not null) environment._opponentZone = ZoneTemplate.Build(root.Transform, "OpponentZone", opponent);
    }
}
