/*
 * Checks how a lane reacts to obstacle hits, ball damage, fever and the player's cohort. A test
 * throws knives through the zone's control, triggers the hit or the damage directly, lets time
 * run, and counts the knives still standing. Roll-backs and ball replacement take time, so the
 * checks are placed before and after their delays. The last tests cover the bonus lane, the choice
 * of bot control and the position of the opponent's lane.
 */
namespace Bladerise.Game.Tests.Run;

public sealed class ZoneTests
{
    /// <summary>
    /// Throws without letting time pass between the knives; these come on top of the one that the
    /// level throws at its start.
    /// </summary>
    private static void Throw(Zone zone, int count)
    {
        for (int i = 0; i < count; i++) zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
    }

    /// <summary>
    /// Walks down from the top knife until there is no previous one, so the starting knife is
    /// included and destroyed knives are not.
    /// </summary>
    private static int AliveThrown(Zone zone)
    {
        int n = 0;
        var top = zone.Knives!.Top;
        for (var k = top; k is not null; k = zone.Knives.GetPreviousKnife(k)) n++;
        return n;
    }

    [Fact]
    public void The_level_starts_with_each_lane_having_thrown_its_first_knife()
    {
        using var race = new RaceTestHost();
        race.Step();
        foreach (var zone in new[] { race.YourZone, race.OpponentZone })
        {
            Assert.Equal(1, AliveThrown(zone));
            var first = zone.Knives!.Top!;
            var current = zone.Knives.Current!;
            // The knife waiting to be thrown sits one interval above the newest thrown one.
            Assert.Equal(first.InitialPosition.Y + Knives.Interval, current.Transform.Position.Y, 4);
            Assert.Equal(zone.Pole!.Transform.Position.Z - Knife.StickDistance, first.Transform.Position.Z, 4);
        }
    }

