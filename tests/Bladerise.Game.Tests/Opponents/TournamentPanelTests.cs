/*
 * Plays levels in the middle of a seeded match and checks what the result screens show and what
 * the prefs keep. InMatch writes the level, the opponent and the record before the host starts; a
 * test then starts the race, reports a win or a loss through LevelCompleteDetector and runs on
 * until the panel has appeared. Win and loss each have their own copy of TournamentPanel, reached
 * through the current UIController.
 */
namespace Bladerise.Game.Tests.Opponents;

public sealed class TournamentPanelTests
{
    /// <summary>
    /// The match is seeded as begun at level 1, so the record should hold one digit for each level
    /// since then: at stored level 4 that is "111", for levels 1, 2 and 3.
    /// </summary>
    private static RaceTestHost InMatch(int storedLevel, string? record, ABCohort cohorts = ABCohort.Control, bool bonus = false) =>
        new(cohorts, host =>
        {
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevel);
            host.Prefs.SetInt(TournamentData.OppenentChangedLevelKey, 1);
            host.Prefs.SetString(TournamentData.OppenentNameKey, "Mia");
            if (record is not null) host.Prefs.SetString(TournamentData.YourTournamentResultsKey, record);
            if (bonus) host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1);
        });

    private static TournamentPanel WinPanel => UIController.Instance!._winTournamentPanel!.GetComponent<TournamentPanel>()!;

    private static TournamentPanel LosePanel => UIController.Instance!._loseTournamentPanel!.GetComponent<TournamentPanel>()!;

    /// <summary>
    /// A slot without an icon counts as hidden, so a check mark that is missing fails the test in
    /// the same way as one that is switched off.
    /// </summary>
    private static bool Shown(GameObject? icon) => icon is not null && icon.ActiveSelf;

    [Theory]
    [InlineData(2, "1", "11", false)]        // mid match: nothing special next
    [InlineData(4, "111", "1111", true)]     // one level to go after a win: the next is the bonus level
    [InlineData(5, "1111", "11111", false)]  // the bonus level closes the match and unmarks the next level
    public void A_win_shows_the_panel_and_decides_the_bonus_level(int storedLevel, string record, string kept, bool nextIsBonus)
    {
        // Only the row at level 5 starts with the bonus mark, since it plays the bonus level
        // itself. In the other rows a mark found afterwards was set by the win.
        using var race = InMatch(storedLevel, record, bonus: storedLevel == 5);
        race.StartRace();
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        race.Run(5f);
        Assert.Equal(kept, race.Host.Prefs.GetString(TournamentData.YourTournamentResultsKey));
        Assert.True(WinPanel.GameObject.ActiveInHierarchy);
        Assert.Equal("Mia", WinPanel._opponentName!.Text);
        Assert.Equal(nextIsBonus, race.Host.Prefs.HasKey(LevelManager.IsNextLevelBonusKey));
        var marks = WinPanel._oldMarks._levelMarks;
        // The loop is bounded by both lengths, so neither the record nor the slots are overrun.
        // With "11" kept, slots 0 and 1 must be checked.
        for (int i = 0; i < Math.Min(kept.Length, marks.Length); i++) Assert.True(Shown(marks[i]._checkMark), $"slot {i}");
        Assert.False(UIController.Instance!._levelUpPanel!.GetComponent<ResultPanel>()!.IsContinueHeld);
    }

    [Fact]
    public void A_loss_keeps_the_record_and_the_game_over_copy_shows_a_cross_in_the_next_slot()
    {
        using var race = InMatch(3, "11");
        race.StartRace();
        LevelCompleteDetector.Instance!.OnLose();
        race.Run(0.5f);
        // The button must still be hidden half a second after the loss and visible by three and a
        // half seconds.
        Assert.Null(UIController.Instance!.VisibleResultButton());
        race.Run(3f);
        var marks = LosePanel._oldMarks._levelMarks;
        Assert.True(Shown(marks[0]._checkMark) && Shown(marks[1]._checkMark));
        // The record "11" fills slots 0 and 1, so the lost level takes slot 2. The cross exists
        // only on the panel; the stored record stays at two digits.
        Assert.True(Shown(marks[2]._crossMark));
        Assert.False(Shown(marks[3]._crossMark) || Shown(marks[3]._checkMark));
        Assert.Equal("11", race.Host.Prefs.GetString(TournamentData.YourTournamentResultsKey));
        Assert.False(race.Host.Prefs.HasKey(LevelManager.IsNextLevelBonusKey));
        Assert.NotNull(UIController.Instance!.VisibleResultButton());
    }

    [Theory]
    [InlineData(ABCohort.Control, 5, "1211")]
    [InlineData(ABCohort.SculptLevel4, 3, "12")]   // a three-level match is won too: the threshold stays at more than two wins
    public void A_completed_match_puts_the_first_place_badge_by_the_players_name(ABCohort cohorts, int storedLevel, string record)
    {
        using var race = InMatch(storedLevel, record, cohorts, bonus: true);
        race.StartRace();
        // This win adds a "2", which makes "12112" in the five-level match and "122" in the
        // three-level one, so both rows are complete.
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlaceWithChest);
        race.Run(6f);
        var panel = WinPanel;
        Assert.True(panel._yourFeedbackImage!.GameObject.ActiveSelf);
        Assert.Equal("1", panel._yourFeedbackImage.GameObject.GetComponentInChildren<UIText>()!.Text);
        Assert.Equal("2", panel._opponentFeedbackImage!.GameObject.GetComponentInChildren<UIText>()!.Text);
        var set = cohorts == ABCohort.SculptLevel4 ? panel._newMarks : panel._oldMarks;
        Assert.True(set._group!.ActiveSelf);
        Assert.False(race.Host.Prefs.HasKey(LevelManager.IsNextLevelBonusKey));
    }

    [Fact]
    public void A_hold_released_before_the_screen_reveals_its_button_does_not_show_it_early()
    {
        using var race = new RaceTestHost();
        race.Step();
        var levelUp = UIController.Instance!._levelUpPanel!;
        var panel = levelUp.GetComponent<ResultPanel>()!;
        levelUp.SetActive(true);
        // Hold and release both happen before the first step after activation. The release must
        // only lift the hold, leaving the button to appear at the screen's own time, within the
        // next second.
        panel.HoldContinueButton();
        panel.ReleaseContinueButton();
        Assert.Null(panel.ContinueButton);
        race.Run(1f);
        Assert.NotNull(panel.ContinueButton);
    }
}
