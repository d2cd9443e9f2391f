/*
 * Checks how LevelFileReader.Parse treats hazards, gates and pole height in level JSON. Two data
 * tables feed one theory: a row holds the JSON text, the path of the field to be blamed and a
 * fragment of the message. HazardTestLevel.LevelJson wraps most snippets into a whole level, while
 * some rows spell out the player object themselves. A separate fact covers input that must parse
 * and compares the resulting layouts with expected ones.
 */
using Bladerise.Game.Tests.Hazards;

namespace Bladerise.Game.Tests.Flow;

/// <summary>Every field of a level file is read when the files load; a bad one names its field and what is wrong with it.</summary>
public sealed class LevelFileFieldTests
{
    /// <summary>
    /// Paths use the names and nesting of the file, so the opponentObstacles argument is blamed as
    /// opponent.obstacles and areas as dangerousAreas, with indices from zero. Numbers are quoted
    /// as the file wrote them: 1e39 must appear as 1e39 in the message, not as infinity or a long
    /// decimal.
    /// </summary>
    public static TheoryData<string, string, string> BadHazards => new()
    {
        { HazardTestLevel.LevelJson(obstacles: """{ "slot": 4 }"""), "player.obstacles", "expected an array" },
        { HazardTestLevel.LevelJson(obstacles: "[ 7 ]"), "player.obstacles[0]", "expected an object" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "moves": false } ]"""), "player.obstacles[0].slot", "missing" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 0 } ]"""), "player.obstacles[0].slot", "0 is outside 1..37" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 38 } ]"""), "player.obstacles[0].slot", "38 is outside 1..37" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 2.5 } ]"""), "player.obstacles[0].slot", "expected a whole number" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 3, "kind": "spike" } ]"""), "player.obstacles[0].kind", "expected \"obstacle\" or \"mover\"" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 3, "duration": "fast" } ]"""), "player.obstacles[0].duration", "expected a number" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 3, "duration": -2 } ]"""), "player.obstacles[0].duration", "-2 is outside 0.01..600" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 3, "moves": 1 } ]"""), "player.obstacles[0].moves", "expected true or false" },
        // Beyond a float: read as infinity, these once built a level whose mesh slicer threw every frame.
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 3, "from": 1e39 } ]"""), "player.obstacles[0].from", "1e39 is outside -5..5" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 3, "spin": 1e39 } ]"""), "player.obstacles[0].spin", "1e39 is outside -3600..3600" },
        { HazardTestLevel.LevelJson(opponentObstacles: """[ { "slot": 3, "to": -1e39 } ]"""), "opponent.obstacles[0].to", "-1e39 is outside -5..5" },
        { HazardTestLevel.LevelJson(areas: """[ { "slot": 9, "moveSize": 1e39 } ]"""), "dangerousAreas[0].moveSize", "1e39 is outside 0..5" },
        { HazardTestLevel.LevelJson(areas: """[ { "slot": 9, "idle": "NaN" } ]"""), "dangerousAreas[0].idle", "expected a number" },
        { HazardTestLevel.LevelJson(areas: """[ { "slot": 9, "parts": 4 } ]"""), "dangerousAreas[0].parts", "4 is outside 1..3" },
        { HazardTestLevel.LevelJson(areas: """[ { "slot": 9, "moveDuration": 0 } ]"""), "dangerousAreas[0].moveDuration", "0 is outside 0.01..600" },
        { """{"player":{"poleHeight":1e39}}""", "player.poleHeight", "1e39 is outside 4..400" },
        { """{"player":{"gates":[{"height":1e39,"ball":"football"}]}}""", "player.gates[0].height", "1e39 is outside 2.5..39" },
    };

    /// <summary>
    /// Here the entries are well formed by themselves, but the list is too long or two of them
    /// collide. A count failure blames the list, a collision blames the later entry and names the
    /// earlier one. Kinds share their spots, so a mover in slot 5 clashes with an obstacle there.
    /// The 3000 copies all sit in slot 5, yet the count is what must be reported, so length has to
    /// be checked before duplicates.
    /// </summary>
    public static TheoryData<string, string, string> TooMuch => new()
    {
        { HazardTestLevel.LevelJson(obstacles: Repeat("""{ "slot": 5 }""", 3000)), "player.obstacles", "3000 entries; at most 37 fit here" },
        { HazardTestLevel.LevelJson(obstacles: Repeat("""{ "slot": 5 }""", 100_000)), "player.obstacles", "100000 entries" },
        { HazardTestLevel.LevelJson(obstacles: """[ { "slot": 5 }, { "slot": 9 }, { "slot": 5, "kind": "mover" } ]"""), "player.obstacles[2].slot", "spot 5 is taken by obstacles[0]" },
        { HazardTestLevel.LevelJson(areas: """[ { "slot": 9 }, { "slot": 9 } ]"""), "dangerousAreas[1].slot", "spot 9 is taken by dangerousAreas[0]" },
        { HazardTestLevel.LevelJson(areas: Repeat("""{ "slot": 9 }""", 38)), "dangerousAreas", "38 entries; at most 37 fit here" },
        { "{\"player\":{\"gates\":" + Repeat("""{ "height": 10, "ball": "football" }""", 10_000) + "}}", "player.gates", "10000 entries; at most 38 fit here" },
        { """{"player":{"gates":[{"height":10,"ball":"football"},{"height":10.5,"ball":"beach"}]}}""", "player.gates[1].height", "within one knife spot of gates[0]" },
    };

    [Theory]
    [MemberData(nameof(BadHazards))]
    [MemberData(nameof(TooMuch))]
    public void A_bad_value_or_more_than_a_lane_holds_names_the_field_and_what_is_wrong(string json, string field, string problem)
    {
        // Assert.Throws accepts this exact type alone, so a JSON or conversion exception escaping
        // from the reader fails the row.
        var error = Assert.Throws<LevelFormatException>(() => LevelFileReader.Parse(json, "bad.json"));

        // The field path must match whole, the message just by fragment, so the wording around the
        // fragment can change without breaking a row.
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Hazards_are_read_into_typed_layouts_with_defaults_for_what_the_file_leaves_out_or_sets_to_null()
    {
        // Edge values must pass: slot 37 of 1..37, from -5 and to 5 of -5..5, spin -3600 of
        // -3600..3600, parts 3 of 1..3 and moveSize 0 of 0..5.
        var level = LevelFileReader.Parse(HazardTestLevel.LevelJson(
            obstacles: """[ { "slot": 37, "kind": "mover", "from": -5, "to": 5, "spin": -3600 } ]""",
            areas: """[ { "slot": 1, "parts": 3, "moveSize": 0 } ]"""), "x.json");

        var obstacle = Assert.Single(level.Yours.Obstacles);
        // The expected layout sets just the fields the JSON names, so those left out, such as the
        // duration, must equal the layout type's own defaults. This relies on layouts comparing by
        // value.
        Assert.Equal(new ObstacleLayout { Slot = 37, IsMover = true, From = -5f, To = 5f, Spin = -3600f }, obstacle);
        // No opponent obstacles were given; the opponent lane must still exist, with an empty
        // list.
        Assert.Empty(level.Opponent!.Obstacles);
        Assert.Equal(new DangerousAreaLayout { Slot = 1, Parts = 3, MoveSize = 0f }, Assert.Single(level.DangerousAreas));

        // For lists, an explicit null counts as absent: they come back empty, neither null nor an
        // error.
        var bare = LevelFileReader.Parse("""{"player":{"obstacles":null,"gates":null},"dangerousAreas":null}""", "bare.json");
        Assert.Empty(bare.Yours.Obstacles);
        Assert.Empty(bare.Yours.Gates);
        Assert.Empty(bare.DangerousAreas);
    }

    /// <summary>
    /// Builds a JSON array of identical copies, so a count of 3 gives [x,x,x]. Being identical, the
    /// copies also collide with each other in slot or height.
    /// </summary>
    private static string Repeat(string entry, int count) => "[" + string.Join(",", Enumerable.Repeat(entry, count)) + "]";
}
