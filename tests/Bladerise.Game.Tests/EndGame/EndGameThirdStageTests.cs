/*
 * Plays a race of the NewEndGame cohort to its finish and checks the knife-throwing stage that
 * follows: its counter, its rotating disc and its payouts. Most race tests go through
 * FinishedRace, which enters the finish, and then StartedStage, which steps frames until the disc
 * is up. The stage, the level result and the coin pot are reached through static members, so a
 * test sets the pot itself before relying on it. The payout, pattern order and speed pointer tests
 * skip the race and drive the segment, rotator or pattern directly.
 */
using Bladerise.Engine.Prefs;

using Bladerise.Engine.Tweens;

namespace Bladerise.Game.Tests.EndGame;

public sealed class EndGameThirdStageTests
{
    /// <summary>
    /// Enters the finish by a direct call, so no knife has to climb the pole first. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private static RaceTestHost FinishedRace()
    {
        var race = new RaceTestHost(ABCohort.NewEndGame);
        race.FreezeBalls();
        race.StartRace();
        race.YourZone.Finish!.Enter();
        return race;
    }

    /// <summary>Waits for the disc to go up 1.25 s after the finish.</summary>
    private static EndGameZoneV3 StartedStage(RaceTestHost race)
    {
        // The pattern also fails to match while Instance is null, so the loop covers both a
        // missing zone and one that has not begun. The cap of 400 frames turns a stage that never
        // starts into a failed assertion instead of a hang.
        for (int i = 0; i < 400 && EndGameZoneV3.Instance is not { IsGenerating: true }; i++) race.Step();
        race.Step();
        var stage = EndGameZoneV3.Instance!;
        Assert.True(stage.IsGenerating);
        return stage;
    }

