/*
 * Checks the session's record of actions and counts, the level and lifetime totals derived from
 * play, and the storing of a session while the game is out of focus. Races are started through
 * AnalyticsRace, and SessionData, LevelSessionData and TotalData are then read from the host. The
 * session is written to a preference when focus is lost and judged by the time away when focus
 * returns. Record builds the JSON text that both the malformed and the round-trip cases rely on.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Analytics;

public sealed class SessionDataTests
{
    [Fact]
    public void The_third_action_of_a_fresh_session_reports_the_first_three_once()
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        int raised = 0;
        AnalyticsManager.Instance!.EntryEventDistributionEvent += () => raised++;
        var session = SessionData.Of(race.Host);

        // Two actions are not enough; the third raises the report at once and the fourth must not
        // raise it again. The report keeps RcSt, RV and FS, while ConcatLast3 slides on to RV, FS
        // and BlDm.
        session.Register(SessionAction.RcSt);
        session.Register(SessionAction.RV);
        Assert.Equal(0, raised);
        session.Register(SessionAction.FS);
        Assert.Equal(1, raised);
        session.Register(SessionAction.BlDm);
        Assert.Equal(1, raised);
        // The report itself is sent after a delay, so time has to pass before the recorder is
        // read.
        race.Run(0.6f);

        var entry = analytics.Last("EntryEventDistribution");
        Assert.Equal(("RcSt", "RV", "FS", "RcSt,RV", "RcSt,RV,FS"), ((string)entry["First"], (string)entry["Second"], (string)entry["Third"], (string)entry["Concat2"], (string)entry["Concat3"]));
        Assert.Equal(["First", "Second", "Third", "Concat2", "Concat3", "Coins", "SculptingRocks", "PowerLevel", "SpeedLevel", "SculptingProgress", "PlacedSculptureCount"], entry.Keys);
        Assert.Equal((1, 1, 0), ((int)entry["PowerLevel"], (int)entry["SpeedLevel"], (int)entry["PlacedSculptureCount"]));
        Assert.Equal("RV,FS,BlDm", session.ConcatLast3);
    }

    /// <summary>
    /// The rows stay clear of 180 exactly: 179 seconds still continues the session and 200 starts a
    /// new one.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(179f, false)]
    [InlineData(200f, true)]
    public void Coming_back_within_180_seconds_continues_the_session_and_later_reports_and_resets_it(float secondsAway, bool newSession)
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        race.StartRace();
        race.Run(1f);
        var session = SessionData.Of(race.Host);
        int reports = 0;
        AnalyticsManager.Instance!.SessionEndEvent += () => reports++;
        // The count is taken before leaving, because a continued session must come back with the
        // same number of entries, while a new one starts with a single entry.
        int entries = session.KnifeShootCounts.Count;
        Assert.Equal(1, session.LevelsStartCount);

        race.Host.Platform.NotifyFocus(false);
        Assert.True(race.Host.Prefs.HasKey(SessionRecordStore.SessionDataKey));
        // The whole absence passes in one long frame between losing and regaining focus.
        race.Host.Frame(secondsAway);
        race.Host.Platform.NotifyFocus(true);
        race.Run(0.6f);

        Assert.Equal(newSession ? 1 : 0, reports);
        Assert.Equal(newSession ? 0 : 1, session.LevelsStartCount);
        Assert.Equal(newSession ? 1 : entries, session.KnifeShootCounts.Count);
        // The stored record is still there after a continued session and is gone once the session
        // has been reported and reset.
        Assert.Equal(!newSession, race.Host.Prefs.HasKey(SessionRecordStore.SessionDataKey));
        // The end report describes the old session, so it still holds 1 started level although the
        // live count is already 0.
        if (newSession) Assert.Equal(1, analytics.Last("SessionEnd")["LevelsStartCount"]);
    }

    /// <summary>
    /// A loss is counted twice in the session, as a second place and as a failure, while the stored
    /// totals hold it once under lost levels.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 0)]
    [InlineData(false, 0, 1, 1)]
    public void A_level_result_counts_in_the_session_and_in_the_stored_totals(bool won, int firstPlace, int secondPlace, int failed)
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics);
        race.StartRace();
        race.Run(0.5f);
        if (won) LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        else LevelCompleteDetector.Instance!.OnLose();
        race.Step(2);

        var session = SessionData.Of(race.Host);
        Assert.Equal((1, firstPlace, secondPlace, failed), (session.LevelsStartCount, session.LevelsCompleteCount_FirstPlace, session.LevelsCompleteCount_SecondPlace, session.LevelsFailCount));
        var prefs = race.Host.Prefs;
        // The default of -1 tells a stored 0 from a key that was not written, so both totals must
        // be saved at each level end.
        Assert.Equal(firstPlace, prefs.GetInt(TotalData.NumberOfWonLevelsKey, -1));
        Assert.Equal(secondPlace, prefs.GetInt(TotalData.NumberOfLostLevelsKey, -1));
        // The race ran for half a second plus a few steps; the range leaves room for those frames.
        Assert.InRange(prefs.GetFloat(TotalData.TotalPlayTimeKey), 0.4f, 0.7f);
        Assert.True(prefs.GetFloat(TotalData.TotalIngameTimeKey) > prefs.GetFloat(TotalData.TotalPlayTimeKey));
        Assert.InRange(session.Duration, 0.4f, 0.7f);
    }

    /// <summary>
    /// One win in 8 is 12.5 and gives 12, while 3 in 8 is 37.5 and gives 38. With no levels played
    /// the result is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 75)]
    [InlineData(1, 7, 12)]
    [InlineData(3, 5, 38)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 4, 0)]
    public void The_win_percentage_rounds_halves_to_even(int won, int lost, int percent) =>
        Assert.Equal(percent, TotalData.WinPercentageOf(won, lost));

    /// <summary>
    /// Zeros are left out of the divisor: 4, 0 and 1 give 5 / 2 = 2.5. With no hits at all the
    /// average is 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 0, 0 }, 0f)]
    [InlineData(new[] { 2, 3 }, 2.5f)]
    [InlineData(new[] { 4, 0, 1 }, 2.5f)]
    public void The_level_average_knife_run_counts_only_jumps_with_hits(int[] counts, float average)
    {
        var level = new LevelSessionData();
        foreach (int count in counts) level.AddKnifeShootCount(count);
        Assert.Equal(average, level.KnifeShootCountAVG);
    }

    /// <summary>
    /// FirstPlace records EChL and the other two win types EChW. Under NewEndGame nothing is
    /// recorded at the win, so the RcSt from the race start is still the last action.
    /// </summary>
    [Theory]
    [InlineData(LevelWinType.FirstPlaceWithChest, ABCohort.Control, SessionAction.EChW)]
    [InlineData(LevelWinType.SecondPlace, ABCohort.Control, SessionAction.EChW)]
    [InlineData(LevelWinType.FirstPlace, ABCohort.Control, SessionAction.EChL)]
    [InlineData(LevelWinType.FirstPlace, ABCohort.NewEndGame, SessionAction.RcSt)]
    public void A_won_level_records_how_it_ended_on_a_finish_with_an_end_game(LevelWinType type, ABCohort cohorts, SessionAction last)
    {
        using var race = AnalyticsRace.Start(new RecordingAnalytics(), cohorts: cohorts);
        race.StartRace();
        // The recorded action depends on the finish having an end game, so the test makes sure of
        // that first.
        Assert.True(race.YourZone.Finish!.HasEndGame);

        LevelCompleteDetector.Instance!.OnWin(type);

        Assert.Equal(last, SessionData.Of(race.Host).LastExitReason);
    }

    [Theory]
    [InlineData(false, false, "RcSt,LRcWn", false)]
    [InlineData(false, true, "RcSt,LRcLs", false)]
    [InlineData(true, false, "RcSt,LRcWn,BnsWn", true)]
    public void Reaching_the_finish_records_a_race_won_or_lost_and_a_bonus_level_won(bool bonus, bool opponentFirst, string actions, bool isBonus)
    {
        var analytics = new RecordingAnalytics();
        // The bonus flag is read from the preferences when the level loads, so it is seeded before
        // the race exists.
        using var race = AnalyticsRace.Start(analytics, more: host => host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, bonus ? 1 : 0));
        race.StartRace();
        race.Run(0.3f);
        if (opponentFirst)
        {
            race.OpponentZone.Finish!.Enter();
            race.Step();
        }
        race.YourZone.Finish!.Enter();
        race.Step();

        var session = SessionData.Of(race.Host);
        // The three slots are read oldest first, and those still at None are dropped because fewer
        // than three actions may have happened.
        var recorded = new[] { session.PrePreLastExitReason, session.PreLastExitReason, session.LastExitReason }.Where(a => a != SessionAction.None);
        Assert.Equal(actions, string.Join(",", recorded));
        if (!bonus) return;
        // The bonus lane's finish opens its end-game stage; the level is won when that is over.
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        race.Run(1.1f);
        var level = LevelSessionData.Of(race.Host);
        Assert.Equal(isBonus, level.IsBonus);
        var bonusCoins = race.YourZone.GetComponent<BonusCoinsGenerator>()!;
        // Checked before the share, since a percentage of no generated coins would say nothing.
        Assert.True(bonusCoins.GeneratedCoinsCount > 0);
        Assert.Equal(LevelSessionDataCollector.SharePercent(bonusCoins.CoinsCount, bonusCoins.GeneratedCoinsCount), level.BonusCoinsPercentage);
        Assert.Equal(-1, level.LastBallType);
        var complete = analytics.Last("Level_Complete");
        Assert.Equal((true, level.BonusCoinsPercentage), ((bool)complete["IsBonus"], (int)complete["BonusCoinsPercentage"]));
    }

    /// <summary>
    /// The first argument is what is left, so the share is what was taken: 12 of 40 left gives 28 /
    /// 40 = 70. Halves go to the even number: 7 / 8 is 87.5 and gives 88, 5 / 8 is 62.5 and gives
    /// 62.
    /// </summary>
    [Theory]
    [InlineData(12, 40, 70)]
    [InlineData(0, 40, 100)]
    [InlineData(40, 40, 0)]
    [InlineData(1, 8, 88)]
    [InlineData(1, 16, 94)]
    [InlineData(3, 8, 62)]
    public void Shares_of_bonus_coins_and_blocks_taken_round_halves_to_even(int left, int generated, int percent) =>
        Assert.Equal(percent, LevelSessionDataCollector.SharePercent(left, generated));

    [Fact]
    public void A_stored_total_outside_its_domain_reads_as_the_nearest_sound_value_with_one_warning()
    {
        using var race = AnalyticsRace.Start(new RecordingAnalytics(), more: host =>
        {
            // A negative count and a NaN time stand for the two ways a total can leave its domain.
            host.Prefs.SetInt(TotalData.TotalFSShownKey, -3);
            host.Prefs.SetFloat(TotalData.TotalPlayTimeKey, float.NaN);
        });
        var totals = TotalData.Of(race.Host);

        Assert.Equal(0, totals.TotalFSShown);
        // Adding must start from the corrected 0 and give 1, not -2. The repeated reads must not
        // repeat the warning either.
        totals.AddFSShown();
        Assert.Equal(1, totals.TotalFSShown);
        Assert.True(totals.TotalPlayTime >= 0f && float.IsFinite(totals.TotalPlayTime));
        Assert.Single(race.Lines, l => l.Contains("'TotalFSShown'", StringComparison.Ordinal));
        Assert.Single(race.Lines, l => l.Contains("'TotalPlayTime'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows go from text that does not parse, through a wrong root and a missing field, to
    /// records that are complete but for one bad value.
    /// </summary>
    public static TheoryData<string, string> MalformedRecords => new()
    {
        { "{not json", "" },
        { "[1,2]", "not a JSON object" },
        { """{"Duration":1,"LevelsStartCount":2}""", "\"LevelsCompleteCount_FirstPlace\" is missing" },
        { Record(lastExitReason: "99"), "\"LastExitReason\" is 99, no session action" },
        { Record(levels: "-3"), "\"LevelsStartCount\" is -3, below 0" },
        { Record(lastExitReason: "\"RV\""), "" },
    };

    [Theory]
    [MemberData(nameof(MalformedRecords))]
    public void A_stored_session_record_that_cannot_be_read_is_named_and_the_new_session_starts_afresh(string stored, string reason)
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics, more: host => host.Prefs.SetString(SessionRecordStore.SessionDataKey, stored));
        race.Run(1f);

        var warning = Assert.Single(race.Lines, l => l.StartsWith("\"SessionData\" holds no session record (", StringComparison.Ordinal));
        Assert.Contains(reason, warning);
        Assert.DoesNotContain("SessionEnd", analytics.DevToDevNames());
        // The unreadable record is removed, so it is not met again at the next start.
        Assert.False(race.Host.Prefs.HasKey(SessionRecordStore.SessionDataKey));
        var session = SessionData.Of(race.Host);
        Assert.Equal((0, SessionAction.None, 1), (session.LevelsStartCount, session.LastExitReason, session.KnifeShootCounts.Count));
        // The fresh session must also keep working, so a race is started and counted.
        race.StartRace();
        Assert.Equal(1, session.LevelsStartCount);
    }

    [Fact]
    public void A_stored_record_reads_back_as_written()
    {
        var record = new SessionDataPortable
        {
            Duration = 61.25f, LevelsStartCount = 4, LevelsCompleteCount_FirstPlace = 3, LevelsCompleteCount_SecondPlace = 1, LevelsFailCount = 1,
            HoldToScreenCount = 9, TapToScreenCount = 2, PrePreLastExitReason = SessionAction.RcSt, PreLastExitReason = SessionAction.LRcWn,
            LastExitReason = SessionAction.SclFin, SculptureProgress = 0.5f, KnifeShootCounts = [2.5f, 3f], KillerKnifesCounts = [1, 0],
        };
        // The written text is compared whole, so field order, number format and the writing of
        // actions as numbers are all fixed by this test.
        string json = SessionRecordStore.ToJson(record);

        Assert.Equal(Record(), json);
        var read = SessionRecordStore.Parse(json, out string? problem);
        Assert.Null(problem);
        // The two lists are replaced by the ones read back so that record equality covers the
        // single fields; the lists are then compared element by element.
        Assert.Equal(record with { KnifeShootCounts = read!.KnifeShootCounts, KillerKnifesCounts = read.KillerKnifesCounts }, read);
        Assert.Equal(record.KnifeShootCounts, read.KnifeShootCounts);
        Assert.Equal(record.KillerKnifesCounts, read.KillerKnifesCounts);
    }

    /// <summary>
    /// Gives the exact text ToJson writes for the record in the round-trip test, where 13 is
    /// SclFin. The parameters are pasted in as raw JSON, so a caller can also insert a wrong type,
    /// such as a quoted name in place of the number.
    /// </summary>
    private static string Record(string levels = "4", string lastExitReason = "13") =>
        "{\"Duration\":61.25,\"LevelsStartCount\":" + levels + ",\"LevelsCompleteCount_FirstPlace\":3,\"LevelsCompleteCount_SecondPlace\":1,\"LevelsFailCount\":1,"
        + "\"HoldToScreenCount\":9,\"TapToScreenCount\":2,\"PrePreLastExitReason\":1,\"PreLastExitReason\":3,\"LastExitReason\":" + lastExitReason + ","
        + "\"SculptureProgress\":0.5,\"KnifeShootCounts\":[2.5,3],\"KillerKnifesCounts\":[1,0]}";
}