    /// <summary>
    /// The control cohort takes five knives and RollBack3Knives takes three, so 9 standing knives
    /// become 4 or 6. With 4 or fewer standing, the lowest one is kept and the result is 1.
    /// </summary>
    [Theory]
    [InlineData(0, ABCohort.Control, 1)]
    [InlineData(1, ABCohort.Control, 1)]
    [InlineData(3, ABCohort.Control, 1)]
    [InlineData(8, ABCohort.Control, 4)]
    [InlineData(8, ABCohort.RollBack3Knives, 6)]
    public void Obstacle_hit_rolls_back_the_top_knives_after_a_second_of_real_time_and_keeps_the_lowest(int extraThrows, ABCohort cohort, int expectedLeft)
    {
        using var race = new RaceTestHost(cohort);
        race.FreezeBalls();
        var zone = race.YourZone;
        Throw(zone, extraThrows);
        int hits = 0;
        zone.KnifeHitObstacleEvent += () => hits++;
        // Slow motion shows which clock the delay uses: a one-second wait in scaled time would
        // last 4 s, longer than the 3.4 s this test runs.
        race.Host.Time.TimeScale = 0.25f;

        zone.OnObstacleHit();
        Assert.Equal(1, hits);
        Assert.True(zone.KnivesUndoIsInProcess);
        race.Run(0.9f);
        // Just before the second is over nothing has been taken away, although the roll-back
        // already counts as in process.
        Assert.Equal(extraThrows + 1, AliveThrown(zone));
        race.Run(2.5f);

        Assert.False(zone.KnivesUndoIsInProcess);
        Assert.Equal(expectedLeft, AliveThrown(zone));
        var current = zone.Knives!.Current!;
        // The waiting knife must come down with the stack, or the next throw would leave a gap.
        Assert.Equal(zone.Knives.Top!.InitialPosition.Y + Knives.Interval, current.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_second_obstacle_hit_during_a_roll_back_only_reports_the_hit()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        Throw(zone, 8);
        int hits = 0;
        zone.KnifeHitObstacleEvent += () => hits++;
        zone.OnObstacleHit();
        race.Run(0.5f);
        // Arrives while the first roll-back is still in process.
        zone.OnObstacleHit();
        race.Run(2f);
        Assert.Equal(2, hits);
        // 9 minus one roll-back of five is 4; a second roll-back would have left only the lowest
        // knife.
        Assert.Equal(4, AliveThrown(zone));
    }

    /// <summary>
    /// Three moments of damage hit the running roll-back at different points, since the overlap
    /// could leave the lane without a usable knife at one of them and not at another.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.65f)]
    public void A_ball_damaged_while_an_obstacle_roll_back_runs_leaves_the_lane_able_to_throw(float damageAt)
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        Throw(zone, 8);
        zone.OnObstacleHit();
        race.Run(damageAt);
        // The damage's own roll-back begins while the obstacle's still walks its knives.
        zone.Ball!.ReceiveDamage(zone.Knives!.Top!);
        race.Run(4f);

        Assert.False(zone.KnivesUndoIsInProcess);
        var current = zone.Knives.Current;
        Assert.NotNull(current);
        // A current knife that is already used could not be thrown, so existence alone isn't
        // enough.
        Assert.False(current.Used);
        Assert.NotNull(zone.Ball);
        int before = zone.Knives.AllKnivesCount;
        Throw(zone, 1);
        Assert.Equal(before + 1, zone.Knives.AllKnivesCount);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, true)]
    public void Without_the_fever_meter_an_obstacle_hit_is_forgiven_for_0_2_s_after_ball_fever(float afterFever, bool penalised)
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        Throw(zone, 4);
        zone.Ball!.InBallFeverMode = true;
        // One step passes with the flag set, so that clearing it is seen as the end of a fever.
        race.Step();
        zone.Ball.InBallFeverMode = false;
        race.Run(afterFever);
        int hits = 0;
        zone.KnifeHitObstacleEvent += () => hits++;

        zone.OnObstacleHit();
        race.Run(1.5f);
        Assert.Equal(penalised ? 1 : 0, hits);
        // Five knives stand before the hit. Forgiven, they all stay; penalised, the roll-back of
        // five stops at the lowest.
        Assert.Equal(penalised ? 1 : 5, AliveThrown(zone));
    }

    [Fact]
    public void With_the_fever_meter_an_obstacle_hit_in_fever_costs_nothing_and_outside_it_empties_the_meter()
    {
        using var race = new RaceTestHost(ABCohort.ManyBombsFever);
        race.Run(1.1f);
        var zone = race.YourZone;
        // The short first level's finish is within reach; its end-game stage would switch the meter off.
        zone.Finish!._endGameZoneTemplate = null;
        // A throw adds a tenth to the meter, so ten throws fill it and start the fever.
        Throw(zone, 10);
        Assert.True(zone.InFeverMode);
        int hits = 0;
        zone.KnifeHitObstacleEvent += () => hits++;
        zone.OnObstacleHit();
        race.Run(1.5f);
        Assert.Equal(0, hits);
        Assert.True(zone.InFeverMode);

        // Ends the fever and empties the meter, so the three throws that follow give exactly 0.3.
        FeverManager.Instance!.OnWrongAction();
        Throw(zone, 3);
        Assert.Equal(0.3f, zone.GetFeverPercent(), 3);
        zone.OnObstacleHit();
        // The meter is emptied at the moment of the hit, before any time passes.
        Assert.Equal(0f, zone.GetFeverPercent());
        race.Run(1.5f);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_damaged_ball_is_replaced_ten_units_above_the_current_knife_after_the_roll_back()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        Throw(zone, 6);
        var damaged = zone.Ball!;
        var initial = damaged.InitialPosition;
        int changed = 0;
        Vector3 spawnedAt = default;
        float currentKnifeY = float.NaN;
        // Position and knife height are captured inside the event, because the ball may have moved
        // by the time the run ends.
        zone.BallChangedEvent += () =>
        {
            changed++;
            spawnedAt = zone.Ball!.Transform.Position;
            currentKnifeY = zone.Knives!.Current!.Transform.Position.Y;
        };

        damaged.ReceiveDamage(zone.Knives!.Top!);
        Assert.True(zone.KnivesUndoIsInProcess);
        race.Run(1.5f);

        // The variable still holds its reference, so this is true only because the engine's
        // equality treats a destroyed object as null.
        Assert.True(damaged == null);
        Assert.Equal(1, changed);
        Assert.False(zone.KnivesUndoIsInProcess);
        // Seven knives stood before the damage, and the roll-back takes five.
        Assert.Equal(2, AliveThrown(zone));
        var ball = zone.Ball!;
        Assert.NotSame(damaged, ball);
        Assert.Same(zone.Transform, ball.Transform.Parent);
        var expected = new Vector3(initial.X, currentKnifeY + 10f, initial.Z);
        Assert.True(Vector3.Distance(expected, spawnedAt) < 1e-3f, $"ball at {spawnedAt}, expected {expected}");

        int damages = 0;
        zone.BallDamagedEvent += () => damages++;
        // Shows that the zone listens to the replacement as it did to the first ball.
        ball.ReceiveDamage(zone.Knives!.Top!);
        Assert.Equal(1, damages);
    }

    [Fact]
    public void When_the_race_ends_while_a_damaged_ball_waits_no_replacement_comes()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        race.StartRace();
        int changed = 0;
        zone.BallChangedEvent += () => changed++;
        zone.Ball!.ReceiveDamage(zone.Knives!.Top!);
        // The loss comes during the wait for the new ball. The roll-back must still finish its
        // bookkeeping, or the zone would stay marked as in process.
        LevelCompleteDetector.Instance!.OnLose();
        race.Run(1.5f);
        Assert.Equal(0, changed);
        Assert.False(zone.KnivesUndoIsInProcess);
    }

    [Fact]
    public void A_bonus_lane_locks_its_control_for_the_loading_animation_and_rolls_nothing_back()
    {
        var still = new ObstacleLayout { Slot = 3, Moves = false, From = 0f, To = 0f };
        var bonus = new Template("Level_Bonus", root => HandPlacedLevel.Build(root, new ZoneLayout { IsBonus = true, Obstacles = new[] { still } }, null));
        // The preference has to be set before the host starts, so that the level loaded next is
        // taken from the bonus data.
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1));
        LevelDataProvider.Instance!._bonusLevelData = new LevelData(bonus);
        race.LevelManager.LoadLevel(0);
        race.Step(2);
        var zone = race.YourZone;
        Assert.True(zone.IsBonus);
        int hits = 0, rollBacks = 0;
        zone.Obstacles!.NoFeverKnifeHitEvent += () => hits++;
        zone.KnifeHitObstacleEvent += () => rollBacks++;
        // Throws until a knife meets the motionless obstacle; the limit of six keeps the test
        // finite, and the check after the loop catches a miss.
        for (int i = 0; i < 6 && hits == 0; i++)
        {
            zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
            race.Step(4);
        }
        Assert.Equal(1, hits);
        int standing = AliveThrown(zone);
        Assert.False(zone.Control!.IsRunning);
        Assert.True(zone.Knives!.Current!.IsLoading);

        // At 0.8 s the control is still locked and at 1.2 s it is free again, so the loading
        // animation ends between the two.
        race.Run(0.8f);
        Assert.False(zone.Control.IsRunning);
        race.Run(0.4f);
        Assert.True(zone.Control.IsRunning);
        Assert.False(zone.Knives.Current!.IsLoading);
        Assert.Equal(0, rollBacks);
        Assert.Equal(standing, AliveThrown(zone));
        Assert.Equal("奖励", UIController.Instance!._levelText!.Text);
    }

    /// <summary>
    /// Cohorts are flags and can be combined: ManyBombsFever alone gives AIControlV3, but
    /// BalanceBot takes precedence when both are set.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.Control, typeof(AIControl))]
    [InlineData(ABCohort.ManyBombsFever, typeof(AIControlV3))]
    [InlineData(ABCohort.CombinedABs, typeof(AIControlV3))]
    [InlineData(ABCohort.BalanceBot | ABCohort.ManyBombsFever, typeof(AIControlV2))]
    public void The_bot_lane_takes_the_control_its_cohort_calls_for(ABCohort cohort, Type expected)
    {
        using var race = new RaceTestHost(cohort);
        race.Step();
        var control = race.OpponentZone.Control!;
        Assert.Equal(expected, control.GetType());
        Assert.IsType<RealControl>(race.YourZone.Control);
        Assert.Equal(1, AliveThrown(race.OpponentZone));
    }

    [Theory]
    [InlineData(ABCohort.Control, RaceDimensionsOpponentX)]
    [InlineData(ABCohort.CameraV2, Zone.CameraV2OpponentX)]
    public void The_second_camera_set_up_moves_the_opponent_lane(ABCohort cohort, float expectedX)
    {
        using var race = new RaceTestHost(cohort);
        race.Step();
        Assert.Equal(expectedX, race.OpponentZone.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, race.YourZone.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so this can only alias another constant.
    /// </summary>
    private const float RaceDimensionsOpponentX = RaceDimensions.OpponentLaneX;
}
