/*
 * Covers the fever meter from filling and draining to the bar, fire and water colour that follow
 * it. Meter prepares a race in which the test alone feeds the meter, and records fever and
 * visibility changes in one list, so their order is checked too. Ten correct actions fill the
 * meter and start fever, which drains it in four seconds; a lost level or damage ends fever early.
 * Levels are fractions from 0 to 1, and an action adds 0.1.
 */
namespace Bladerise.Game.Tests.Hazards;

public sealed class FeverMeterTests
{
    /// <summary>
    /// The caller has to dispose the returned race. Recording starts after the setup, so events
    /// raised while the host starts are not in the list.
    /// </summary>
    private static (RaceTestHost Race, FeverManager Meter, List<string> Events) Meter(ABCohort cohort = ABCohort.ManyBombsFever)
    {
        // A tall level, so ten knives stay well below its finish.
        var race = new RaceTestHost(cohort, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 29));
        race.FreezeBalls();
        // The test throws by hand; a held touch must not throw knives of its own.
        race.YourZone.Control!.Disable();
        // Out of the knives' way: a knife into the ball would empty the meter.
        race.YourZone.Ball!.Transform.Position += new Vector3(0f, 40f, 0f);
        var meter = FeverManager.Instance!;
        var events = new List<string>();
        meter.FeverStateChangedEvent += on => events.Add(on ? "fever" : "calm");
        meter.VisibilityStateChangedEvent += on => events.Add(on ? "shown" : "hidden");
        return (race, meter, events);
    }

    [Fact]
    public void A_lost_level_ends_fever_and_hides_both_meters_for_the_game_over_screen()
    {
        var (race, meter, events) = Meter();
        using var _ = race;
        race.StartRace();
        var ui = UIController.Instance!;
        Assert.True(ui.ShowFeverMeter());
        for (int i = 0; i < FeverManager.MaxFeverCount; i++) meter.OnCorrectAction();
        Assert.True(meter.IsInFeverMode());
        var bar = race.Host.FindObjectsOfType<FeverProgressHandler>()[0];
        Assert.True(bar.IsShown);

        LevelCompleteDetector.Instance!.OnLose();
        race.Run(0.5f);
        Assert.False(meter.IsInFeverMode());
        Assert.Equal(0f, meter.CurrentPercent());
        Assert.False(bar.IsShown);
        Assert.False(ui._feverMeter!.GameObject.ActiveSelf);
        // Exactly one more event follows the end of fever, so calm stands second to last.
        Assert.Equal("calm", events[^2]);
        // After a loss a correct action no longer counts, so a late one cannot refill the meter
        // behind the game over screen.
        meter.OnCorrectAction();
        Assert.Equal(0f, meter.CurrentPercent());
    }

    [Fact]
    public void Ten_thrown_knives_with_the_touch_held_fill_the_meter_and_the_tenth_starts_fever()
    {
        var (race, meter, events) = Meter();
        using var _ = race;
        race.Run(1.1f);
        // Held so that the meter does not drain between throws; otherwise ten knives would fall
        // short of a full meter.
        race.HoldTouch(new Vector2(5f, 5f));
        var zone = race.YourZone;
        int entered = 0;
        zone.FeverModeEnterEvent += () => entered++;
        for (int i = 1; i <= 10; i++)
        {
            zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
            race.Step();
            // Reads as (i == 10) == IsInFeverMode(): the first nine knives must leave fever off
            // and the tenth must turn it on.
            Assert.True(i == 10 == meter.IsInFeverMode(), $"knife {i}: {meter.CurrentPercent()} current={zone.Knives!.Current is not null}");
        }
        // One frame of fever has drained it by 0.02 s / 4 s.
        Assert.Equal(0.995f, meter.CurrentPercent(), 4);
        Assert.Equal(new[] { "fever" }, events);
        Assert.Equal(1, entered);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.4f)]
    public void Outside_fever_the_meter_drains_a_twentieth_a_second_only_while_the_touch_is_up(bool held, float after2s)
    {
        // Five actions give 0.5. With the touch up, two seconds at 0.05 a second take off 0.1 and
        // leave 0.4; with it held, 0.5 stays.
        var (race, meter, _) = Meter();
        using var __ = race;
        for (int i = 0; i < 5; i++) meter.OnCorrectAction();
        if (held) race.HoldTouch(new Vector2(5f, 5f));
        race.Run(2f);
        Assert.Equal(after2s, meter.CurrentPercent(), 2);
    }

    [Fact]
    public void A_full_meter_gives_four_seconds_of_fever_that_thrown_knives_do_not_extend()
    {
        var (race, meter, events) = Meter();
        using var _ = race;
        var fire = race.Host.FindObjectsOfType<FeverParticlePlayer>(includeInactive: true)[0].GameObject;
        Assert.False(fire.ActiveSelf);
        for (int i = 0; i < 10; i++) meter.OnCorrectAction();
        Assert.True(fire.ActiveSelf);
        race.HoldTouch(new Vector2(5f, 5f));
        // Fever drains even while the touch is held: 3.8 of 4 seconds leave 0.2 / 4 = 0.05. The
        // action that follows must not add its 0.1.
        race.Run(3.8f);
        meter.OnCorrectAction();
        Assert.True(meter.IsInFeverMode());
        Assert.Equal(0.05f, meter.CurrentPercent(), 2);
        // Brings the total to 4.2 seconds, past the end of fever. Had the extra action counted,
        // the meter would still be running.
        race.Run(0.4f);
        Assert.False(meter.IsInFeverMode());
        Assert.Equal(0f, meter.CurrentPercent());
        Assert.Equal(new[] { "fever", "calm" }, events);
        // The fire blows out over a fifth of a second once fever is over.
        race.Run(0.1f);
        Assert.False(fire.ActiveSelf);
    }

    [Fact]
    public void A_wrong_action_empties_the_meter_with_a_percent_report()
    {
        var (race, meter, events) = Meter();
        using var _ = race;
        var percents = new List<float>();
        meter.FeverPercentUpdatedEvent += percents.Add;
        for (int i = 0; i < 4; i++) meter.OnCorrectAction();
        meter.OnWrongAction();
        Assert.Equal(0f, meter.CurrentPercent());
        // The final report must be the 0, so that a listener relying on this event alone also ends
        // up empty.
        Assert.Equal(0f, percents[^1]);
        // Calm is reported although four actions never started fever, so a listener must cope with
        // a calm that has no fever before it.
        Assert.Equal(new[] { "calm" }, events);
    }

    [Fact]
    public void Damage_hides_the_bar_and_ends_the_fever_look_and_the_next_knife_shows_the_bar_again()
    {
        var (race, meter, events) = Meter();
        using var _ = race;
        var bar = race.Host.FindObjectsOfType<FeverProgressHandler>()[0];
        var water = race.GameManager.Water!;
        race.HoldTouch(new Vector2(5f, 5f));
        race.Run(PlayerFeverLook.MinimumLookSeconds);
        for (int i = 0; i < 10; i++) meter.OnCorrectAction();
        race.Step();
        Assert.True(bar.IsShown);
        Assert.True(water.IsFeverColor);

        meter.OnBallDamaged();
        race.Step();
        Assert.False(bar.IsShown);
        Assert.False(meter.IsInFeverMode());
        // The fever look stays long enough to be read, then leaves.
        Assert.True(water.IsFeverColor);
        race.Run(PlayerFeverLook.MinimumLookSeconds);
        Assert.False(water.IsFeverColor);
        // The bar was hidden, yet no hidden event is in the list, so the visibility event alone
        // does not tell whether the bar is on screen.
        Assert.Equal(new[] { "fever", "calm", "shown" }, events);

        meter.OnCorrectAction();
        Assert.True(bar.IsShown);
    }

    [Fact]
    public void The_bar_hides_only_after_half_a_second_of_real_time_at_zero()
    {
        var (race, meter, _) = Meter();
        using var __ = race;
        var bar = race.Host.FindObjectsOfType<FeverProgressHandler>()[0];
        meter.OnCorrectAction();
        // Slow motion separates the clocks: the 0.6 seconds run below are just 0.15 seconds of
        // scaled time, so a bar waiting on scaled time would still be up at the second check.
        race.Host.Time.TimeScale = 0.25f;
        meter.ChangePercent(-1f);
        race.Run(0.4f);
        Assert.True(bar.IsShown);
        race.Run(0.2f);
        Assert.False(bar.IsShown);

        meter.OnCorrectAction();
        meter.ChangePercent(-1f);
        race.Run(0.3f);
        // Refilling at 0.3 seconds must cancel the pending hide, or the bar would be gone by the
        // check at 0.8. The 0.1 gained outlasts the remaining half second, so no new countdown
        // starts.
        meter.OnCorrectAction();
        race.Run(0.5f);
        Assert.True(bar.IsShown);
    }

    [Fact]
    public void Without_the_cohort_the_player_meter_ignores_SetEnabled_while_the_bot_meter_applies_it()
    {
        var (race, meter, events) = Meter(ABCohort.Control);
        using var _ = race;
        // The player meter is switched through a static method and stays off without the cohort,
        // so the action below adds nothing and raises no event.
        FeverManager.SetEnabled(true);
        meter.OnCorrectAction();
        Assert.False(meter.IsEnabled);
        Assert.Equal(0f, meter.CurrentPercent());
        Assert.Empty(events);

        var bot = BotFeverManager.Instance!;
        bot.OnCorrectAction();
        Assert.Equal(0.1f, bot.CurrentPercent(), 4);
        // Disabling also empties the bot meter: the 0.1 gained before is gone, and the next action
        // adds nothing.
        bot.SetEnabled(false);
        bot.OnCorrectAction();
        Assert.Equal(0f, bot.CurrentPercent());
    }
}
