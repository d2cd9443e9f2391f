/*
 * Checks that level content loads from JSON, both the authored set and small broken examples
 * written to a temporary folder. LevelContentLoader reads a levels.json manifest, then the level
 * files it names, and reports problems as log lines instead of throwing; the tests compare those
 * lines with the levels that were kept. The constructor hooks the log before a load, so lines are
 * gathered in order. The last test goes one step further and turns a parsed file into scene
 * objects.
 */
using Bladerise.Engine.Logging;

namespace Bladerise.Game.Tests.Flow;

public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random folder name, the
    /// log and the collected lines are not shared between cases, even when test classes run in
    /// parallel.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bladerise-levels-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new();
    private readonly List<string> _lines = new();

    public LevelContentTests()
    {
        Directory.CreateDirectory(_dir);
        _log.LineLogged += (_, line) => _lines.Add(line);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_dir, name), json);

    [Fact]
    public void The_authored_content_loads_whole_with_rising_poles_and_ball_swapping_gates()
    {
        var content = LevelContentLoader.Load(LevelContent.DefaultDirectory, _log);

        // Loading reports trouble by logging, so an empty list is what shows that no authored file
        // was skipped or corrected.
        Assert.Empty(_lines);
        Assert.Equal(30, content.Normal.Count);
        Assert.True(content.Longer.Count >= 30);
        Assert.Equal(3, content.TutorialLevelsCount);
        Assert.NotNull(content.Bonus);
        Assert.NotNull(content.LongerBonus);
        Assert.NotNull(content.HoldTutorial);

        var normal = Enumerable.Range(1, 30).Select(i => LevelContentLoader.TryLoadLevel(LevelContent.DefaultDirectory, $"Normal/level_{i:00}.json", _log)!).ToList();
        var heights = normal.Select(l => l.Yours.PoleHeight).ToList();
        // Equal neighbours pass, as sorting leaves them in place; a pole lower than the one before
        // it fails. The next check asks for real growth: a first pole of 20 would need a last one
        // of at least 50.
        Assert.Equal(heights.OrderBy(h => h), heights);
        Assert.True(heights[^1] >= heights[0] * 2.5f);
        Assert.All(normal, l => Assert.NotNull(l.Opponent));
        // A gate counts as swapping only when its ball differs in softness from the one its lane
        // starts with. One such level is enough, while the first three must have no gates in the
        // player's lane.
        Assert.Contains(normal, l => l.Yours.Gates.Count > 0 && l.Yours.Gates[0].SoftBall != l.Yours.SoftBall);
        Assert.All(normal.Take(3), l => Assert.Empty(l.Yours.Gates));

        var bonus = LevelContentLoader.TryLoadLevel(LevelContent.DefaultDirectory, "bonus.json", _log)!;
        Assert.True(bonus.Yours.IsBonus);
        Assert.Null(bonus.Opponent);
    }

    /// <summary>
    /// Reads the raw JSON rather than the loaded levels, so the slot and moves values are checked
    /// as written in the files.
    /// </summary>
    [Theory]
    [InlineData("Normal")]
    [InlineData("Longer")]
    public void Both_lists_carry_hazards_and_no_bot_lane_has_a_still_obstacle_that_would_stall_its_bot(string list)
    {
        // With the fever meter only fever takes a knife past a still obstacle. The meter fills with
        // its tenth knife but drains while the finger is up between presses: four spots spare that.
        int lowestStill = FeverManager.MaxFeverCount + 4;
        int obstacles = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(LevelContent.DefaultDirectory, list), "*.json"))
        {
            using var level = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            foreach (var lane in new[] { "player", "opponent" })
            {
                // Both lanes must be present, or GetProperty throws; a lane without an obstacles
                // entry is simply passed over.
                if (!level.RootElement.GetProperty(lane).TryGetProperty("obstacles", out var entries)) continue;
                foreach (var entry in entries.EnumerateArray())
                {
                    obstacles++;
                    // An obstacle is still only when its file says moves is false; a missing entry
                    // counts as moving.
                    bool still = entry.TryGetProperty("moves", out var moves) && moves.ValueKind == System.Text.Json.JsonValueKind.False;
                    Assert.False(still && lane == "opponent", $"{file}: a still obstacle in the opponent's lane");
                    int slot = entry.GetProperty("slot").GetInt32();
                    Assert.False(still && slot < lowestStill, $"{file}: a still obstacle on spot {slot}, below {lowestStill}");
                }
            }
        }
        // Keeps the loops from passing on an empty folder or on files without obstacles. The count
        // covers both lanes of one list.
        Assert.True(obstacles >= 100, $"{list}: {obstacles} obstacles");
    }

    /// <summary>
    /// The cases cover wrong types, values out of range, unknown balls, missing parts and a bonus
    /// level with an opponent. A gate at 30 fails because its pole ends at 20, and 1e39 is valid
    /// JSON but exceeds the largest float, about 3.4e38. The expected path carries lane and array
    /// index, with (root) for a file that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"player\":{\"poleHeight\":\"tall\"}}", "player.poleHeight")]
    [InlineData("{\"player\":{\"poleHeight\":1}}", "player.poleHeight")]
    [InlineData("{\"player\":{\"ball\":\"rock\"}}", "player.ball")]
    [InlineData("{\"player\":{},\"opponent\":{\"firstKnifeHeight\":-3}}", "opponent.firstKnifeHeight")]
    [InlineData("{\"player\":{\"poleHeight\":20,\"gates\":[{\"height\":30,\"ball\":\"football\"}]}}", "player.gates[0].height")]
    [InlineData("{\"player\":{\"gates\":[{\"height\":10}]}}", "player.gates[0].ball")]
    [InlineData("{\"bonus\":true,\"player\":{},\"opponent\":{}}", "opponent")]
    [InlineData("{\"opponent\":{}}", "player")]
    [InlineData("[1, 2]", "(root)")]
    [InlineData("{\"player\":{\"obstacles\":[{\"slot\":3,\"from\":1e39}]},\"opponent\":{}}", "player.obstacles[0].from")]
    [InlineData("{\"player\":{},\"dangerousAreas\":[{\"slot\":3,\"moveSize\":1e39}]}", "dangerousAreas[0].moveSize")]
    public void A_malformed_level_is_skipped_with_a_line_naming_the_file_and_field(string json, string field)
    {
        // The bad file sits between two uses of the good one, so a count of two proves that
        // loading continues after the failure and that a name may be listed twice.
        Write("levels.json", "{\"normal\":[\"good.json\",\"bad.json\",\"good.json\"]}");
        Write("good.json", "{\"player\":{\"poleHeight\":20},\"opponent\":{}}");
        Write("bad.json", json);

        var content = LevelContentLoader.Load(_dir, _log);

        Assert.Equal(2, content.Normal.Count);
        var line = Assert.Single(_lines);
        Assert.Contains("'bad.json'", line);
        Assert.Contains($"field '{field}'", line);
    }

    /// <summary>
    /// Whatever the cause, an empty normal list ends in the same fallback notice, which must be the
    /// last line. A name that climbs out of the folder is refused as a name, and a tutorial count
    /// of -1 is replaced by 0. An absent list is reported like an empty one.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "levels.json")]
    [InlineData("{\"normal\":\"Normal/level_01.json\"}", "field 'normal': expected an array")]
    [InlineData("{\"normal\":[\"missing.json\"]}", "'missing.json'")]
    [InlineData("{\"normal\":[\"../outside.json\"]}", "field '(name)'")]
    [InlineData("{\"normal\":[], \"tutorialLevelsCount\":-1}", "field 'tutorialLevelsCount': -1 is outside 0..1000; 0 used")]
    [InlineData("{\"normal\":[]}", "field 'normal': no level loaded")]
    [InlineData("{}", "field 'normal': no level loaded")]
    public void A_broken_list_logs_and_says_the_built_in_level_is_played(string manifest, string expected)
    {
        Write("levels.json", manifest);

        var content = LevelContentLoader.Load(_dir, _log);

        Assert.Empty(content.Normal);
        Assert.Equal(0, content.TutorialLevelsCount);
        Assert.Contains(_lines, l => l.Contains(expected));
        Assert.Contains("the built-in level is played", _lines[^1]);
    }

    /// <summary>
    /// The surplus yields one line in total, not one per skipped level. The expected text spells
    /// out 1005 and 1000, so changing MaxLevelsPerList means changing it too.
    /// </summary>
    [Fact]
    public void A_list_keeps_its_first_thousand_levels_and_says_the_rest_are_skipped()
    {
        Write("good.json", "{\"player\":{\"poleHeight\":20},\"opponent\":{}}");
        Write("levels.json", "{\"normal\":[" + string.Join(",", Enumerable.Repeat("\"good.json\"", LevelContent.MaxLevelsPerList + 5)) + "]}");

        var content = LevelContentLoader.Load(_dir, _log);

        Assert.Equal(LevelContent.MaxLevelsPerList, content.Normal.Count);
        Assert.Contains("field 'normal': 1005 levels; the first 1000 are kept, the rest skipped", Assert.Single(_lines));
    }

    [Fact]
    public void A_level_file_builds_its_lanes_and_gates()
    {
        using var race = new RaceTestHost();
        var file = LevelFileReader.Parse(
            "{\"player\":{\"poleHeight\":22,\"ball\":\"football\",\"gates\":[{\"height\":9,\"ball\":\"beach\"}]},\"opponent\":{\"poleHeight\":22}}", "t.json");
        var level = file.ToTemplate().Instantiate();
        var environment = level.GetComponent<LevelEnvironment>()!;

        // Football becomes a ball that is not soft and beach a soft one. The pole height sets the
        // finish's height within its lane, so 22 in the file must come out as 22 there.
        Assert.False(environment.YourZone!.Ball!.Settings!.IsSoft);
        Assert.Equal(22f, environment.YourZone.Finish!.Transform.LocalPosition.Y, 3);
        var gate = Assert.Single(environment.YourZone.GetComponentsInChildren<Gate>());
        Assert.True(gate._ballSettings!.IsSoft);
        Assert.Equal(9f, gate.Transform.Position.Y, 3);
        // Gates belong to the lane that lists them; the player's gate must not be copied to the
        // opponent.
        Assert.Empty(environment.OpponentZone!.GetComponentsInChildren<Gate>());
    }
}
