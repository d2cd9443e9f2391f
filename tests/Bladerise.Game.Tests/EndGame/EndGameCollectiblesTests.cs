/*
 * Checks the collectibles that ride beside the end-game ring's balls, and the text fliers that
 * announce payouts. Stage builds a race scene, generates a zone and steps until its tower stands;
 * the tests then work on the zone's collector, knives and balls. A throw collects the group in
 * front of the collector, pays into the score counter and shows a flier. Fliers are shared through
 * the static JustNowCreatedOne, so the time between two calls decides whether they share a flier.
 */
namespace Bladerise.Game.Tests.EndGame;

public sealed class EndGameCollectiblesTests
{
    /// <summary>A race scene with the first stage, its ring and tower built.</summary>
    private static (RaceTestHost Race, EndGameZone Zone) Stage(ABCohort cohorts, int knives = 10)
    {
        // The host is handed back undisposed, and the calling test takes ownership with its using
        // declaration.
        var race = new RaceTestHost(cohorts);
        race.FreezeBalls();
        var zone = EndGameZoneTemplate.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
        zone.Knives!._fullCount = knives;
        zone.Generate();
        // The tower goes up over many steps. The limit of 600 turns a tower that never finishes
        // into a failed assertion instead of an endless loop.
        for (int i = 0; i < 600 && !zone.Blocks!.IsGenerated; i++) race.Step();
        Assert.True(zone.Blocks!.IsGenerated);
        return (race, zone);
    }

    /// <summary>
    /// Returns a snapshot. A list taken before a throw still holds the same objects afterwards,
    /// which lets a test check that they became collected.
    /// </summary>
    private static List<EndGameCollectible> Live(RaceTestHost race) =>
        race.Host.FindObjectsOfType<EndGameCollectible>().Where(c => !c.IsCollected).ToList();

    [Theory]
    [InlineData(ABCohort.EndGameCollectibles, true)]
    [InlineData(ABCohort.Control, false)]
    [InlineData(ABCohort.Zoning, false)]
    public void Only_the_collectibles_cohort_gets_groups_of_three_beside_the_balls_and_ring_trails_off(ABCohort cohorts, bool inCohort)
    {
        var (race, zone) = Stage(cohorts);
        using var _ = race;
        var balls = zone.Balls!;
        var placed = balls.Collectibles;
        Assert.Equal(inCohort, zone.Collector is not null);
        Assert.Equal(inCohort, race.Host.FindObjectsOfType<EndGameCollectible>().Count > 0);
        // Also holds outside the cohort, where both sides are zero.
        Assert.Equal(placed.Count, 3 * balls.CreatedCollectibleGroupsCount);
        if (inCohort) Assert.InRange(balls.CreatedCollectibleGroupsCount, 1, 3);
        // Relies on the list being ordered group by group. Within a group the three follow one
        // ball, and each sits one unit closer to the centre than the one before: Radius, Radius -
        // 1, Radius - 2.
        foreach (var group in placed.Chunk(EndGameCollectible.CountInGroup))
        {
            Assert.Equal(new[] { 0, 1, 2 }, group.Select(c => c.IndentLevel));
            Assert.All(group, c => Assert.Same(group[0].BallToFollow, c.BallToFollow));
            Assert.All(group, c => Assert.Equal(balls.Radius - c.IndentLevel, c.Radius, 3));
        }
        // OfType also drops null entries, which the ring can hold for a place without a ball.
        var trails = balls.Balls.OfType<EndGameBall>().Select(b => b._trail!.Emitting);
        Assert.All(trails, emitting => Assert.Equal(!inCohort, emitting));
    }

