/*
 * Drives the race's screens and checks what the player sees: progress bars with the leader badge,
 * game over, level-up, the coin gauge, the haptics switch and the fever meter. The tests start a
 * RaceTestHost, reach the screens through UIController.Instance and advance time with Step or Run,
 * since many of the changes are delayed or animated. Bars and Badges serve the progress tests.
 * WinWithEndGame brings a race to the win that offers the gauge, which is the starting point for
 * the gauge screen tests.
 */
namespace Bladerise.Game.Tests.UI;

public sealed class RaceScreensTests
{
    /// <summary>
    /// Index 0 is the player's bar and index 1 the opponent's. Call it after the race has stepped;
    /// from then on the bars keep what they last received or what the test sets.
    /// </summary>
    private static (LevelProgressController Player, LevelProgressController Bot, ProgressGroupFirstPlaceHandler Leader) Bars(RaceTestHost race)
    {
        // The race's own progress reports would overwrite the values the test sets.
        LevelCompleteDetector.Instance!.Enabled = false;
        var ui = UIController.Instance!;
        var leader = ui._firstPlaceHandler!;
        return (leader._progressControllers[0], leader._progressControllers[1], leader);
    }

    /// <summary>
    /// Returned in the order of the badge list, which the tests expect to match the bars: player
    /// first, then opponent.
    /// </summary>
    private static bool[] Badges(ProgressGroupFirstPlaceHandler leader) => leader._progressFirstPlaceChangers.Select(b => b.IsFirstPlace).ToArray();

