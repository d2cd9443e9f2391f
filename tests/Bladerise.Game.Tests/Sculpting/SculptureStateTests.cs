/*
 * Checks how a partly carved rock is stored as preference text, how time spent away is turned into
 * damage when it is loaded, and how the lists of waiting rocks and finished statues change. Only
 * the first test carves a live rock; the others work on the main scene from preference keys alone.
 * A SculptureSerializer reads the store of the host it is given, while StatuesHelper is static, so
 * its changes are checked through the preferences of the current test host.
 */
using System.Globalization;

namespace Bladerise.Game.Tests.Sculpting;

public class SculptureStateTests
{
    [Fact]
    public void The_state_text_of_a_2x2x2_rock_with_two_removed_cells_round_trips()
    {
        // The time expected below is the moment the manual clock starts at, so running frames must
        // not advance that clock.
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0")));
        game.WaitForRock();
        var rock = game.Sculpture;
        // Equal hit points in all eight cells make the saved text predictable, whatever the rock
        // was built with.
        foreach (var part in rock.Parts.Cast<SculpturePart?>()) part!.AssignCurrentHP(5);
        Assert.True(rock.TryGetPart(new Vector3Int(0, 1, 0), out var a));
        Assert.True(rock.TryGetPart(new Vector3Int(1, 1, 1), out var b));
        a.ReceiveDamage(5);
        b.ReceiveDamage(5);
        var serializer = new SculptureSerializer(game.Host);

        serializer.Save(rock.Parts);

        // The text is the edge length, a colon, then one number per cell with a trailing comma.
        // Cell (0,1,0) is the third entry and (1,1,1) the eighth, hence the two zeros.
        Assert.Equal("2:5,5,0,5,5,5,5,0,", game.Host.Prefs.GetString(SculptureSerializer.DataKey));
        Assert.Equal("12/18/2026 01:02:03", game.Host.Prefs.GetString(SculptureSerializer.TimeKey));
        // Removed cells still count here: the result is 2 x 2 x 2 = 8, not the 6 left standing.
        Assert.Equal(8, serializer.LoadMaxExistingPartsCount());
        var loaded = serializer.LoadData()!;
        Assert.Equal(new[] { 5, 5, 0, 5, 5, 5, 5, 0 }, loaded.Cast<int>());
    }

    [Fact]
    public void Ten_seconds_away_with_3_knives_speed_1_and_power_2_take_60_hit_points_from_the_outer_shell()
    {
        using var game = new WorkshopTestHost(ABCohort.WorkshopUpgrade, startScene: SceneIndex.MainScene);
        var prefs = game.Host.Prefs;
        prefs.SetString(SculptureSerializer.DataKey, "3:" + string.Concat(Enumerable.Repeat("10,", 27)));
        prefs.SetString(SculptureSerializer.TimeKey, game.Clock.UtcNow.AddSeconds(-10).ToString(SculptureSerializer.TimeFormat, CultureInfo.InvariantCulture));
        prefs.SetInt(SculptureKnives.SculptureKnivesCountKey, 3);
        // One power upgrade gives power 2, so the rate is 3 knives x speed 1 x power 2 = 6 HP a
        // second.
        prefs.SetInt(UpgradeCenter.UpgradePowerKey, 1);
        var serializer = new SculptureSerializer(game.Host);
        Assert.Equal(6f, serializer.HpPerSecond());

        var grid = serializer.LoadData()!;

        Assert.Equal(270 - 60, grid.Cast<int>().Sum());
        Assert.Equal(10, grid[1, 1, 1]);
        // Damage uses up whole cells before moving on: 60 HP over cells of 10 empties exactly six,
        // and the centre cell keeps its 10.
        Assert.Equal(6, grid.Cast<int>().Count(hp => hp == 0));
        // Not written back: a second load counts from the same saved time.
        Assert.Equal(210, serializer.LoadData()!.Cast<int>().Sum());
    }

