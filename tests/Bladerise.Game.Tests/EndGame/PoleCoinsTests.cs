/*
 * Checks the coins placed along the pole, in bonus levels and in fever. BonusRace builds a bonus
 * level with chosen obstacle spots, and the tests compare the generated coins with the knife
 * target positions. The fever test climbs to the first chunk of coins and then switches fever on
 * to see the magnet act.
 */
namespace Bladerise.Game.Tests.EndGame;

public sealed class PoleCoinsTests
{
    private static RaceTestHost BonusRace(ABCohort cohort, int[] obstacles, float poleHeight = 9.5f)
    {
        var bonus = new Template("Level_Bonus", root =>
        {
            HandPlacedLevel.Build(root, new ZoneLayout { IsBonus = true, PoleHeight = poleHeight }, null);
            var generator = root.GetComponentInChildren<BonusCoinsGenerator>()!;
            generator.obstacleIndices = obstacles;
            // Turns off the random exceptions, so the coin layout depends on the obstacle indices
            // alone and can be compared exactly.
            generator._randomExceptionProbability = 0f;
        });
        // The flag must be in the preferences before the host starts, and the bonus level must be
        // swapped in before the two frames below are stepped.
        var race = new RaceTestHost(cohort, host => host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1));
        LevelDataProvider.Instance!._bonusLevelData = new LevelData(bonus);
        race.Step(2);
        return race;
    }

    [Theory]
    [InlineData(ABCohort.Control, 4f)]
    [InlineData(ABCohort.EconomicRework, 24f)]
    // The stored value becomes twice the template's (six times more with the reworked economy), and the counter credits twice that.
    public void Bonus_coins_skip_the_first_and_obstacle_spots_and_triple_beside_obstacles(ABCohort cohort, float value)
    {
        using var race = BonusRace(cohort, new[] { 4 });
        var zone = race.YourZone;
        var generator = zone.GetComponent<BonusCoinsGenerator>()!;
        var spots = zone.Knives!.TargetsPositions;
        Assert.Equal(8, spots.Count);
        var coins = zone.GetComponentsInChildren<CollectibleHUDCollector>();
        // Coins are matched to a spot by height within 0.01, which groups the three coins of a
        // tripled spot under one index.
        int CoinsAt(int index) => coins.Count(c => MathF.Abs(c.Transform.Position.Y - spots[index].Y) < 0.01f);
        // With the obstacle at 4, spots 3 and 5 hold three coins each and spot 0 stays empty. The
        // sum 1 + 1 + 3 + 3 + 1 + 1 gives the 10 expected below.
        Assert.Equal(new[] { 0, 1, 1, 3, 0, 3, 1, 1 }, Enumerable.Range(0, 8).Select(CoinsAt));
        Assert.Equal(10, generator.GeneratedCoinsCount);
        Assert.Equal(10, generator.CoinsCount);
        Assert.All(coins, c => Assert.Equal(value, c.Value));
    }

    [Fact]
    public void A_knife_picks_up_a_bonus_coin_once_and_it_stops_counting()
    {
        using var race = BonusRace(ABCohort.Control, Array.Empty<int>());
        var zone = race.YourZone;
        var generator = zone.GetComponent<BonusCoinsGenerator>()!;
        int before = generator.CoinsCount;
        race.StartRace();
        race.Run(0.5f);
        Assert.True(generator.CoinsCount < before, $"{generator.CoinsCount} of {before} coins left");
        // The generated total must stay fixed while CoinsCount falls, so the two can be compared
        // after the race.
        Assert.Equal(before, generator.GeneratedCoinsCount);
    }

    [Fact]
    public void Fever_coins_exist_only_for_their_cohort_and_the_magnet_works_only_in_fever_near_the_next_knife()
    {
        using (var plain = new RaceTestHost())
        {
            plain.Step(2);
            Assert.Null(plain.YourZone.GetComponent<CoinsChunkAnimated>());
        }

        using var race = new RaceTestHost(ABCohort.FeverCoins | ABCohort.ManyBombsFever);
        race.FreezeBalls();
        race.Step();
        var zone = race.YourZone;
        var chunks = zone.GetComponent<CoinsChunkAnimated>()!;
        Assert.NotEmpty(chunks.Coins);
        var firstChunk = chunks._chunks[0];
        race.Run(1f);
        Assert.DoesNotContain(chunks.Coins, c => c.IsCollected);

        // Climb to just below the first chunk outside fever: nothing is pulled in.
        while (zone.Knives!.AllKnivesCount < firstChunk.First) zone.Control!.ThrowAndCreateNew(false, false);
        race.Run(0.3f);
        Assert.DoesNotContain(chunks.Coins, c => c.IsCollected);

        // Fills the fever meter by as many correct actions as it takes, without throwing a knife,
        // so the position on the pole stays where the climb ended.
        for (int i = 0; i < FeverManager.MaxFeverCount; i++) FeverManager.Instance!.OnCorrectAction();
        Assert.True(zone.InFeverMode);
        race.Step();
        // A collected coin may already be destroyed, so dead coins count as pulled too.
        var pulled = chunks.Coins.Where(c => !c.IsAlive() || c.IsCollected).ToList();
        Assert.InRange(pulled.Count, 1, 2);
    }
}