    /// <summary>
    /// In the first row the player leads with exactly 0.05 and still gets no badge, so the share
    /// has to be above five percent. At 0.3 each the tie goes to the player, whose bar comes first.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.04f, false, false)]
    [InlineData(0.3f, 0.2f, true, false)]
    [InlineData(0.2f, 0.3f, false, true)]
    [InlineData(0.3f, 0.3f, true, false)]
    public void The_leader_badge_waits_for_five_percent_and_goes_to_the_earlier_bar_on_ties(float player, float bot, bool playerBadge, bool botBadge)
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var (playerBar, botBar, leader) = Bars(race);
        playerBar.SetProgress(player, false);
        botBar.SetProgress(bot, false);
        race.Step(5);
        Assert.Equal(new[] { playerBadge, botBadge }, Badges(leader));
    }

    [Fact]
    public void A_tie_hands_the_badge_from_a_later_bar_to_the_earlier_one()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var (playerBar, botBar, leader) = Bars(race);
        // The opponent leads alone first, so the badge really has to change hands when the player
        // draws level at 0.4.
        botBar.SetProgress(0.4f, false);
        race.Step(5);
        Assert.Equal(new[] { false, true }, Badges(leader));
        playerBar.SetProgress(0.4f, false);
        race.Step(5);
        Assert.Equal(new[] { true, false }, Badges(leader));
    }

    [Fact]
    public void The_race_feeds_both_bars_and_the_finish_hides_them()
    {
        using var race = new RaceTestHost();
        race.StartRace();
        race.Run(3f);
        // Taken after three seconds of racing, because Bars switches the progress reports off and
        // freezes the values to compare.
        var (playerBar, botBar, _) = Bars(race);
        Assert.True(playerBar.GetProgress() > 0f);
        // Compared to one decimal, which leaves room for the bar being slightly behind the zone.
        Assert.Equal(LevelCompleteDetector.GetZoneProgress(race.OpponentZone), botBar.GetProgress(), 1);
        Assert.True(UIController.Instance!._groupProgress!.ActiveInHierarchy);
        Assert.False(UIController.Instance._singlePlayerProgress!.ActiveSelf);

        race.YourZone.Finish!.Enter();
        race.Step();
        Assert.False(UIController.Instance._groupProgress.ActiveInHierarchy);
    }

    [Fact]
    public void An_animated_bar_update_during_a_slide_continues_from_where_the_bar_stands()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var (bar, _, _) = Bars(race);
        bar.SetProgress(1f, true);
        race.Run(0.26f);
        float midway = bar.GetProgress();
        // Guards the rest of the test: the slide must be well under way but unfinished, or turning
        // it round would prove nothing.
        Assert.InRange(midway, 0.2f, 0.8f);
        bar.SetProgress(0f, true);
        race.Step();
        // One step after the reversal the bar may have dropped by at most 0.2. A slide restarted
        // from the full bar would be above midway and fail.
        Assert.InRange(bar.GetProgress(), midway - 0.2f, midway);
        race.Run(0.6f);
        Assert.Equal(0f, bar.GetProgress(), 3);
    }

    [Fact]
    public void Game_over_shows_a_tenth_of_a_second_later_but_at_once_with_the_lose_panel_when_results_are_due()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var ui = UIController.Instance!;
        ui.ShowGameOver(false);
        // Four steps are still within the delay and two more pass it, so the pair brackets the
        // tenth of a second.
        race.Step(4);
        Assert.False(ui._gameOverPanel!.ActiveSelf);
        race.Step(2);
        Assert.True(ui._gameOverPanel.ActiveSelf);
        Assert.False(ui._loseTournamentPanel!.ActiveSelf);

        // Clears the panels first, so the asserts below see what the second call shows. No step
        // follows that call, which proves it acts at once.
        ui.DisableAllPopups();
        ui.ShowGameOver(true);
        Assert.True(ui._gameOverPanel.ActiveSelf);
        Assert.True(ui._loseTournamentPanel.ActiveSelf);
    }

    /// <summary>
    /// NoAds wins over everything: the last two rows have an end-game zone, or a bonus level plus
    /// the NewEndGame cohort, and still get no gauge. Without NoAds any one of the three reasons is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.Control, false, false, false)]
    [InlineData(ABCohort.Control, true, false, true)]
    [InlineData(ABCohort.Control, false, true, true)]
    [InlineData(ABCohort.NewEndGame, false, false, true)]
    [InlineData(ABCohort.NoAds, false, true, false)]
    [InlineData(ABCohort.NoAds | ABCohort.NewEndGame, true, false, false)]
    public void The_gauge_shows_on_bonus_levels_end_game_levels_and_in_the_end_game_cohorts_but_never_in_NoAds(ABCohort cohorts, bool bonus, bool endGameZone, bool expected)
    {
        using var race = new RaceTestHost(cohorts);
        Assert.Equal(expected, LevelUpPanel.ShouldShowGauge(bonus, endGameZone));
    }

    /// <summary>Wins the started race through the end-game stage the finish creates.</summary>
    private static void WinWithEndGame(RaceTestHost race)
    {
        // Entering the finish creates the end-game stage, so it has to come before the win is
        // reported. The assert stops a test here if no stage appeared, instead of letting it fail
        // later on a missing gauge.
        race.StartRace();
        race.YourZone.Finish!.Enter();
        Assert.NotNull(race.YourZone.Finish.EndGameZone);
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlaceWithChest);
        race.Step();
    }

    [Theory]
    [InlineData(ABCohort.Control, "LevelUpPanel")]
    [InlineData(ABCohort.FaceAndLeaderboard, "LevelUpPanelWithLeaderboard")]
    public void The_gauge_sits_inside_the_level_up_screen_and_hands_over_to_its_level_panel_and_next_button(ABCohort cohorts, string shownPanel)
    {
        // A named player: the first board's name dialog would cover the gauge's buttons.
        using var race = new RaceTestHost(cohorts, host => host.Prefs.SetString(LeaderboardView.PlayerNameKey, "Zed"));
        var ui = UIController.Instance!;
        WinWithEndGame(race);
        var panels = new[] { ui._levelUpPanel!, ui._levelUpPanelWithLeaderboard! };
        // Both panels carry a LevelUpPanel, and the cohort decides which one is used, so the
        // screen is picked by the expected name.
        var screen = panels.Single(p => p.Name == shownPanel).GetComponent<LevelUpPanel>()!;
        var gauge = GaugePanel.Instance!;
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.False(gauge.IsShown);
        // The screen opens at once, but its place text and gauge come after a delay that half a
        // second covers.
        race.Run(0.5f);
        Assert.Equal(RaceHudPanels.FirstPlaceText, screen._placeText!.Text);
        Assert.True(gauge.IsShown);
        Assert.True(screen.ShowsGauge);
        Assert.False(screen._levelPanel!.ActiveSelf);
        // While the gauge is up there must be no result button, or the player could go on without
        // answering it.
        Assert.Null(ui.VisibleResultButton());

        race.Run(2.6f);
        // Refusing the gauge is what brings back the level panel and its next button; the screen
        // itself stays open throughout.
        race.Click(gauge.NoThanksButton!);
        race.Run(0.3f);
        Assert.False(gauge.IsShown);
        Assert.True(screen._levelPanel.ActiveSelf);
        Assert.NotNull(ui.VisibleResultButton());

        ui.OnNextLevelBtnClick();
        // Checks both panels, so the one for the other cohort cannot be left open unnoticed.
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void The_first_end_game_variant_shows_the_level_finished_popup_as_the_stage_begins()
    {
        using var race = new RaceTestHost();
        race.StartRace();
        var popup = UIController.Instance!._levelFinishedPopup!;
        Assert.False(popup.GameObject.ActiveSelf);
        race.YourZone.Finish!.Enter();
        Assert.NotNull(race.YourZone.Finish.EndGameZone);
        // The popup needs one step after the finish is entered, and no win has to be reported for
        // it.
        race.Step();
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_level_up_screen_while_the_gauge_sweeps_hides_it_and_empties_the_pot()
    {
        using var race = new RaceTestHost();
        var ui = UIController.Instance!;
        WinWithEndGame(race);
        race.Run(0.5f);
        var gauge = GaugePanel.Instance!;
        Assert.True(gauge.IsShown);
        // Puts coins in the pot first, so the zero at the end shows that hiding emptied it and not
        // that it was never filled.
        GaugePanel.AddBaseCoins(20f);
        ui.DisableAllPopups();
        Assert.False(gauge.IsShown);
        Assert.Equal(0f, GaugePanel.CoinsCount);
    }

    [Fact]
    public void A_level_whose_finish_created_the_end_game_stage_offers_the_gauge()
    {
        using var race = new RaceTestHost();
        race.StartRace();
        // The end-game argument is left out here, so the method has to find the stage itself. The
        // same call turns true once the finish has created it.
        Assert.False(LevelUpPanel.ShouldShowGauge(bonusLevel: false));

        race.YourZone.Finish!.Enter();
        Assert.NotNull(race.YourZone.Finish.EndGameZone);
        Assert.True(LevelUpPanel.ShouldShowGauge(bonusLevel: false));
    }

    [Fact]
    public void The_level_up_screen_reveals_its_place_and_button_after_its_delay_and_next_goes_on()
    {
        using var race = new RaceTestHost();
        race.StartRace();
        var ui = UIController.Instance!;
        int next = 0;
        ui.NextLevelBtnClickedEvent += () => next++;
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        // After one step the panel is open but has no button yet; half a second later the place
        // text and the button are there.
        race.Step();
        var panel = ui._levelUpPanel!.GetComponent<LevelUpPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Null(ui.VisibleResultButton());
        race.Run(0.5f);
        Assert.Equal(RaceHudPanels.FirstPlaceText, panel._placeText!.Text);
        Assert.NotNull(ui.VisibleResultButton());
        Assert.True(ui._levelPassText!.ActiveSelf);

        ui.OnNextLevelBtnClick();
        // One press must raise the event once, as a second one would ask for the next level twice.
        Assert.Equal(1, next);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_haptics_switch_stores_the_setting_and_swaps_its_icons()
    {
        using var race = new RaceTestHost();
        race.Step();
        var ui = UIController.Instance!;
        // Switched on and then off, so both icon swaps are seen whatever the setting was at the
        // start.
        ui._hapticToggle!.IsOn = true;
        Assert.True(ui.IsHapticOn);
        Assert.True(ui._hapticOnIcon!.ActiveSelf);
        Assert.False(ui._hapticOffIcon!.ActiveSelf);
        ui._hapticToggle.IsOn = false;
        Assert.False(ui.IsHapticOn);
        Assert.True(ui._hapticOffIcon.ActiveSelf);
    }

    [Fact]
    public void The_fever_meter_hides_half_a_second_after_the_last_show()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var ui = UIController.Instance!;
        // True means this call made the meter appear; a call while it is already visible returns
        // false.
        Assert.True(ui.ShowFeverMeter());
        Assert.False(ui.ShowFeverMeter());
        race.Run(0.4f);
        // Shown again at 0.4 s, the meter is due to hide at about 0.9 s. It is therefore still
        // there at 0.8 s, where a timer counting from the first show would have hidden it, and
        // gone at 1.3 s.
        ui.ShowFeverMeter();
        race.Run(0.4f);
        Assert.True(ui._feverMeter!.GameObject.ActiveSelf);
        race.Run(0.5f);
        Assert.False(ui._feverMeter.GameObject.ActiveSelf);
    }
}
