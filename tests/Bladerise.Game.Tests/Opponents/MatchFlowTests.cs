/*
 * Follows a match from the first touch to what is left in the stored prefs. AtLevel seeds the
 * level and the win record before the host starts, and Touch then sets off either the race itself
 * or the matchmaking that leads to it. The tests tell the two apart by the panel's IsMatching and
 * by IsGameStarted, then read the prefs for the record, the opponent's name and the level at which
 * the opponent last changed.
 */
namespace Bladerise.Game.Tests.Opponents;

public sealed class MatchFlowTests
{
    private static RaceTestHost AtLevel(int storedLevel, ABCohort cohorts = ABCohort.Control, string? record = null) =>
        new(cohorts, host =>
        {
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevel);
            if (record is not null) host.Prefs.SetString(TournamentData.YourTournamentResultsKey, record);
        });

    private static MatchmakingPanelController Panel => UIController.Instance!.GetMatchmakingPanel()!;

    /// <summary>
    /// The touch is held for one step and released for the next, so the game sees the press and the
    /// release in separate frames. Settling first lets the scene come to rest before the press.
    /// </summary>
    private static void Touch(RaceTestHost race)
    {
        race.Settle();
        race.HoldTouch();
        race.Step();
        race.Touch.Release();
        race.Step();
    }

    [Fact]
    public void On_the_first_level_the_race_starts_at_once_and_a_win_keeps_no_record()
    {
        using var race = AtLevel(0);
        Touch(race);
        Assert.True(race.GameManager.IsGameStarted);
        Assert.False(Panel.IsMatching);
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        race.Step();
        Assert.False(race.Host.Prefs.HasKey(TournamentData.YourTournamentResultsKey));
        Assert.False(race.Host.Prefs.HasKey(TournamentData.OppenentChangedLevelKey));
        Assert.False(TournamentData.IsTimeToShowTournamentResults);
    }

    [Fact]
    public void A_new_match_waits_for_the_matchmaking_then_stores_a_candidate_name_and_starts_the_race()
    {
        using var race = AtLevel(1, record: "11111");
        string? announced = null;
        Panel.MatchMakingFinishedEvent += name => announced = name;
        Touch(race);
        Assert.True(Panel.IsMatching);
        Assert.False(race.GameManager.IsGameStarted);
        Assert.False(race.Host.Prefs.HasKey(TournamentData.YourTournamentResultsKey));
        // Five digits are a whole match, so the touch opens a new one: the old record is gone at
        // once, and the stored level, 1, becomes the level of the change.
        Assert.Equal(1, TournamentData.OppenentChangedLevelIndex);

        race.Run(8f);
        Assert.True(race.GameManager.IsGameStarted);
        Assert.False(Panel.IsMatching);
        string stored = race.Host.Prefs.GetString(TournamentData.OppenentNameKey);
        Assert.Equal(stored, announced);
        Assert.Contains(stored, race.Host.Services.Get<NamesModel>().names);
        Assert.Equal(stored, NameHolderController.Instance!.OpponentName!.Text);
    }

    [Fact]
    public void A_loss_adds_nothing_and_mid_match_no_matchmaking_runs()
    {
        using var race = AtLevel(2, record: "1");
        // One result of a match that began at level 1 leaves the match unfinished at level 2, so
        // the touch starts the race directly.
        race.Host.Prefs.SetInt(TournamentData.OppenentChangedLevelKey, 1);
        Touch(race);
        Assert.True(race.GameManager.IsGameStarted);
        LevelCompleteDetector.Instance!.OnLose();
        race.Run(1f);
        Assert.Equal("1", race.Host.Prefs.GetString(TournamentData.YourTournamentResultsKey));
    }

    [Fact]
    public void With_the_balance_bot_every_level_matchmakes_while_the_record_runs_on()
    {
        using var race = AtLevel(3, ABCohort.BalanceBot, record: "11");
        race.Host.Prefs.SetInt(TournamentData.OppenentChangedLevelKey, 1);
        Touch(race);
        Assert.True(Panel.IsMatching);
        race.Run(8f);
        Assert.True(race.GameManager.IsGameStarted);
        Assert.Equal("11", race.Host.Prefs.GetString(TournamentData.YourTournamentResultsKey));
        // Only the name is renewed. The match still counts from level 1 although the stored level
        // is 3, and the name key was not seeded, so its presence below proves that the matchmaking
        // wrote it.
        Assert.Equal(1, TournamentData.OppenentChangedLevelIndex);
        Assert.True(race.Host.Prefs.HasKey(TournamentData.OppenentNameKey));
    }

    [Fact]
    public void A_replayed_level_after_a_matchmaking_attaches_no_second_start()
    {
        using var race = AtLevel(1);
        int starts = 0;
        race.GameManager.LevelStartEvent += _ => starts++;
        Touch(race);
        race.Run(8f);
        Assert.Equal(1, starts);
        UIController.Instance!.OnReplayBtnClick();
        race.Run(0.5f);
        // No win was kept, so the replay matches again; the one handler starts the race once.
        Touch(race);
        Assert.True(Panel.IsMatching);
        race.Run(8f);
        // One start for each matchmaking makes two. A handler left attached from the first round
        // would fire again here and push the count to three.
        Assert.Equal(2, starts);
    }
}
