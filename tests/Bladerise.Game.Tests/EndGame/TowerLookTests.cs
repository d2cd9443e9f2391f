/*
 * Checks how the end tower picks its twist angle and colour group. Init moves an index kept in the
 * preferences one step on and turns it into a pair, so the order survives new settings records and
 * restarts.
 */
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;

namespace Bladerise.Game.Tests.EndGame;

public sealed class TowerLookTests
{
    /// <summary>
    /// Angles are 10, 20 and so on, and group g has red g / 10, so each pair of values identifies
    /// one combination.
    /// </summary>
    private static EndGameBlocksSettings Look(int angles, int groups) => new()
    {
        _deltaAngles = Enumerable.Range(0, angles).Select(i => 10f * (i + 1)).ToArray(),
        _colorsGroups = Enumerable.Range(0, groups).Select(g => new EndGameBlocksColorsGroup { colors = new[] { new Color(g / 10f, 0f, 0f) } }).ToArray(),
    };

    [Fact]
    public void Successive_stages_run_through_every_twist_and_colour_combination_colours_fastest_and_survive_a_restart()
    {
        var store = new InMemoryPreferencesStore();
        var log = new EngineLog();
        var seen = new List<(float Angle, float Red)>();
        for (int stage = 0; stage < 7; stage++)
        {
            // A new record per stage means that progress can come from the store alone.
            var look = Look(angles: 2, groups: 3);
            Assert.True(look.Init(4, store, log));
            seen.Add((look.NextDeltaAngle, look.NextColorsGroup!.colors[0].R));
        }
        var expected = new List<(float, float)> { (10f, 0f), (10f, 0.1f), (10f, 0.2f), (20f, 0f), (20f, 0.1f), (20f, 0.2f), (10f, 0f) };
        Assert.Equal(expected, seen);
        // Two angles and three groups make six combinations, so the seventh stage is back at index
        // 0.
        Assert.Equal(0, store.GetInt("EndGameBlocksLastIndex_Settings_4", -1));
        Assert.False(store.HasKey("EndGameBlocksLastIndex_Settings_0"));
        Assert.Equal(7, store.SaveCount);
    }

    [Fact]
    public void One_record_picks_its_look_once()
    {
        var store = new InMemoryPreferencesStore();
        var look = Look(2, 2);
        look.Init(0, store, new EngineLog());
        look.Init(0, store, new EngineLog());
        // A second step would have stored 1; the repeated call on the same record must leave 0.
        Assert.Equal(0, store.GetInt(EndGameBlocksSettings.KeyFor(0), -1));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    public void An_entry_without_any_combination_fails_with_a_log_line(int angles, int groups)
    {
        var store = new InMemoryPreferencesStore();
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddSink((_, line) => lines.Add(line));
        var look = Look(angles, groups);
        Assert.False(look.Init(1, store, log));
        Assert.Contains("Cannot initialize end game blocks settings", lines);
        // A failed Init must not write an index, and the look keeps its default values.
        Assert.False(store.HasKey(EndGameBlocksSettings.KeyFor(1)));
        Assert.Equal(0f, look.NextDeltaAngle);
        Assert.Null(look.NextColorsGroup);
    }
}
