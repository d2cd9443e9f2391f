/*
 * Tests the throw and escape decisions of three bots: the basic AIControl, the balancing
 * AIControlV2 and the fever AIControlV3. The helpers build a bot under its cohort, overwrite its
 * tuning fields and hand it a BotSituation, so no race has to run. Clear-cut rules are checked
 * with a single decision, chances by the share of yes answers over thousands of draws. The random
 * source is seeded, which makes those shares repeat from run to run.
 */
namespace Bladerise.Game.Tests.Opponents;

/// <summary>The bots' yes/no answers as tables, with the noise pinned to its middle (no wander).</summary>
public sealed class BotDecisionTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Seed = 11 });
    private readonly GameRandom _random = new(5);

    public BotDecisionTests() => _host.MakeCurrent();

    public void Dispose() => _host.Dispose();

    private T Bot<T>(ABCohort cohorts) where T : Control, new()
    {
        // The cohort is set before the bot component is added, so whatever the bot reads on
        // creation already sees the right experiment.
        new GameObject(_host, "ABTesting").AddComponent<ABTesting>();
        ABTesting.Init(cohorts);
        return new GameObject(_host, "Bot").AddComponent<T>();
    }

    private AIControlV2 V2(int levelIndex = 15, bool tryToWin = false, float noise = 0.5f) =>
        Following<AIControlV2>(ABCohort.BalanceBot, levelIndex, tryToWin, noise);

    private AIControlV3 V3(int levelIndex = 15, bool tryToWin = false, float noise = 0.5f) =>
        Following<AIControlV3>(ABCohort.ManyBombsFever, levelIndex, tryToWin, noise);

    private T Following<T>(ABCohort cohort, int levelIndex, bool tryToWin, float noise) where T : FollowingBotControl, new()
    {
        var bot = Bot<T>(cohort);
        // Noise of 0.5 is the middle of its range and shifts the target by zero. With the marks
        // below, progress 0.1 is still the start, 0.5 the middle of the race and 0.9 past the end.
        bot._noise = (_, _) => noise;
        bot._startPercent = 0.15f;
        bot._endPercent = 0.85f;
        bot._currentLevelIndex = levelIndex;
        bot._shouldTryToWinThePlayer = tryToWin;
        return bot;
    }

    /// <summary>
    /// By default the racers are level in mid-race, outside fever, with a healthy ball 4 above the
    /// bot's knife. A test overrides only what its rule depends on; the knives flag covers both
    /// racers at once.
    /// </summary>
    private static BotSituation Seen(float progress = 0.5f, float bot = 10f, float player = 10f, bool inFever = false, bool inFrontOfBall = true,
        bool knives = true, float ball = 14f, bool healthy = true) => new()
    {
        Progress = progress,
        BotKnifeHeight = bot,
        PlayerKnifeHeight = player,
        HasBotKnife = knives,
        HasPlayerKnife = knives,
        InFever = inFever,
        KnifeInFrontOfBall = inFrontOfBall,
        BallHeight = ball,
        BallHealthy = healthy,
        Time = 3f,
    };

    /// <summary>
    /// The margin allows for sampling error, so an expected share is a chance and not an exact
    /// count.
    /// </summary>
    private static void AssertShare(float expected, float actual) => Assert.InRange(actual, expected - 0.006f, expected + 0.006f);

    private static float Share(Func<bool> decide, int draws = 6000)
    {
        int yes = 0;
        for (int i = 0; i < draws; i++) yes += decide() ? 1 : 0;
        return yes / (float)draws;
    }

    [Fact]
    public void The_basic_bot_waits_for_its_first_clearance_and_then_wants_more_the_further_it_leads()
    {
        var bot = Bot<AIControl>(ABCohort.Control);
        bot._safeDistanceFromBall = 1f;
        // Until a clearance has been drawn the required distance is infinite, so even a ball 1000
        // above the knife gets a no.
        Assert.True(float.IsPositiveInfinity(bot.DistanceFromBall));
        Assert.False(bot.Answer(ballHeight: 1000f, knifeHeight: 0f));

        for (int i = 0; i < 200; i++)
        {
            // A bot that is behind asks for exactly the safe distance of 1. Leading by 9 - 4 = 5
            // it may ask for up to 5 more, hence the range from 1 to 6.
            Assert.Equal(1f, bot.DrawClearance(botKnifeHeight: 4f, playerKnifeHeight: 9f));
            Assert.InRange(bot.DrawClearance(botKnifeHeight: 9f, playerKnifeHeight: 4f), 1f, 6f);
        }
        bot._stupidity = 0.1f;
        // With level knives the spread now comes from _stupidity alone. The 400 draws are enough
        // to land near both ends of the range from 1 to 5.
        var draws = Enumerable.Range(0, 400).Select(_ => bot.DrawClearance(4f, 4f)).ToList();
        Assert.InRange(draws.Min(), 1f, 1.2f);
        Assert.InRange(draws.Max(), 4.8f, 5f);
    }

    /// <summary>
    /// The first two cases put the bot at 40, far ahead of the player, where following alone would
    /// say no; they show that those rules are decided first. A tie also counts as no.
    /// </summary>
    public static TheoryData<string, BotSituation, bool> V2Cases => new()
    {
        { "fever, clear knife, trying to win", Seen(inFever: true, inFrontOfBall: false, bot: 40f), true },
        { "a racer without a knife", Seen(knives: false, bot: 40f), true },
        { "behind the player", Seen(bot: 9f, player: 10f), true },
        { "level with the player", Seen(bot: 10f, player: 10f), false },
        { "ahead of the player", Seen(bot: 12f, player: 10f), false },
    };

    [Theory]
    [MemberData(nameof(V2Cases))]
    public void The_balancing_bot_follows_the_player_when_trying_to_win(string _, BotSituation seen, bool expected)
    {
        Assert.Equal(expected, V2(tryToWin: true).Decide(seen, _random));
    }

    /// <summary>
    /// The bot throws while it is below the player's height minus a handicap: 10 - 7 = 3 on level
    /// 1, 10 - 4 = 6 on level 8 and 10 from level 15 on. Standing exactly on the target means no.
    /// </summary>
    [Theory]
    [InlineData(1, 2.9f, true)]
    [InlineData(1, 3f, false)]
    [InlineData(8, 5.9f, true)]
    [InlineData(8, 6f, false)]
    [InlineData(15, 9.9f, true)]
    [InlineData(15, 10f, false)]
    [InlineData(40, 9.9f, true)]
    public void The_balancing_bot_keeps_seven_behind_on_the_first_levels_and_none_from_level_fifteen(int levelIndex, float botKnife, bool expected)
    {
        Assert.Equal(expected, V2(levelIndex).Decide(Seen(bot: botKnife, player: 10f), _random));
    }

    /// <summary>
    /// The noise maps evenly from 0..1 to -30..30, so 0.75 gives 15. The target then moves from 10
    /// to 25: a knife at 24.9 throws and one at 25 waits.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0f, -30)]
    [InlineData(0.75f, 15)]
    public void The_noise_moves_the_balancing_bots_target_by_up_to_thirty(float noise, int shift)
    {
        var bot = V2(levelIndex: 15, noise: noise);
        Assert.True(bot.Decide(Seen(bot: 10f + shift - 0.1f, player: 10f), _random));
        Assert.False(bot.Decide(Seen(bot: 10f + shift, player: 10f), _random));
    }

    [Theory]
    [InlineData(0.1f, false, 0.9f)]
    [InlineData(0.9f, false, 0.015f)]
    public void The_balancing_bot_rushes_off_the_start_and_nearly_stalls_past_its_end_mark(float progress, bool tryToWin, float expected)
    {
        var bot = V2(tryToWin: tryToWin);
        // Being 50 behind would mean a yes on every draw under the following rule, so shares of
        // 0.9 and 0.015 show that the start and end marks override it.
        AssertShare(expected, Share(() => bot.Decide(Seen(progress: progress, bot: 0f, player: 50f), _random)));
    }

    [Fact]
    public void Past_its_end_mark_a_balancing_bot_trying_to_win_keeps_following()
    {
        var bot = V2(tryToWin: true);
        // Trying to win removes the stall: one unit behind is enough for a yes on every draw.
        Assert.Equal(1f, Share(() => bot.Decide(Seen(progress: 0.9f, bot: 9f, player: 10f), _random)));
    }

    /// <summary>
    /// The same rule as for the balancing bot with a larger handicap: 20 - 10 = 10 on level 1, 20 -
    /// 5 = 15 on level 8 and 20 on level 15. Trying to win does not lower it in mid-race.
    /// </summary>
    [Theory]
    [InlineData(1, 9.9f, false, true)]
    [InlineData(1, 10f, false, false)]
    [InlineData(1, 10f, true, false)]
    [InlineData(8, 14.9f, false, true)]
    [InlineData(8, 15f, false, false)]
    [InlineData(15, 19.9f, false, true)]
    [InlineData(15, 20f, false, false)]
    public void The_fever_bot_keeps_ten_behind_on_the_first_levels_and_none_from_level_fifteen(int levelIndex, float botKnife, bool tryToWin, bool expected)
    {
        var bot = V3(levelIndex, tryToWin);
        Assert.Equal(expected, bot.Decide(Seen(bot: botKnife, player: 20f), _random));
    }

    [Fact]
    public void Past_its_end_mark_a_fever_bot_trying_to_win_closes_the_handicap_gap()
    {
        var bot = V3(levelIndex: 1, tryToWin: true);
        // Past the end mark the target rises from 10 to the player's own 20, so a knife at 15
        // throws here but not at progress 0.5 below.
        Assert.True(bot.Decide(Seen(progress: 0.9f, bot: 15f, player: 20f), _random));
        Assert.False(bot.Decide(Seen(progress: 0.9f, bot: 20f, player: 20f), _random));
        Assert.False(bot.Decide(Seen(progress: 0.5f, bot: 15f, player: 20f), _random));
    }

    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 1f)]
    public void A_fever_bot_well_behind_with_a_clear_knife_throws_and_skips_one_in_ten_only_outside_fever(bool inFever, float expected)
    {
        var bot = V3();
        AssertShare(expected, Share(() => bot.Decide(Seen(bot: 14.9f, player: 20f, inFever: inFever, inFrontOfBall: false), _random)));
    }

    /// <summary>
    /// The chance shrinks towards the finish, from about 0.035 just past the end mark through 0.025
    /// halfway to 0.015 at the end. Such small shares need the larger number of draws.
    /// </summary>
    [Theory]
    [InlineData(0.86f, 0.035f)]
    [InlineData(0.925f, 0.025f)]
    [InlineData(1f, 0.015f)]
    public void A_fever_bot_not_trying_to_win_nearly_stalls_past_its_end_mark(float progress, float expected)
    {
        var bot = V3();
        AssertShare(expected, Share(() => bot.Decide(Seen(progress: progress, bot: 0f, player: 50f), _random), 20000));
    }

    /// <summary>
    /// A damaged ball rules out escape for both bots, in fever or not. With a healthy ball a gap of
    /// 4 is enough for both, while a gap of 0.5 stops V2 in either state and V3 only outside fever.
    /// </summary>
    [Theory]
    [InlineData(true, 14f, 10f, false, true, true)]
    [InlineData(true, 10.5f, 10f, false, false, false)]
    [InlineData(true, 10.5f, 10f, true, false, true)]
    [InlineData(false, 14f, 10f, false, false, false)]
    [InlineData(false, 14f, 10f, true, false, false)]
    public void No_bot_escapes_with_a_damaged_ball_or_too_close_to_the_waiting_knife(bool healthy, float ball, float knife, bool inFever, bool v2, bool v3)
    {
        var seen = Seen(ball: ball, bot: knife, healthy: healthy, inFever: inFever);
        Assert.Equal(v2, AIControlV2.Escapes(seen));
        Assert.Equal(v3, AIControlV3.Escapes(seen));
    }

    /// <summary>
    /// The last three rows land exactly on halves: 0.625 with 10 gives 2.5 and rounds to 2, 0.875
    /// with 2 gives 1.5 and rounds to 2, and 0.375 with 10 gives -2.5 and rounds to -2.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 30)]
    [InlineData(0f, 30, -30)]
    [InlineData(0.5f, 30, 0)]
    [InlineData(0.625f, 10, 2)]
    [InlineData(0.875f, 2, 2)]
    [InlineData(0.375f, 10, -2)]
    public void The_noise_rounds_halves_to_even(float noise, int maxDiff, int expected)
    {
        Assert.Equal(expected, BotRules.RandomNoise(noise, maxDiff));
    }
}