    [Fact]
    public void The_stage_clears_the_race_away_and_leaves_one_knife_waiting_in_front_of_the_disc()
    {
        using var race = FinishedRace();
        var stage = StartedStage(race);
        Assert.Empty(race.Host.FindObjectsOfType<Ball>());
        var knives = race.Host.FindObjectsOfType<Knife>();
        Assert.Single(knives);
        // Being the sole knife left is not enough: it must also be the one the zone will throw
        // next, or a touch would do nothing.
        Assert.Same(race.YourZone.Knives!.Current, knives[0]);
        Assert.Equal(EndGameZoneV3Template.StartKnivesCount, stage.KnivesCounter!.Count);
        Assert.True(stage.KnivesCounter.GameObject.ActiveSelf);
        Assert.Equal(8, stage.Rotator!.Segments.Count);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: 4 is still normal and 3 is red, 1 is still
    /// running and 0 ends the stage.
    /// </summary>
    [Theory]
    [InlineData(10, false, false)]
    [InlineData(4, false, false)]
    [InlineData(3, true, false)]
    [InlineData(1, true, false)]
    [InlineData(0, true, true)]
    public void The_counter_turns_red_at_three_and_ends_the_stage_at_zero(int count, bool red, bool ended)
    {
        using var race = FinishedRace();
        var counter = StartedStage(race).KnivesCounter!;
        int fired = 0;
        counter.NoKnivesEvent += () => fired++;
        counter.SetCount(count);
        Assert.Equal(count.ToString(), counter._countText!.Text);
        Assert.Equal(red, counter.TextColor == EndGameKnivesCountV3.Red);
        // Counts the calls, so an event raised twice at zero fails as well as one that is missing.
        Assert.Equal(ended ? 1 : 0, fired);
        Assert.Equal(ended, LevelCompleteDetector.IsGameOver);
    }

    [Fact]
    public void The_last_knife_ends_the_level_while_it_is_still_flying_and_no_knife_follows()
    {
        using var race = FinishedRace();
        var stage = StartedStage(race);
        // With a count of 1, the throw below is the last one and brings the counter to 0 in the
        // same frame.
        stage.KnivesCounter!.SetCount(1);
        var knife = race.YourZone.Knives!.Current!;
        var spot = knife.Transform.Position;
        race.HoldTouch();
        race.Step();
        Assert.True(knife.Used);
        Assert.Equal(0, stage.KnivesCounter.Count);
        Assert.True(LevelCompleteDetector.IsGameOver);
        Assert.Equal(LevelWinType.FirstPlace, LevelCompleteDetector.Instance!.LastWinType);
        // Together with the changed position below, this shows the knife in mid-air: it has moved
        // but hangs under no segment. A knife without a parent passes too, through the
        // null-conditional access.
        Assert.Null(knife.Transform.Parent?.GameObject.GetComponent<EndGameRotatorSegmentV3>());
        Assert.NotEqual(spot, knife.Transform.Position);
        Assert.Null(race.YourZone.Knives.Current);
    }

    /// <summary>
    /// A multiplier pays what it adds to the pot: 1.5 on 50 gives 50 * 0.5 = 25. A fraction goes
    /// up, so 2 on 10.4 adds 10.4 and pays 11. Coins pay their own number whatever the pot holds,
    /// and an obstacle pays 0.
    /// </summary>
    [Theory]
    [InlineData(EndGameRotatorSegmentTypeV3.Multiplier, 2f, 0f, 0)]
    [InlineData(EndGameRotatorSegmentTypeV3.Multiplier, 1.5f, 50f, 25)]
    [InlineData(EndGameRotatorSegmentTypeV3.Multiplier, 1.2f, 45f, 9)]
    [InlineData(EndGameRotatorSegmentTypeV3.Multiplier, 2f, 10.4f, 11)]
    [InlineData(EndGameRotatorSegmentTypeV3.Coins, 20f, 999f, 20)]
    [InlineData(EndGameRotatorSegmentTypeV3.Coins, 10f, 0f, 10)]
    [InlineData(EndGameRotatorSegmentTypeV3.Obstacle, 0f, 100f, 0)]
    public void A_segment_pays_by_its_kind_and_a_multiplier_pays_nothing_on_an_empty_pot(EndGameRotatorSegmentTypeV3 type, float data, float pot, int expected) =>
        Assert.Equal(expected, EndGameRotatorSegmentV3.CoinsFor(type, data, pot));

    [Fact]
    public void Thrown_knives_stick_in_paying_segments_and_turn_with_the_disc_but_crash_on_obstacles()
    {
        using var race = FinishedRace();
        var stage = StartedStage(race);
        var segments = stage.Rotator!.Segments;
        var multiplier = segments.First(s => s.Type == EndGameRotatorSegmentTypeV3.Multiplier);
        var obstacle = segments.First(s => s.Type == EndGameRotatorSegmentTypeV3.Obstacle);
        int hits = 0;
        multiplier.ReceiveHitEvent += () => hits++;
        // The pot is static, so it is emptied here; a multiplier hit on it must then leave exactly
        // 0 below.
        GaugePanel.CoinsCount = 0f;
        var knives = race.YourZone.Knives!;
        var first = knives.Current!;
        first.Throw(false, false, null);
        multiplier.ReceiveKnife(first);
        Assert.Same(multiplier.Transform, first.Transform.Parent);
        Assert.Equal(0f, GaugePanel.CoinsCount);
        Assert.Equal(1, hits);
        Assert.NotEqual(multiplier.CurrentColor, Color.White);
        var second = knives.CreateNew(first.Transform.Position, withoutTarget: true)!;
        second.Throw(false, false, null);
        obstacle.ReceiveKnife(second);
        // Taken after the knife has become a child of the segment, so a later change of position
        // can come from the turning disc.
        var stuckAt = first.Transform.Position;
        race.Run(0.3f);
        Assert.False(second.IsAlive());
        Assert.NotEqual(stuckAt, first.Transform.Position);
    }

    [Fact]
    public void The_pattern_number_keeps_growing_across_stages_and_restarts_and_picks_the_patterns_in_turn()
    {
        // One store for both runs: what the app keeps between launches.
        var store = new InMemoryPreferencesStore();
        var used = new List<int>();
        // Each run builds and disposes its own host, so the store is the one thing that carries
        // the number from one run to the next.
        for (int run = 0; run < 2; run++)
        {
            using var race = new RaceTestHost(ABCohort.NewEndGame, preferences: store);
            for (int stage = 0; stage < 2; stage++)
            {
                var rotator = EndGameRotatorV3Template.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
                race.Step();
                used.Add(rotator.SelectedPatternIndex);
                EngineObject.DestroyImmediate(rotator.GameObject);
            }
            // The stored number is not wrapped: it is 1 after the first run and 3 after the
            // second. The pattern index is, which is why the fourth stage, number 3, uses pattern
            // 0 again.
            Assert.Equal(2 * run + 1, race.Host.Prefs.GetInt(EndgameRotatorV3.LastPatternIndexKey));
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, used);
    }

    /// <summary>
    /// From 0.9, a step of 0.2 reaches 1.1. Wrapping gives 0.1 and keeps the direction, while
    /// ping-pong reflects it to 0.9 and turns left. At the low end, 0.1 - 0.2 = -0.1 reflects to
    /// 0.1 and turns right.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0.9f, 0.2f, 0.1f, true)]
    [InlineData(false, true, 0.5f, 0.2f, 0.7f, true)]
    [InlineData(true, true, 0.9f, 0.2f, 0.9f, false)]
    [InlineData(true, false, 0.1f, 0.2f, 0.1f, true)]
    [InlineData(true, false, 0.5f, 0.2f, 0.3f, false)]
    public void The_speed_pointer_wraps_round_or_bounces_off_the_curves_ends(bool pingPong, bool right, float from, float step, float to, bool rightAfter)
    {
        var pattern = new EndGameRotatorPatternV3
        {
            _speedCurve = AnimationCurve.Linear(0f, 1f, 1f, 2f),
            _duration = 2f,
            _isPingPong = pingPong,
            _speedCurvePointer = from,
            _pointerMovementIsToRight = right,
        };
        // The pointer covers the curve in _duration = 2 seconds, so 2 * step seconds move it by
        // exactly step.
        pattern.Advance(2f * step);
        Assert.Equal(to, pattern.Pointer, 4);
        Assert.Equal(rightAfter, pattern.IsMovingRight);
        // The curve rises from 1 to 2, so the speed is 1 + pointer, negated while moving left: a
        // pointer at 0.3 going left gives -1.3.
        Assert.Equal(rightAfter ? 1f + to : -(1f + to), pattern.CurrentSpeed, 4);
    }
}