    [Fact]
    public void Damage_beyond_the_rock_makes_it_ready_without_opening_the_workshop()
    {
        using var game = new WorkshopTestHost(startScene: SceneIndex.MainScene);
        var prefs = game.Host.Prefs;
        // Six cells of 5 leave 30 HP, while one knife at speed 0.5 and power 1 takes 1800 HP in
        // the hour, so the damage far exceeds what stands.
        prefs.SetString(SculptureSerializer.DataKey, "2:5,5,0,5,5,5,5,0,");
        prefs.SetString(SculptureSerializer.TimeKey, game.Clock.UtcNow.AddHours(-1).ToString(SculptureSerializer.TimeFormat, CultureInfo.InvariantCulture));
        prefs.SetInt(SculptureKnives.SculptureKnivesCountKey, 1);
        var serializer = new SculptureSerializer(game.Host);

        Assert.True(serializer.IsSculptureReady());
        Assert.Equal(1f, serializer.GetSculptureProgress());
        // With no knives the time away does no damage, so progress falls back to the saved state:
        // 2 of 8 cells gone is 0.25.
        prefs.SetInt(SculptureKnives.SculptureKnivesCountKey, 0);
        Assert.False(serializer.IsSculptureReady());
        Assert.Equal(0.25f, serializer.GetSculptureProgress());
    }

    /// <summary>
    /// The three texts fail differently: no size prefix, three numbers where size 2 needs eight,
    /// and an entry that is not a number.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("2:1,2,3,")]
    [InlineData("2:1,2,x,4,5,6,7,8,")]
    public void A_saved_rock_that_cannot_be_read_is_named_in_the_log_and_read_as_none(string text)
    {
        using var game = new WorkshopTestHost(startScene: SceneIndex.MainScene);
        game.Host.Prefs.SetString(SculptureSerializer.DataKey, text);
        Assert.Null(new SculptureSerializer(game.Host).LoadData());
        Assert.Contains(game.Lines, line => line.Contains(SculptureSerializer.DataKey));
    }

    [Fact]
    public void The_rock_and_statue_lists_on_a_fresh_install_after_a_grant_and_after_a_finish()
    {
        using var game = new WorkshopTestHost(startScene: SceneIndex.MainScene);
        var prefs = game.Host.Prefs;
        Assert.False(prefs.HasKey(StatuesHelper.RawSculpturesKey));
        Assert.Empty(StatuesHelper.RawSculpturesIndeces);

        Assert.Equal(0, StatuesHelper.SetNextRowSculpture());
        Assert.Equal("0", prefs.GetString(StatuesHelper.RawSculpturesKey));
        Assert.True(StatuesHelper.HasUnseenRawSculpture);
        Assert.Equal(1, StatuesHelper.SetNextRowSculpture());
        Assert.Equal("0,1", prefs.GetString(StatuesHelper.RawSculpturesKey));

        int raised = 0;
        Action count = () => raised++;
        // The event is static and would keep this handler after the test, so the finally block
        // removes it even when the call throws.
        StatuesHelper.ReadyStateAddedEvent += count;
        try
        {
            StatuesHelper.SetReadyStatue(0);
        }
        finally
        {
            StatuesHelper.ReadyStateAddedEvent -= count;
        }
        // Finishing moves index 0 from the waiting list to the ready list and leaves index 1
        // waiting.
        Assert.Equal("1", prefs.GetString(StatuesHelper.RawSculpturesKey));
        Assert.Equal("0", prefs.GetString(StatuesHelper.ReadyStatuesKey));
        Assert.True(prefs.HasKey(StatuesHelper.SculptureCreatedKey));
        Assert.True(StatuesHelper.HasUnseenReadyStatue);
        Assert.Equal(1, raised);

        // Removing an index that is not listed leaves the list as it was.
        StatuesHelper.RemoveIndexByKey(7, StatuesHelper.RawSculpturesKey);
        Assert.Equal("1", prefs.GetString(StatuesHelper.RawSculpturesKey));
        StatuesHelper.RemoveUnseenRawSculpture();
        // Granting a listed index again adds no duplicate but does raise the unseen mark that was
        // just cleared.
        StatuesHelper.SetRawSculpture(1);
        Assert.Equal("1", prefs.GetString(StatuesHelper.RawSculpturesKey));
        Assert.True(StatuesHelper.HasUnseenRawSculpture);
        // Index 40 is out of range and is stored as 21.
        StatuesHelper.SetRawSculpture(40);
        Assert.Equal("1,21", prefs.GetString(StatuesHelper.RawSculpturesKey));
    }
}
