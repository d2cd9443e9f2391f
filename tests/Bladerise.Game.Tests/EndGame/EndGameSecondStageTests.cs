/*
 * Checks the second version of the end-game stage, which follows the player's finish in the
 * ManyBombsEndGame cohort. FinishedRace starts a race and enters the finish, and BuiltStage then
 * steps until the static EndGameZoneV2.Instance has a complete tower, so it must be called after
 * FinishedRace. Throws come from the player's own knives in YourZone and draw on the KnivesCount
 * budget. Block hits adjust the pot in GaugePanel, and LevelCompleteDetector records how the level
 * was won.
 */
using Bladerise.Engine.Physics;

namespace Bladerise.Game.Tests.EndGame;

public sealed class EndGameSecondStageTests
{
    /// <summary>A limited-knives race at <paramref name="storedLevel"/>, started, with the player's finish reached.</summary>
    private static RaceTestHost FinishedRace(int storedLevel = 1, Action<KnivesCount>? beforeFinish = null)
    {
        var race = new RaceTestHost(ABCohort.ManyBombsEndGame, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevel));
        race.FreezeBalls();
        race.StartRace();
        // Runs after the start and before the finish, because the finish decides from the
        // remaining knives whether a stage is made at all.
        beforeFinish?.Invoke(KnivesCount.Instance!);
        race.YourZone.Finish!.Enter();
        return race;
    }

    /// <summary>Waits for the stage to start (1.25 s after the finish) and for its tower to stand.</summary>
    private static EndGameZoneV2 BuiltStage(RaceTestHost race)
    {
        // The pattern also matches a missing instance or missing blocks, so the loop waits through
        // the delay before the stage exists as well as the building of the tower.
        for (int i = 0; i < 400 && EndGameZoneV2.Instance?.Blocks is not { IsGenerated: true }; i++) race.Step();
        var stage = EndGameZoneV2.Instance!;
        Assert.True(stage.Blocks!.IsGenerated);
        return stage;
    }

    /// <summary>
    /// Stored level 9 still gives 10 blocks and level 10 gives 20. The top multiplier follows from
    /// the count: 1 + 0.2 * 10 = 3 and 1 + 0.2 * 20 = 5. A firstLevelKnives of -1 means the budget
    /// is worked out in the test instead.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3.0f, 101)]
    [InlineData(4, 10, 3.0f, -1)]
    [InlineData(9, 10, 3.0f, -1)]
    [InlineData(10, 20, 5.0f, -1)]
    [InlineData(14, 20, 5.0f, -1)]
    public void The_tower_has_ten_blocks_before_the_tenth_stored_level_and_twenty_from_it(int storedLevel, int blocks, float top, int firstLevelKnives)
    {
        using var race = FinishedRace(storedLevel);
        var stage = BuiltStage(race);
        var tower = stage.Blocks!.Blocks;
        Assert.Equal(blocks, tower.Count);
        // Rounding to one decimal removes the error of binary fractions before the exact
        // comparison.
        Assert.Equal(Enumerable.Range(1, blocks).Select(i => (float)Math.Round(1 + 0.2 * i, 1)), tower.Select(b => b.Multiplier));
        Assert.Equal("x1.2", tower[0].Label);
        // A whole number prints without decimals, so 3.0 gives "x3"; the invariant culture keeps
        // the decimal sign independent of the machine.
        Assert.Equal("x" + top.ToString(System.Globalization.CultureInfo.InvariantCulture), tower[^1].Label);
        Assert.All(tower.Zip(tower.Skip(1)), pair => Assert.Equal(1f, pair.Second.Transform.Position.Y - pair.First.Transform.Position.Y, 3));
        Assert.NotEqual(tower[0].Color, tower[^1].Color);
        // Blocks stand one unit apart, so half a unit above the last block's centre is its top.
        Assert.Equal(tower[^1].Transform.Position.Y + 0.5f, stage.Chest!.Transform.Position.Y, 3);
        Assert.True(stage.Obstacle!.ActiveSelf);
        Assert.Empty(race.Host.FindObjectsOfType<Ball>());

        // The budget covers the pole's spots and the finish, the tower and its chest, and ten spare on the first levels.
        int expected = firstLevelKnives > 0 ? firstLevelKnives
            : race.YourZone.Knives!.TargetsPositions.Count + 1 + blocks + 1 + (storedLevel <= 4 ? 10 : 0);
        // Part of the budget has already been turned into knives, so the remaining count and
        // AllKnivesCount are added. Beyond the pole's spots, level 4 needs 1 + 10 + 1 + 10 = 22
        // knives, level 9 needs 12 and level 10 needs 1 + 20 + 1 = 22.
        var knivesCount = KnivesCount.Instance!;
        Assert.Equal(expected, knivesCount.GetCount() + race.YourZone.Knives!.AllKnivesCount);
    }

    /// <summary>
    /// The target is 50 times the multiplier, and the result is the whole-number gap to it. For 1.2
    /// the target is 60: a pot of 59.6 is 0.4 short and gives 0, while 58.5 is 1.5 short and gives
    /// 2. For 1.4 the target is 70, so a pot of 90 gives -20.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f, 60)]
    [InlineData(1.2f, 60f, 0)]
    [InlineData(3.0f, 100f, 50)]
    [InlineData(1.4f, 90f, -20)]
    [InlineData(1.2f, 59.6f, 0)]
    [InlineData(1.2f, 58.5f, 2)]
    public void A_block_tops_the_pot_up_to_fifty_times_its_multiplier(float multiplier, float pot, int expected) =>
        Assert.Equal(expected, EndGameBlockV2.TopUpFor(multiplier, pot));

    [Fact]
    public void A_block_hit_above_the_pots_target_takes_coins_away_stops_it_and_flashes_it()
    {
        using var race = FinishedRace();
        var stage = BuiltStage(race);
        var counter = ScoreGroupUIController.Instance!;
        race.Run(1f);
        var block = stage.Blocks!.Blocks[0];
        // The first block has multiplier 1.2 and so a target of 60. A pot of 100 must lose 40, and
        // the balance falls by the same amount.
        GaugePanel.CoinsCount = 100f;
        float balance = counter.Balance;
        block.Hit();
        Assert.Equal(60f, GaugePanel.CoinsCount, 3);
        Assert.Equal(balance - 40f, counter.Balance, 3);
        Assert.NotNull(stage.Blocks.Transform.Find("BlockFlash"));
        var turned = block.Transform.Rotation;
        race.Run(0.6f);
        Assert.Equal(turned, block.Transform.Rotation);
        Assert.Null(stage.Blocks.Transform.Find("BlockFlash"));
        // Shows that blocks which were not hit do turn, so the unchanged rotation above comes from
        // the hit.
        Assert.NotEqual(stage.Blocks.Blocks[1].Transform.Rotation, Quaternion.Identity);
    }

    [Fact]
    public void Held_throws_climb_the_tower_block_by_block_and_the_chest_wins_the_level_with_it()
    {
        using var race = FinishedRace();
        var stage = BuiltStage(race);
        var detector = LevelCompleteDetector.Instance!;
        // A still obstacle behind the tower keeps the climb free of crashes.
        stage.Obstacle!.GetComponent<Rotator>()!.Enabled = false;
        stage.Obstacle.Transform.LocalRotation = Rotations.AngleAxis(180f, Vector3.UnitY);
        var pots = new List<float>();
        race.HoldTouch();
        for (int i = 0; i < 1500 && !LevelCompleteDetector.IsGameOver; i++)
        {
            int hit = stage.Blocks!.Blocks.Count(b => b.IsHit);
            race.Step();
            // The pot is sampled only on steps where a new block was hit, giving one entry per
            // block. Two blocks hit in one step would leave the list short and fail the
            // comparison.
            if (stage.Blocks.Blocks.Count(b => b.IsHit) > hit) pots.Add(GaugePanel.CoinsCount);
        }
        // The pot ends at each block's target in turn, 60, 70 and so on to 150, so after the first
        // block each adds only 10.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => (float)Math.Round(50 * (1 + 0.2 * i))), pots);
        var chest = stage.Chest!;
        Assert.True(chest.HasOpened);
        Assert.Equal(EndGameChestV2.AnimatorOpenParamater, chest.OpenedWith);
        Assert.False(chest.IsRotating);
        Assert.Equal(LevelWinType.FirstPlaceWithChest, detector.LastWinType);
        Assert.False(race.YourZone.Control!.IsRunning);
        race.Run(2f);
        // The chest's coins come on top of the 150 left by the last block, and have two seconds to
        // arrive.
        Assert.Equal(150f + chest.CoinsCount, GaugePanel.CoinsCount, 2);
    }

    [Fact]
    public void A_knife_thrown_at_the_obstacle_crashes_and_the_next_waits_at_the_same_spot()
    {
        using var race = FinishedRace();
        var stage = BuiltStage(race);
        stage.Obstacle!.GetComponent<Rotator>()!.Enabled = false;
        // Turned the opposite way from the climbing test, so the stopped obstacle now stands in
        // the line of the throw.
        stage.Obstacle.Transform.LocalRotation = Quaternion.Identity;
        race.Step();
        var knives = race.YourZone.Knives!;
        var first = knives.Current!;
        var spot = first.Transform.Position;
        int before = KnivesCount.Instance!.GetCount();
        // Confirms before throwing that the first thing in the knife's path is on the
        // EndGameEmptyV2 layer; otherwise the crash below could have another cause.
        Assert.True(Physics.Raycast(spot, first.Transform.Forward, out var aim, float.PositiveInfinity, Layers.ThrowRayMask));
        Assert.Equal(Layers.EndGameEmptyV2, aim.Collider.GameObject.Layer);
        race.HoldTouch();
        // Holding for a single step gives exactly one throw, which the count checks below depend
        // on.
        race.Step();
        race.Touch.Release();
        race.Run(0.3f);
        Assert.False(first.IsAlive());
        Assert.Equal(spot, knives.Current!.Transform.Position);
        Assert.Equal(before - 1, KnivesCount.Instance.GetCount());
        Assert.DoesNotContain(stage.Blocks!.Blocks, b => b.IsHit);
    }

    [Fact]
    public void The_last_knife_of_the_budget_ends_the_stage_with_a_win_without_the_chest()
    {
        using var race = FinishedRace();
        var stage = BuiltStage(race);
        // With the obstacle out of the way, the last knife is sure to reach the first block.
        stage.Obstacle!.SetActive(false);
        KnivesCount.Instance!.SetCount(1);
        race.HoldTouch();
        race.Step();
        race.Touch.Release();
        Assert.True(stage.Blocks!.Blocks[0].IsHit);
        Assert.Null(race.YourZone.Knives!.Current);
        // The win comes between 0.4 and 0.6 seconds after the last throw, not at once.
        race.Run(0.4f);
        Assert.False(LevelCompleteDetector.IsGameOver);
        race.Run(0.2f);
        Assert.True(LevelCompleteDetector.IsGameOver);
        Assert.Equal(LevelWinType.FirstPlace, LevelCompleteDetector.Instance!.LastWinType);
    }

    [Fact]
    public void With_no_knives_left_at_the_finish_no_stage_is_made_and_the_level_is_won_at_once()
    {
        using var race = FinishedRace(beforeFinish: count => count.SetCount(0));
        Assert.True(LevelCompleteDetector.IsGameOver);
        Assert.Equal(LevelWinType.FirstPlace, LevelCompleteDetector.Instance!.LastWinType);
        // Longer than the 1.25 seconds a stage takes to start, so a late one would be noticed.
        race.Run(2f);
        Assert.Null(EndGameZoneV2.Instance);
    }

    [Fact]
    public void A_bonus_level_after_a_race_with_knives_left_is_won_at_its_finish_without_a_stage()
    {
        using var race = new RaceTestHost(ABCohort.ManyBombsEndGame, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 4));
        race.Step(2);
        var count = KnivesCount.Instance!;
        Assert.True(count.GetCount() > 0);
        race.LevelManager.SetNextLevelAsBonus();
        race.LevelManager.LoadNextLevel();
        race.Step(2);
        Assert.True(race.LevelManager.IsCurrentLevelBonus);
        // The finish has an end game and knives are left, so it is the bonus level that keeps the
        // stage away.
        Assert.True(race.YourZone.Finish!.HasEndGame);
        Assert.True(count.GetCount() > 0);

        race.StartRace();
        race.YourZone.Finish!.Enter();
        race.Run(2f);
        Assert.Null(EndGameZoneV2.Instance);
        Assert.True(LevelCompleteDetector.IsGameOver);
        Assert.Equal(LevelWinType.FirstPlace, LevelCompleteDetector.Instance!.LastWinType);
    }
}
