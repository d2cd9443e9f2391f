namespace Bladerise.Game.Tests.Hazards;

/// <summary>A second race level built beside the loaded one, read from a level file like every level the game loads.</summary>
internal static class HazardTestLevel
{
    public const string SourceName = "hazard_test.json";

    public static readonly Vector3 Offset = new(100f, 0f, 0f);

    public static LevelEnvironment Create(RaceTestHost race, string? obstacles = null, string? areas = null, string? opponentObstacles = null)
    {
        var file = LevelFileReader.Parse(LevelJson(obstacles, areas, opponentObstacles), SourceName);
        var level = file.ToTemplate().Instantiate(Offset, null, null);
        race.Step();
        var env = level.GetComponent<LevelEnvironment>()!;
        foreach (var zone in new[] { env.YourZone!, env.OpponentZone! })
        {
            if (zone.Ball?.Body is { } body) body.IsKinematic = true;
        }
        return env;
    }

    /// <summary>A two-lane level file with the default poles and the given hazard arrays (absent when null).</summary>
    public static string LevelJson(string? obstacles = null, string? areas = null, string? opponentObstacles = null) =>
        "{\"player\":{" + Field("obstacles", obstacles) + "},\"opponent\":{" + Field("obstacles", opponentObstacles) + "}"
        + (areas is null ? "" : "," + Field("dangerousAreas", areas)) + "}";

    private static string Field(string name, string? json) => json is null ? "" : "\"" + name + "\":" + json;

    /// <summary>Throws the waiting knife of <paramref name="zone"/> <paramref name="count"/> times and lets the knives stick.</summary>
    public static void Throw(RaceTestHost race, Zone zone, int count)
    {
        for (int i = 0; i < count; i++)
        {
            zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
            race.Step(4);
        }
    }

    public static int AliveThrown(Zone zone)
    {
        int n = 0;
        for (var k = zone.Knives!.Top; k is not null; k = zone.Knives.GetPreviousKnife(k)) n++;
        return n;
    }
}
