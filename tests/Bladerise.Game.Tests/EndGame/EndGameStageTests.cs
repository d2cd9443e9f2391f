/*
 * Checks the first end-game stage: a tower of 50 blocks with a chest on top, the knives thrown at
 * it, the ring of balls around it and the coins it pays. Stage builds a zone beside a race and
 * waits for the tower, by default with the ring detached so that throws meet only blocks; tests
 * that need a ball place one by hand. ThrowOne resolves a throw and asks for the next knife, a
 * crashed block lowers the tower, and its coins reach the score counter and GaugePanel after some
 * run time. Tests of the stage's start or of the ring alone create the zone directly.
 */
namespace Bladerise.Game.Tests.EndGame;

public sealed class EndGameStageTests
{
    /// <summary>A race scene with a stage built beside it; without the ring the tower goes up at once.</summary>
    private static (RaceTestHost Race, EndGameZone Zone) Stage(int knives, bool ring = false)
    {
        // The caller owns the returned host and disposes it with its using declaration.
        var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = EndGameZoneTemplate.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
        zone.Knives!._fullCount = knives;
        if (!ring)
        {
            // The zone and its blocks each hold a reference to the ring. Both are cleared before
            // Generate so that neither waits for it or uses it.
            zone._balls = null;
            zone.Blocks!._balls = null;
        }
        zone.Generate();
        for (int i = 0; i < 600 && !zone.Blocks!.IsGenerated; i++) race.Step();
        Assert.True(zone.Blocks!.IsGenerated);
        return (race, zone);
    }

    /// <summary>
    /// Lists the blocks in child order, lowest first, as a snapshot: crashing blocks while looping
    /// over the list does not disturb the loop. Call it again after a throw to see the current
    /// tower.
    /// </summary>
    private static List<EndGameBlock> Tower(EndGameZone zone) =>
        zone.Blocks!.Transform.Children.Select(c => c.GameObject.GetComponent<EndGameBlock>()).OfType<EndGameBlock>().ToList();

    /// <summary>
    /// Needs a knife in hand, since Current is null once they run out. The hit is resolved inside
    /// Throw, so block counts can be checked without a step. CreateNew also notices that no knives
    /// are left.
    /// </summary>
    private static void ThrowOne(EndGameZone zone)
    {
        zone.Knives!.Current!.Throw();
        zone.Knives.CreateNew();
    }

