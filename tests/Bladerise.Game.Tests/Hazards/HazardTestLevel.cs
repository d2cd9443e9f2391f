using System.Text.Json;

namespace Bladerise.Game.Tests.Hazards;

/// <summary>A second race level built beside the loaded one, with hazards from level-file JSON.</summary>
internal static class HazardTestLevel
{
    public const string SourceName = "hazard_test.json";

    public static readonly Vector3 Offset = new(100f, 0f, 0f);

    public static LevelEnvironment Create(RaceTestHost race, string? obstacles = null, string? areas = null, string? opponentObstacles = null)
    {
        var template = new Template("HazardTestLevel", root =>
        {
            HandPlacedLevel.Build(root, new ZoneLayout(), new ZoneLayout
            {
                IsYours = false,
                Position = new Vector3(RaceDimensions.OpponentLaneX, 0f, 0f),
            });
            var environment = root.GetComponent<LevelEnvironment>()!;
            HazardContent.BuildObstacles(environment.YourZone!, Parse(obstacles), SourceName);
            HazardContent.BuildObstacles(environment.OpponentZone!, Parse(opponentObstacles), SourceName);
            HazardContent.BuildDangerousAreas(root, environment.YourZone!, environment.OpponentZone, Parse(areas), SourceName);
        });
        var level = template.Instantiate(Offset, null, null);
        race.Step();
        var env = level.GetComponent<LevelEnvironment>()!;
        foreach (var zone in new[] { env.YourZone!, env.OpponentZone! })
        {
            if (zone.Ball?.Body is { } body) body.IsKinematic = true;
        }
        return env;
    }

    public static JsonElement? Parse(string? json) => json is null ? null : JsonDocument.Parse(json).RootElement.Clone();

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
