/*
 * Plays whole races through RaceTestHost and judges the opponent's bot from outside, by its count
 * of thrown knives, its CheckInput answer and its DistanceFromBall. Each test settles or starts a
 * race, steps it, and compares the bot's behaviour on both sides of an event. The two theories
 * repeat under three cohorts, so their rule has to hold for each of those.
 */
namespace Bladerise.Game.Tests.Opponents;

/// <summary>The bots in the real race scene: when they start, and when they stop for good.</summary>
public sealed class BotRaceTests
{
    private static int Thrown(Zone zone) => zone.Pole!.ThrownKnivesCount;

    [Theory]
    [InlineData(ABCohort.Control)]
    [InlineData(ABCohort.BalanceBot)]
    [InlineData(ABCohort.ManyBombsFever)]
    public void A_bot_throws_only_after_the_start_and_stops_once_the_player_finishes(ABCohort cohort)
    {
        using var race = new RaceTestHost(cohort);
        race.Settle();
        race.Run(2f);
        var bot = race.OpponentZone;
        int beforeStart = Thrown(bot);
        Assert.False(bot.Control!.CheckInput());

        race.StartRace();
        race.Run(3f);
        Assert.True(Thrown(bot) > beforeStart);

        race.YourZone.Finish!.Enter();
        race.Step();
        // The count is read one step after the finish is entered, so a throw made within that step
        // does not fail the test.
        int atFinish = Thrown(bot);
        race.Run(3f);
        Assert.Equal(atFinish, Thrown(bot));
    }

    [Theory]
    [InlineData(ABCohort.Control)]
    [InlineData(ABCohort.BalanceBot)]
    [InlineData(ABCohort.ManyBombsFever)]
    public void No_bot_throws_while_its_ball_is_damaged(ABCohort cohort)
    {
        using var race = new RaceTestHost(cohort);
        race.StartRace();
        race.Run(1f);
        var bot = race.OpponentZone;
        bot.Ball!.ReceiveDamage(bot.Knives!.Top!);
        for (int i = 0; i < 30; i++)
        {
            Assert.False(bot.Control!.CheckInput());
            race.Step();
        }
    }

    [Fact]
    public void The_basic_bot_computes_its_first_clearance_two_frames_after_it_starts()
    {
        using var race = new RaceTestHost();
        race.Step();
        var bot = (AIControl)race.OpponentZone.Control!;
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            // Sampling comes before stepping, so with the step above the samples fall after 1, 2,
            // 3 and 4 steps. DistanceFromBall is positive infinity until it is first computed,
            // which shows in the third sample.
            seen.Add(float.IsPositiveInfinity(bot.DistanceFromBall));
            race.Step();
        }
        Assert.Equal(new[] { true, true, false, false }, seen);
    }
}