    [Theory]
    [InlineData(ABCohort.EarlyFS, true)]
    [InlineData(ABCohort.Control, false)]
    public void In_EarlyFS_the_stage_asks_for_a_due_interstitial_when_it_starts(ABCohort cohorts, bool asked)
    {
        var network = new Services.Fakes.RecordingAdNetwork();
        using var race = new RaceTestHost(cohorts, host =>
        {
            // The recording network has to be registered in the callback, before the stage starts,
            // so that it catches the request Generate makes without any step.
            host.Services.Set<OrvelGames.IAdNetwork>(network);
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, 5);
        });
        race.Step();
        var zone = EndGameZoneTemplate.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
        zone.Generate();
        Assert.Equal(asked ? 1 : 0, network.Requests.Count);
    }

    [Fact]
    public void The_camera_leaves_for_the_stage_a_quarter_second_of_real_time_after_it_starts_even_in_slow_motion()
    {
        using var race = new RaceTestHost();
        race.Step();
        var zone = EndGameZoneTemplate.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
        var camera = CameraFollower.Instance!;
        // At a scale of 0.2, a quarter second of scaled time would last 1.25 real seconds. The
        // camera letting go between 0.2 and 0.3 seconds therefore shows that real time is counted.
        race.Host.Time.TimeScale = 0.2f;
        zone.Generate();
        race.Run(0.2f);
        Assert.True(camera.ShouldFollow);
        race.Run(0.1f);
        Assert.False(camera.ShouldFollow);
    }

    [Fact]
    public void The_tower_has_fifty_blocks_with_coin_decorations_on_every_fifth_but_the_first_and_the_chest_on_top()
    {
        var (race, zone) = Stage(knives: 5);
        using var _ = race;
        var tower = Tower(zone);
        Assert.Equal(EndGameZone.BlocksCount, tower.Count);
        Assert.Equal(EndGameZone.BlocksCount, zone.Blocks!.BlocksCount);
        var decorated = tower.Select((b, i) => (b, i)).Where(p => p.b.Transform.Find("InBlockCoin") is not null).Select(p => p.i);
        // Nine indexes, 5 to 45 in steps of 5; index 0 stays bare.
        Assert.Equal(Enumerable.Range(1, 9).Select(k => 5 * k), decorated);
        var chest = zone.Blocks.Chest!;
        // Each block is 0.5 high, so 50 of them put the chest 25 above the base, and the lowest
        // block's centre is at 0.25.
        Assert.Equal(zone.Blocks.Transform.Position.Y + 0.5f * 50, chest.Transform.Position.Y, 3);
        Assert.Equal(0.25f, tower[0].Transform.Position.Y - zone.Blocks.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_knife_crashes_the_lowest_block_the_tower_sinks_and_the_block_pays_its_coins()
    {
        var (race, zone) = Stage(knives: 5);
        using var _ = race;
        var counter = ScoreGroupUIController.Instance!;
        // Both blocks are picked before the throw, because the lowest place belongs to another
        // block afterwards.
        var lowest = Tower(zone)[0];
        var second = Tower(zone)[1];
        float pot = GaugePanel.CoinsCount;
        ThrowOne(zone);
        Assert.True(lowest.Crashed);
        Assert.Equal(49, zone.Blocks!.BlocksCount);
        // The second block has sunk by one block height, from 0.75 to 0.25, and the chest has come
        // down with it to 24.5.
        Assert.Equal(0.25f, second.Transform.Position.Y - zone.Blocks.Transform.Position.Y, 3);
        Assert.Equal(zone.Blocks.Transform.Position.Y + 0.5f * 49, zone.Blocks.Chest!.Transform.Position.Y, 3);
        race.Step();
        var flier = race.Host.FindObjectOfType<EndGameBlockTextFlier>();
        Assert.NotNull(flier);
        Assert.Equal("+" + lowest.AllCoinsValue, flier!.Text);
        race.Run(1.5f);
        var data = lowest.CoinData;
        // The counter receives twice the block's coin value and the pot receives it once. The
        // balance is compared without a starting value, so it must begin at zero here.
        Assert.Equal(2f * data.CoinValue * data.coinsCount, counter.Balance, 3);
        Assert.Equal(pot + data.CoinValue * data.coinsCount, GaugePanel.CoinsCount, 3);
    }

    [Fact]
    public void A_finished_flier_goes_back_to_the_pool_and_serves_the_next_payout()
    {
        var (race, zone) = Stage(knives: 5);
        using var _ = race;
        ThrowOne(zone);
        race.Step();
        var first = race.Host.FindObjectOfType<EndGameBlockTextFlier>()!;
        race.Run(1.5f);
        // Still alive but inactive: the flier was returned to the pool and no longer counts as the
        // latest one. The next payout must therefore reuse this very object with fresh text.
        Assert.True(first.IsAlive());
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Null(EndGameBlockTextFlier.JustNowCreatedOne);

        var next = Tower(zone)[0];
        ThrowOne(zone);
        race.Step();
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(first, EndGameBlockTextFlier.JustNowCreatedOne);
        Assert.Equal("+" + next.AllCoinsValue, first.Text);
    }

    /// <summary>
    /// The number is what remains of the 50 blocks: 50 - 0 - 2 = 48 and 50 - 48 - 1 = 1. With all
    /// 50 crashed nothing was missed, so no message shows.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "48 小刀失误")]
    [InlineData(48, 1, "1 小刀失误")]
    [InlineData(50, 1, null)]
    public void Running_out_of_knives_tells_how_many_blocks_were_missed_unless_the_chest_is_open(int crashedFirst, int knives, string? message)
    {
        var (race, zone) = Stage(knives);
        using var _ = race;
        foreach (var block in Tower(zone).Take(crashedFirst)) block.Crash();
        int fired = 0;
        zone.Knives!.NoMoreKnivesEvent += () => fired++;
        for (int i = 0; i < knives; i++)
        {
            // ThrowOne would fail on a missing knife, so the loop stops as soon as there is none.
            if (zone.Knives.Current is null) break;
            ThrowOne(zone);
        }
        var lose = zone.Knives._loseInfoText!;
        Assert.Equal(message is not null, lose.GameObject.ActiveSelf);
        if (message is not null) Assert.Equal(message, lose.Text);
        // The message shows at once, but the event follows about a second later. Asking for
        // another knife after that must not raise it again.
        Assert.Equal(0, fired);
        race.Run(1.1f);
        Assert.Equal(1, fired);
        zone.Knives.CreateNew();
        race.Run(1.1f);
        Assert.Equal(1, fired);
        Assert.False(lose.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ring_ball_casts_a_shadow_on_the_platform_under_it()
    {
        var (race, zone) = Stage(knives: 3);
        using var _ = race;
        // Stage cleared the zone's reference to the ring, so it is looked up in the hierarchy,
        // inactive objects included.
        var ring = zone.GetComponentInChildren<EndGameBalls>(includeInactive: true)!;
        var ball = EndGameBallTemplate.Default.Instantiate(ring.Transform);
        ball.Init(ring, BallTemplates.BeachSettings, ring.CenterPoint, ring.Radius, 270f);
        race.Step(2);
        var shadow = ball.GetComponentInChildren<BlobShadow>()!;
        var sprite = shadow.GetComponent<SpriteRenderer>()!;
        Assert.True(sprite.Enabled);
        var platform = zone.GetComponentInParent<EndGameZone>()!.Transform.Position.Y;
        Assert.Equal(platform + 0.04f, shadow.Transform.Position.Y, 3);
        // The shadow shares the ball's X and Z and lies 0.04 above the platform, which puts it
        // straight below the ball whatever the ball's height.
        Assert.Equal(ball.Transform.Position.X, shadow.Transform.Position.X, 3);
        Assert.Equal(ball.Transform.Position.Z, shadow.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_ball_in_front_of_the_tower_takes_the_knife_which_counts_as_used()
    {
        var (race, zone) = Stage(knives: 3);
        using var _ = race;
        var ring = zone.GetComponentInChildren<EndGameBalls>(includeInactive: true)!;
        var ball = EndGameBallTemplate.Default.Instantiate(ring.Transform);
        // A start angle of 270 places the ball between the waiting knife and the tower.
        ball.Init(ring, BallTemplates.BeachSettings, ring.CenterPoint, ring.Radius, 270f);
        race.Step();
        var knife = zone.Knives!.Current!;
        ThrowOne(zone);
        Assert.True(knife.IsBallHit);
        Assert.False(knife.IsBlockHit);
        Assert.Equal(50, zone.Blocks!.BlocksCount);
        // The knife spent on the ball is not given back: the one now in hand is the second of
        // three.
        Assert.Equal(2, zone.Knives.CreatedCount);
        race.Run(0.2f);
        Assert.True(ball.IsDamaged);
        // Once damaged, the ball moves to a layer without collisions; by the next throw both it
        // and the knife are gone, so that throw reaches the tower.
        Assert.Equal(Layers.NoCollision, ball.GameObject.Layer);
        race.Run(1.2f);
        Assert.False(knife.IsAlive());
        Assert.False(ball.IsAlive());

        ThrowOne(zone);
        Assert.Equal(49, zone.Blocks.BlocksCount);
    }

    [Fact]
    public void Clearing_the_tower_opens_the_chest_which_pays_its_coins_in_equal_shares()
    {
        var (race, zone) = Stage(knives: 5);
        using var _ = race;
        var counter = ScoreGroupUIController.Instance!;
        var chest = zone.Blocks!.Chest!;
        // Leaves three coins to share the whole amount, so the total below holds only if the
        // shares follow the number of coins and not a fixed value.
        chest._coins.RemoveRange(3, chest._coins.Count - 3);
        int fired = 0;
        zone.Blocks.NoMoreBlocksEvent += () => fired++;
        zone.CrashAllBlocksByMagic();
        for (int i = 0; i < 400 && !chest.HasOpened; i++) race.Step();
        Assert.Equal(0, zone.Blocks.BlocksCount);
        // The event comes about three seconds after the chest opens: not yet at 2.9, once by 3.1.
        race.Run(2.9f);
        Assert.Equal(0, fired);
        race.Run(0.2f);
        Assert.Equal(1, fired);
        // Each of the 50 blocks is worth 2 and the counter doubles it, giving 200, while the pot
        // gets 100. The chest's coins follow the same two-to-one rule.
        float blocks = 50 * 2f * 2f;
        Assert.Equal(blocks + 2f * chest.CoinsCount, counter.Balance, 2);
        Assert.Equal(50 * 2f + chest.CoinsCount, GaugePanel.CoinsCount, 2);
    }

    [Fact]
    public void Gaps_never_push_the_ring_past_a_full_circle_and_one_place_waits_for_the_players_ball()
    {
        // The gaps are random, so several seeds are tried; reseeding before Generate makes each
        // layout repeatable.
        for (int seed = 0; seed < 12; seed++)
        {
            using var race = new RaceTestHost();
            race.Host.Random.Reseed(seed);
            var zone = EndGameZoneTemplate.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
            zone.GameObject.SetActive(true);
            var ring = zone.Balls!;
            ring.Generate(7, null);
            var angles = ring.Transform.Children.Select(c => c.GameObject.GetComponent<EndGameBall>()!.CurrentAngle).ToList();
            Assert.Equal(7, angles.Count);
            for (int i = 1; i < angles.Count; i++) Assert.True(angles[i] - angles[i - 1] >= ring.NearBallsDeltaAngle - 1e-3f);
            // Two spacings are left after the last ball, enough for one more ball with a full
            // spacing on either side when the first stands at angle 0.
            Assert.True(angles[^1] + 2f * ring.NearBallsDeltaAngle <= 360f + 1e-3f);
            // The waiting place is the single null entry in Balls, beside the seven real ones.
            Assert.Single(ring.Balls, b => b is null);
            Assert.False(ring.YourBallPlaceHolder!.IsVisible);
        }
    }

    [Fact]
    public void The_rotation_pattern_changes_from_stage_to_stage_across_restarts()
    {
        using var race = new RaceTestHost();
        var used = new List<int>();
        for (int stage = 0; stage < 4; stage++)
        {
            var zone = EndGameZoneTemplate.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
            zone.GameObject.SetActive(true);
            zone.Balls!.Generate(7, null);
            used.Add(zone.Balls.PatternIndex);
            // Each stage is destroyed before the next is made, so the pattern index can't be
            // carried by the zone; it is kept in the preferences.
            EngineObject.DestroyImmediate(zone.GameObject);
        }
        // Three patterns take turns, so the fourth stage is back at 0, and that last used index is
        // what stays saved.
        Assert.Equal(new[] { 0, 1, 2, 0 }, used);
        Assert.Equal(0, race.Host.Prefs.GetInt(EndGameBalls.LastRotationPatternIndexKey));
    }
}
