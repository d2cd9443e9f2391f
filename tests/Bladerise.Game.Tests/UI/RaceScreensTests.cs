namespace Bladerise.Game.Tests.UI;

public sealed class RaceScreensTests
{
    private static (LevelProgressController Player, LevelProgressController Bot, ProgressGroupFirstPlaceHandler Leader) Bars(RaceTestHost race)
    {
        // The race's own progress reports would overwrite the values the test sets.
        LevelCompleteDetector.Instance!.Enabled = false;
        var ui = UIController.Instance!;
        var leader = ui._firstPlaceHandler!;
        return (leader._progressControllers[0], leader._progressControllers[1], leader);
    }

    private static bool[] Badges(ProgressGroupFirstPlaceHandler leader) => leader._progressFirstPlaceChangers.Select(b => b.IsFirstPlace).ToArray();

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
        var (playerBar, botBar, _) = Bars(race);
        Assert.True(playerBar.GetProgress() > 0f);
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
        Assert.InRange(midway, 0.2f, 0.8f);
        bar.SetProgress(0f, true);
        race.Step();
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
        race.Step(4);
        Assert.False(ui._gameOverPanel!.ActiveSelf);
        race.Step(2);
        Assert.True(ui._gameOverPanel.ActiveSelf);
        Assert.False(ui._loseTournamentPanel!.ActiveSelf);

        ui.DisableAllPopups();
        ui.ShowGameOver(true);
        Assert.True(ui._gameOverPanel.ActiveSelf);
        Assert.True(ui._loseTournamentPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(ABCohort.Control, false, false)]
    [InlineData(ABCohort.Control, true, true)]
    [InlineData(ABCohort.NewEndGame, false, true)]
    [InlineData(ABCohort.NoAds | ABCohort.NewEndGame, true, false)]
    public void The_gauge_shows_on_bonus_levels_and_in_the_end_game_cohorts_but_never_in_NoAds(ABCohort cohorts, bool bonus, bool expected)
    {
        using var race = new RaceTestHost(cohorts);
        Assert.Equal(expected, LevelUpPanel.ShouldShowGauge(bonus));
    }

    [Fact]
    public void A_level_whose_finish_created_the_end_game_stage_offers_the_gauge()
    {
        using var race = new RaceTestHost();
        race.StartRace();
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
        race.Step();
        var panel = ui._levelUpPanel!.GetComponent<LevelUpPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Null(ui.VisibleResultButton());
        race.Run(0.5f);
        Assert.Equal(RaceHudPanels.FirstPlaceText, panel._placeText!.Text);
        Assert.NotNull(ui.VisibleResultButton());
        Assert.True(ui._levelPassText!.ActiveSelf);

        ui.OnNextLevelBtnClick();
        Assert.Equal(1, next);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_haptics_switch_stores_the_setting_and_swaps_its_icons()
    {
        using var race = new RaceTestHost();
        race.Step();
        var ui = UIController.Instance!;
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
        Assert.True(ui.ShowFeverMeter());
        Assert.False(ui.ShowFeverMeter());
        race.Run(0.4f);
        ui.ShowFeverMeter();
        race.Run(0.4f);
        Assert.True(ui._feverMeter!.GameObject.ActiveSelf);
        race.Run(0.5f);
        Assert.False(ui._feverMeter.GameObject.ActiveSelf);
    }
}
