/*
 * Checks what AnalyticsManager sends to DevToDev and to the publisher, with which parameters and
 * after what delay. AnalyticsRace starts a race whose backend is a RecordingAnalytics, and the
 * tests either play a level or call the hub directly. Most hub events go out a second after the
 * call, so tests run time forward before reading the recorder. Those that care about exact timing
 * first let the start-up events drain.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Analytics;

public sealed class AnalyticsHubTests
{
    /// <summary>
    /// The properties a user card must hold at the least; others, such as Power or KnifeCount, join
    /// it once they have been set.
    /// </summary>
    private static readonly string[] UserCard =
    [
        "CurrentLevel", "TotalPlayTime", "TotalRVShown", "TotalRVCompleted", "TotalFSShown", "NumberOfWonLevels",
        "NumberOfLostLevels", "WinPercentage", "IsHapticOn", "SessionCount", "Coins", "Cohort", "CohortNum",
    ];

    [Fact]
    public void An_auto_played_level_reaches_DevToDev_and_the_publisher_with_the_catalogue_parameters()
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        race.Host.InputSource = GameApp.CreateAutoPlayer(race.Host, 1);
        var results = new List<LevelResult>();
        race.Host.FindObjectOfType<LevelResultReporter>()!.LevelResultEvent += results.Add;
        // The loop stops at the first level result. The limit of 6000 steps keeps a player that
        // gets stuck from hanging the test, and the assertion below then names the cause.
        for (int i = 0; i < 6000 && results.Count == 0; i++) race.Step();
        race.Run(1.2f);

        Assert.True(results.Count > 0, "the auto-player finished no level");
        // Ads and the entry report depend on how the run was played, so they are filtered out
        // before the fixed order of the first seven lines is compared.
        Assert.Equal(
            ["progression_start", "Level_Start", "user_card", "level_up", "progression_finish", "Level_Complete", "user_card"],
            analytics.DevToDevNames().Where(n => !n.StartsWith("RewardedVideo", StringComparison.Ordinal) && n != "Interstitial" && n != "EntryEventDistribution").Take(7));
        Assert.Equal(["Level", "TotalIngameTime"], analytics.Last("Level_Start").Keys);
        Assert.Equal(
            ["Level", "IsBonus", "BonusCoinsPercentage", "Duration", "TotalIngameTime", "CountOfBoosters", "KnifeShootCountAVG", "HoldToScreenCount", "TapToScreenCount", "GotChest", "EndGameBlocksPercentage", "IsObstacleHit", "BallShootCount"],
            analytics.Last("Level_Complete").Keys);
        var complete = analytics.Last("Level_Complete");
        Assert.Equal(0, complete["Level"]);
        Assert.True((double)complete["Duration"] > 1d);
        Assert.True((int)complete["HoldToScreenCount"] + (int)complete["TapToScreenCount"] > 0);
        // Assert.Subset takes the larger set first: the card must contain all of UserCard and may
        // contain more.
        Assert.Subset(analytics.Last("user_card").Keys.ToHashSet(), UserCard.ToHashSet());
        Assert.Equal(1, analytics.Last("user_card")["NumberOfWonLevels"]);
        Assert.Equal(1, analytics.Last("user_card")["SessionCount"]);

        var publisher = analytics.Of(IAnalyticsBackend.PublisherService).Where(e => e.Name.StartsWith("game_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["game_started", "game_finished"], publisher.Select(e => e.Name).Take(2));
        Assert.Equal("Level_0", publisher[0].Properties["level"]);
        Assert.Equal(true, publisher[1].Properties["completed"]);
        Assert.Equal(0, publisher[1].Properties["score"]);
    }

    /// <summary>
    /// The durations 12.5 and 13.5 become 12 and 14, so the progression rounds halves to even,
    /// while Level_Complete keeps the unrounded value.
    /// </summary>
    [Theory]
    [InlineData(4, 12.5f, 12)]
    [InlineData(7, 13.5f, 14)]
    [InlineData(0, 0.4f, 0)]
    public void A_completed_level_levels_up_at_once_finishes_its_progression_after_half_a_second_and_reports_after_one(int level, float duration, int roundedDuration)
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        // Events from the start of the race are let out and cleared first, so that the exact lists
        // below hold only what OnLevelComplete causes.
        race.Run(1.5f);
        analytics.Events.Clear();
        analytics.Services.Clear();
        var data = LevelSessionData.Of(race.Host);
        data.Level = level;
        data.Duration = duration;

        AnalyticsManager.Instance!.OnLevelComplete(level);
        Assert.Equal(["level_up"], analytics.DevToDevNames());
        // The level passed in counts from 0 and level_up reports the one reached, so completing
        // level 4 sends 5.
        Assert.Equal(level + 1, analytics.Last("level_up")["level"]);
        // The runs add up to 0.44, 0.54 and 1.04 seconds, which brackets the half-second
        // progression_finish from both sides and then passes the one-second mark for the level
        // report and the card.
        race.Run(0.44f);
        Assert.Equal(["level_up"], analytics.DevToDevNames());
        race.Run(0.1f);
        Assert.Equal(["level_up", "progression_finish"], analytics.DevToDevNames());
        var finish = analytics.Last("progression_finish");
        Assert.Equal(("Level_" + level, true, roundedDuration), ((string)finish["name"], (bool)finish["success"], (int)finish["duration"]));
        race.Run(0.5f);
        Assert.Equal(["level_up", "progression_finish", "Level_Complete", "user_card"], analytics.DevToDevNames());
        Assert.Equal(level, analytics.Last("Level_Complete")["Level"]);
        Assert.Equal((double)duration, (double)analytics.Last("Level_Complete")["Duration"], 5);
    }

    /// <summary>
    /// The first row writes its flags in the opposite order to the expected text, which shows that
    /// the order comes from the flag values.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.EarlyFS | ABCohort.NoAds, "NoAds, EarlyFS", 3)]
    [InlineData(ABCohort.Control, "Control", 0)]
    [InlineData(ABCohort.Missions | ABCohort.EconomicRework, "EconomicRework, Missions", 6)]
    public void The_user_card_names_the_cohorts_lowest_value_first(ABCohort cohorts, string text, int number)
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics, cohorts: cohorts);
        AnalyticsManager.Instance!.OnLevelStart(0);
        // The level start flushes the card a second later, so the recorder has it after 1.1
        // seconds.
        race.Run(1.1f);
        var card = analytics.Last("user_card");
        Assert.Equal(text, card["Cohort"]);
        Assert.Equal(number, card["CohortNum"]);
    }

    [Fact]
    public void Without_DevToDev_nothing_reaches_it_while_the_publisher_still_hears_of_the_level()
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics, devToDev: false);
        // Both a level and a direct hub call are made, so neither path may fail or send anything
        // when DevToDev has been decided off.
        race.StartRace();
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        AnalyticsManager.Instance!.OnUpgradeKnifeFeatures(1, 2);
        race.Run(2f);

        Assert.Empty(analytics.Of(DesktopDevToDevSdk.Service));
        // No SDK object exists at all in this state, so code that asks for one has to accept null.
        Assert.Null(DevToDevSdk.Of(race.Host));
        Assert.Equal(["game_started", "game_finished"], analytics.Of(IAnalyticsBackend.PublisherService).Select(e => e.Name).Where(n => n.StartsWith("game_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_lost_level_reports_its_failure_with_the_level_record()
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        race.StartRace();
        // A touch held for a single step and then released counts as a tap, which is where the
        // TapToScreenCount of 1 comes from.
        race.HoldTouch();
        race.Step();
        race.Touch.Release();
        race.Run(0.5f);
        LevelCompleteDetector.Instance!.OnLose();
        // A loss takes the same delays as a win, so 1.2 seconds covers the progression, the
        // Level_Fail report and the card.
        race.Run(1.2f);

        var fail = analytics.Last("Level_Fail");
        Assert.Equal(
            ["Level", "Duration", "TotalIngameTime", "CountOfBoosters", "KnifeShootCountAVG", "HoldToScreenCount", "TapToScreenCount", "LastBallType", "BallShootCount"],
            fail.Keys);
        Assert.Equal(1, fail["TapToScreenCount"]);
        Assert.Equal(false, analytics.Last("progression_finish")["success"]);
        Assert.Equal(("game_finished", false), ((string)analytics.Events.Last(e => e.Name == "game_finished").Name, (bool)analytics.Last("game_finished")["completed"]));
        Assert.Equal(1, analytics.Last("user_card")["NumberOfLostLevels"]);
        Assert.Contains(race.Lines, l => l.StartsWith("Level Failed Level: 0\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// A row holds the event name, the hub call that raises it, the parameter names joined by
    /// commas, their values in the same order, and the log line. The SendExpoData row shows that
    /// its second argument is the one sent, while the log line prints both in reverse.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string, object[], string> MetaEvents => new()
    {
        { "UpgradeKnife", hub => hub.OnUpgradeKnifeFeatures(3, 5), "Power,Speed", [3, 5], "DTD: UpgradeKnife: 3 : 5" },
        { "UnlockKnife", hub => hub.OnUnlockKnife(4), "KnifeCount", [4], "DTD: UnlockKnife: 4" },
        { "WorkshopExit", hub => hub.SendSculptureClickCount(17), "ClickCount", [17], "DTD: WorkshopExit: 17" },
        { "SculptureCreated", hub => hub.OnSculptureCreated(2), "SculptureCount", [2], "DTD: SculptureCreated: 2" },
        { "SculpturePlaced", hub => hub.SendExpoData(6, 3), "PlacedSculptureCount", [3], "DTD: ScuplturePlaced: 3 : 6" },
        { "ExpoCoins", hub => hub.ExpoCoinsCollect(250), "Coin", [250], "DTD: ExpoCoins: 250" },
        { "ExpoSpacePurchase", hub => hub.PurchaseEvent(2, 4), "Index,UnlockedCount", [2, 4], "DTD: ExpoSpacePurchase: 2 : 4" },
        { "FirstTimeExpoExit", hub => hub.OnFirstTimeExpoExit(), "", [], "DTD: FirstTimeExpoExit" },
        { "Interstitial", hub => hub.OnInterstitialShow(), "", [], "DTD: Interstitial" },
        { "RewardedVideo", hub => hub.OnRewardedVideoCompleted("OpenChest"), "Placement,State", ["OpenChest", "Complete"], "DTD: RewardedVideo: OpenChest :Complete" },
        { "Quiz", hub => hub.OnQuizSelected(QuizAnswer.Sculpting), "Answer", ["Sculpting"], "DTD: QuizAnswer: Sculpting" },
    };

    [Theory]
    [MemberData(nameof(MetaEvents))]
    public void Each_hub_event_goes_out_one_second_later_with_its_parameters_and_log_line(string name, Action<AnalyticsManager> raise, string keys, object[] values, string logLine)
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        race.Run(1.5f);

        raise(AnalyticsManager.Instance!);
        // At 0.96 seconds the event must still be waiting and at 1.06 it must have gone out, which
        // pins the delay to about one second.
        race.Run(0.96f);
        Assert.DoesNotContain(name, analytics.DevToDevNames());
        race.Run(0.1f);

        var sent = analytics.Last(name);
        Assert.Equal(keys.Length == 0 ? [] : keys.Split(','), sent.Keys);
        // Values are compared in order, so swapping two parameters of an event fails here even
        // when their names are right.
        Assert.Equal(values, sent.Values);
        Assert.Contains(logLine, race.Lines);
    }

    [Fact]
    public void The_cross_promotion_shows_while_a_loaded_level_waits_and_hides_when_the_race_starts()
    {
        using var race = AnalyticsRace.Start(new RecordingAnalytics());
        var sdk = (DesktopPublisherSdk)PublisherSdk.Of(race.Host)!;
        race.Step();
        Assert.True(sdk.IsCrossPromoShown);

        race.StartRace();
        Assert.False(sdk.IsCrossPromoShown);
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        // Loading the next level brings the promotion back, since the new level again waits for
        // its race to start.
        race.LevelManager.LoadNextLevel();
        Assert.True(sdk.IsCrossPromoShown);
        CrossPromoManager.Instance!.Hide();
        Assert.False(sdk.IsCrossPromoShown);
        Assert.Contains("Cross-promotion hidden", race.Lines);
    }

    [Fact]
    public void Upgrades_and_unlocks_set_their_user_card_properties_which_go_out_with_the_next_flush()
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        var hub = AnalyticsManager.Instance!;
        // These calls only set properties on the card; it is the later OnLevelStart that flushes
        // it. SendExpoData takes the holders first and the placed sculptures second, hence 1 for
        // PlacedSculptureCount and 5 for HoldersCount.
        hub.OnUpgradeKnifeFeatures(2, 1);
        hub.OnUnlockKnife(3);
        hub.SendExpoData(5, 1);
        hub.OnLevelStart(0);
        race.Run(1.1f);

        var card = analytics.Last("user_card");
        Assert.Equal((2, 1, 3, 1, 5), ((int)card["Power"], (int)card["Speed"], (int)card["KnifeCount"], (int)card["PlacedSculptureCount"], (int)card["HoldersCount"]));
    }
}