    [Fact]
    public void A_throw_collects_the_collectible_in_front_with_its_neighbours_pays_their_coins_and_shows_plus_three()
    {
        var (race, zone) = Stage(ABCohort.EndGameCollectibles);
        using var _ = race;
        var collector = zone.Collector!;
        race.Run(EndGameCollectible.ShowDelay + 0.5f);
        Assert.All(Live(race), c => Assert.True(c.IsShown));
        // The balls have to roll until a collectible comes in front of the collector, so this
        // waits up to 1200 steps for one.
        for (int i = 0; i < 60 * 20 && collector.CurrentCollectible is null; i++) race.Step();
        var target = collector.CurrentCollectible;
        Assert.NotNull(target);
        // The limit of 2.5 leaves room for the two-unit spread between indents 0 and 2.
        var group = Live(race).Where(c => ReferenceEquals(c.BallToFollow, target!.BallToFollow)
            && Vector3.Distance(c.Transform.Position, target.Transform.Position) < 2.5f).ToList();
        Assert.Equal(EndGameCollectible.CountInGroup, group.Count);
        var coins = group.Select(c => c._collectable!).ToList();
        var counter = ScoreGroupUIController.Instance!;
        // Read before the throw, so that only what the throw earns is compared.
        float before = counter.Balance;
        var lowest = zone.Blocks!.Transform.Children.Select(c => c.GameObject.GetComponent<EndGameBlock>()).OfType<EndGameBlock>().First();

        zone.Knives!.Current!.Throw();
        zone.Knives.CreateNew();

        Assert.All(group, c => Assert.True(c.IsCollected));
        Assert.All(coins, coin => Assert.Equal(2f * EndGameCollectible.Value, coin.Value));
        Assert.Null(collector.CurrentCollectible);
        race.Step();
        var flier = race.Host.FindObjectOfType<EndGameCollectibleTextFlier>();
        Assert.NotNull(flier);
        Assert.Equal("+3", flier!.Text);
        race.Run(1.5f);
        // The same knife may also crash the lowest block, whose pay lands in the same counter. It
        // is added only if that happened, so the result holds either way.
        float blockPay = lowest.Crashed ? 2f * lowest.CoinData.CoinValue * lowest.CoinData.coinsCount : 0f;
        Assert.Equal(before + blockPay + 3 * 2f * EndGameCollectible.Value, counter.Balance, 3);
        // The ball still rolls, so the group comes back.
        Assert.True(Live(race).Count(c => ReferenceEquals(c.BallToFollow, target!.BallToFollow)) >= EndGameCollectible.CountInGroup);
    }

    [Fact]
    public void Collectible_fliers_add_three_per_throw_within_a_quarter_second_and_go_back_to_their_pool()
    {
        var (race, zone) = Stage(ABCohort.EndGameCollectibles);
        using var _ = race;
        var collector = zone.Collector!;
        var template = EndGameCollectibleTemplate.Flier;
        EndGameCollectibleTextFlier.ShowOrAdd(template, zone.Transform, collector.Transform.Position, 3);
        race.Step();
        // Only one step after the first call, so the amount joins the flier already showing: 3 + 3
        // gives "+6".
        EndGameCollectibleTextFlier.ShowOrAdd(template, zone.Transform, collector.Transform.Position, 3);
        var first = EndGameCollectibleTextFlier.JustNowCreatedOne!;
        Assert.Equal("+6", first.Text);
        race.Run(1.5f);
        // Alive but inactive means the flier was pooled and not destroyed. The next call gets the
        // same object back, and its text starts over at "+3" instead of going on from 6.
        Assert.True(first.IsAlive());
        Assert.False(first.GameObject.ActiveSelf);

        EndGameCollectibleTextFlier.ShowOrAdd(template, zone.Transform, collector.Transform.Position, 3);
        Assert.Same(first, EndGameCollectibleTextFlier.JustNowCreatedOne);
        Assert.Equal("+3", first.Text);
    }

    [Fact]
    public void Block_fliers_made_in_quick_succession_stand_side_by_side_instead_of_on_top_of_each_other()
    {
        var (race, zone) = Stage(ABCohort.Control);
        using var _ = race;
        race.Run(3f);
        var template = EndGameBlockTemplates.Flier;
        var at = zone.Transform.Position + new Vector3(30f, 1f, 0f);
        var shown = new List<EndGameBlockTextFlier>();
        for (int i = 0; i < 3; i++)
        {
            EndGameBlockTextFlier.ShowOrAdd(template, zone.Transform, at, 10);
            shown.Add(EndGameBlockTextFlier.JustNowCreatedOne!);
            // At 0.3 seconds apart the calls are too late to add up, so each gets a flier of its
            // own while the earlier ones still show.
            race.Run(0.3f);
        }
        Assert.Equal(3, shown.Distinct().Count());
        Assert.All(shown, f => Assert.True(f.GameObject.ActiveSelf));
        // Across the screen, each new flier stands a place to the left of the one before.
        var right = Camera.Main!.Transform.Right;
        // Projecting onto the camera's right axis leaves only the sideways offset; a positive
        // difference between neighbours means the later one stands further left.
        var across = shown.Select(f => Vector3.Dot(f.Transform.Position, right)).ToList();
        for (int i = 1; i < across.Count; i++) Assert.Equal(FlierColumns<EndGameBlockTextFlier>.Spacing, across[i - 1] - across[i], 2);
        race.Run(1.5f);
        EndGameBlockTextFlier.ShowOrAdd(template, zone.Transform, at, 10);
        // After 1.5 seconds the earlier fliers have gone, so the columns start again from slot 0.
        Assert.Equal(0, EndGameBlockTextFlier.JustNowCreatedOne!.ColumnSlot);
    }
}
