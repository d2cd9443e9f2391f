/*
 * Covers how hazard arrays in level files are read, both from JSON written in the tests and from
 * the files in LevelContent.DefaultDirectory. The inline cases go through HazardTestLevel.Create,
 * then compare the lines logged by the race with the obstacles left in the player's zone. A bad
 * required value costs the entry, while a bad optional one costs only that field. The directory
 * test parses raw JSON instead and builds no level.
 */
namespace Bladerise.Game.Tests.Hazards;

public sealed class HazardContentTests
{
    [Fact]
    public void A_level_file_builds_obstacles_movers_and_areas_on_their_knife_spots()
    {
        using var race = new RaceTestHost(ABCohort.AimingMechanic);
        var level = HazardTestLevel.Create(race,
            obstacles: """[ { "slot": 4, "moves": false }, { "slot": 6, "kind": "mover" }, { "slot": 8, "returnToStart": true, "spin": 360 } ]""",
            areas: """[ { "slot": 10, "parts": 2 } ]""",
            opponentObstacles: """[ { "slot": 5 } ]""");
        var zone = level.YourZone!;
        var members = zone.Obstacles!.Members;
        Assert.Equal(2, members.Count);
        Assert.Equal(zone.Transform.Position.Y + HazardContent.SlotHeight(zone, 4), members[0].Transform.Position.Y, 3);
        Assert.False(members[0].IsMoving);
        Assert.True(members[1].IsMoving);
        Assert.Single(level.GetComponentsInChildren<ObstacleMover>());
        Assert.Single(level.OpponentZone!.Obstacles!.Members);
        Assert.Same(zone.DangerousAreas, level.OpponentZone.DangerousAreas);
        Assert.Equal(4, level.GetComponentsInChildren<DangerousAreaSafePart>().Count);
        // Problems are logged with the source name, so its absence from the log shows that this
        // content was read without complaint.
        Assert.DoesNotContain(race.Lines, l => l.Contains(HazardTestLevel.SourceName));
    }

    [Fact]
    public void Every_shipped_still_obstacle_leaves_room_to_fill_the_fever_meter_below_it()
    {
        // With the fever meter only fever takes a knife past a still obstacle. The meter fills with
        // its tenth knife but drains while the finger is up between presses: four spots spare that.
        int lowest = FeverManager.MaxFeverCount + 4;
        // Offenders are collected rather than asserted one by one, so a single failure names each
        // file and slot to correct.
        var tooLow = new List<string>();
        foreach (var file in Directory.EnumerateFiles(LevelContent.DefaultDirectory, "*.json", SearchOption.AllDirectories))
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            // Files whose root is not an object, or that have no player lane, hold nothing to
            // check here and are passed over.
            if (root.ValueKind != System.Text.Json.JsonValueKind.Object || !root.TryGetProperty("player", out var player)) continue;
            if (!player.TryGetProperty("obstacles", out var obstacles)) continue;
            foreach (var obstacle in obstacles.EnumerateArray())
            {
                // Only a literal false counts as still. An absent "moves" takes the moving default
                // and is exempt.
                bool still = obstacle.TryGetProperty("moves", out var moves) && moves.ValueKind == System.Text.Json.JsonValueKind.False;
                // Unlike the loader, this throws when the slot is missing or is not an integer, so
                // such an entry fails the test.
                int slot = obstacle.GetProperty("slot").GetInt32();
                if (still && slot < lowest) tooLow.Add($"{Path.GetFileName(Path.GetDirectoryName(file))}/{Path.GetFileName(file)} slot {slot}");
            }
        }
        Assert.Empty(tooLow);
    }

    [Theory]
    [InlineData("""{ "slot": 4 }""", "obstacles is not an array")]
    [InlineData("""[ 7 ]""", "obstacles[0] is not an object")]
    [InlineData("""[ { "moves": false } ]""", "obstacles[0].slot is missing")]
    [InlineData("""[ { "slot": 0 } ]""", "obstacles[0].slot 0 is outside")]
    [InlineData("""[ { "slot": 900 } ]""", "obstacles[0].slot 900 is outside")]
    [InlineData("""[ { "slot": 3, "kind": "spike" } ]""", "obstacles[0].kind \"spike\"")]
    public void A_bad_entry_is_logged_with_the_file_and_field_and_skipped(string json, string message)
    {
        using var race = new RaceTestHost();
        var level = HazardTestLevel.Create(race, obstacles: json);
        Assert.Contains(race.Lines, l => l.Contains(HazardTestLevel.SourceName) && l.Contains(message));
        // A lane may end up with no Obstacles object at all once its only entry is skipped, and
        // that counts as empty too.
        Assert.Empty(level.YourZone!.Obstacles?.Members ?? Array.Empty<Obstacle>());
    }

    [Theory]
    [InlineData("duration", "\"fast\"", "is not a number; 1 used")]
    [InlineData("duration", "-2", "must be above 0; 1 used")]
    [InlineData("moves", "1", "is not true or false; true used")]
    public void A_bad_optional_field_is_logged_and_takes_its_default(string field, string value, string message)
    {
        using var race = new RaceTestHost();
        // The value is pasted in as raw JSON, which is why the "fast" case carries its own quotes
        // while -2 and 1 do not.
        var level = HazardTestLevel.Create(race, obstacles: "[ { \"slot\": 3, \"" + field + "\": " + value + " } ]");
        Assert.Contains(race.Lines, l => l.Contains(HazardTestLevel.SourceName) && l.Contains("obstacles[0]." + field + " " + message));
        Assert.Single(level.YourZone!.Obstacles!.Members);
    }
}
