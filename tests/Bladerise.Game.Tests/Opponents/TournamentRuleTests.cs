/*
 * Pins the rules that turn a cohort, a stored level and a stored record into decisions: whether
 * matchmaking is due, how a win extends the record, how the record is read back and when the
 * finish offers an end game. Each test seeds the prefs through Race, steps one frame and then asks
 * TournamentData or the finish directly, without playing the level. The record is a string with
 * one digit for each win, "1" for FirstPlace and "2" for FirstPlaceWithChest.
 */
namespace Bladerise.Game.Tests.Opponents;

public sealed class TournamentRuleTests
{
    /// <summary>
    /// A null record leaves the key unset, which is the state of a player without results and not
    /// the same as an empty string.
    /// </summary>
    private static RaceTestHost Race(ABCohort cohorts, int storedLevel, string? record, bool nextIsBonus = false) =>
        new(cohorts, host =>
        {
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevel);
            if (record is not null) host.Prefs.SetString(TournamentData.YourTournamentResultsKey, record);
            if (nextIsBonus) host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1);
        });

    [Theory]
    [InlineData(ABCohort.Control, 0, null, false, false)]           // the first level stands outside any match
    [InlineData(ABCohort.HoldTutorial, 1, null, false, false)]      // two opening levels with the hold tutorial
    [InlineData(ABCohort.HoldTutorial, 2, null, false, true)]
    [InlineData(ABCohort.Control, 1, null, false, true)]            // no record yet
    [InlineData(ABCohort.Control, 3, "11", false, false)]           // a match in progress
    [InlineData(ABCohort.Control, 6, "12111", false, true)]         // a whole match behind
    [InlineData(ABCohort.Control, 5, "1111", true, false)]          // a bonus level never matchmakes
    [InlineData(ABCohort.BalanceBot, 3, "11", false, true)]         // a new name every level
    [InlineData(ABCohort.HarderFeverMode, 3, "11", false, true)]
    [InlineData(ABCohort.BalanceBot, 5, "1111", true, false)]
    [InlineData(ABCohort.SculptLevel4, 4, "111", false, true)]      // three-level matches early on
    [InlineData(ABCohort.SculptLevel4, 6, "111", false, false)]     // five-level matches from index 5
    public void Matchmaking_is_due_by_the_match_rules(ABCohort cohorts, int storedLevel, string? record, bool bonus, bool expected)
    {
        using var race = Race(cohorts, storedLevel, record, bonus);
        race.Step();
        // The bonus mark outranks the other rules: BalanceBot asks for a new opponent at level 3
        // with "11" but not at level 5 with the mark set. The same "111" is a whole match at level
        // 4 under SculptLevel4 and an unfinished one at level 6.
        Assert.Equal(expected, TournamentData.IsTimeForMatchmaking);
    }

    [Theory]
    [InlineData(ABCohort.Control, 0, null, LevelWinType.FirstPlace, null)]           // nothing kept on the first level
    [InlineData(ABCohort.HoldTutorial, 1, null, LevelWinType.FirstPlace, null)]
    [InlineData(ABCohort.Control, 1, null, LevelWinType.FirstPlaceWithChest, "2")]
    [InlineData(ABCohort.Control, 4, "1211", LevelWinType.FirstPlace, "12111")]
    [InlineData(ABCohort.Control, 5, "12111", LevelWinType.FirstPlaceWithChest, "12111")] // a sixth digit is dropped
    [InlineData(ABCohort.SculptLevel4, 3, "111", LevelWinType.FirstPlace, "111")]
    public void A_win_appends_its_digit_cut_to_the_match_length(ABCohort cohorts, int storedLevel, string? record, LevelWinType type, string? expected)
    {
        using var race = Race(cohorts, storedLevel, record);
        race.Step();
        // The digit is added first and the cut follows: "1211" becomes "12111", while "12111" with
        // a chest win would be "121112" and keeps its first five digits. Under SculptLevel4 at
        // level 3 the cut falls after three.
        TournamentData.SaveYourNextResult(type);
        var prefs = race.Host.Prefs;
        // HasKey is asked first so that a missing record compares as null.
        Assert.Equal(expected, prefs.HasKey(TournamentData.YourTournamentResultsKey) ? prefs.GetString(TournamentData.YourTournamentResultsKey) : null);
    }

    [Fact]
    public void Results_keep_the_match_length_and_skip_a_stored_character_that_is_no_result()
    {
        using var race = Race(ABCohort.SculptLevel4, 2, "1x21");
        race.Step();
        // The record is cut to three characters before it is read: "1x21" becomes "1x2", and
        // skipping the x leaves two results. Skipping first would have given three.
        Assert.Equal(new[] { LevelWinType.FirstPlace, LevelWinType.FirstPlaceWithChest }, TournamentData.GetResults());
        Assert.Contains(race.Lines, l => l.Contains(TournamentData.YourTournamentResultsKey) && l.Contains("'x'"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("12", false)]
    [InlineData("121", true)]
    [InlineData(null, false)]
    public void The_restructured_content_offers_the_end_game_after_an_odd_number_of_results(string? record, bool expected)
    {
        using var race = Race(ABCohort.ContentRestructuring, 4, record);
        race.Step();
        // A missing record counts as zero results, which is even, so no end game is offered.
        Assert.Equal(expected, race.YourZone.Finish!.HasEndGame);
    }
}
