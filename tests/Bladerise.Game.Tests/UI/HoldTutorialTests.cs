/*
 * Tests the hold-to-throw tutorial: the progress ring on the first level, the hint that hides and
 * returns, and the tap-to-start hint used outside the experiment. Race prepares a host at a stored
 * level index, and HoldFor and ShortPress make presses measured in knives thrown, not in seconds.
 * Level indices start at 0, so "level two" is index 1. IsShown tells the hint's logical state and
 * the container's ActiveSelf whether it is still on screen, and the two can differ while a delayed
 * hide runs.
 */
namespace Bladerise.Game.Tests.UI;

public sealed class HoldTutorialTests
{
    /// <summary>
    /// A race in the hold experiment at <paramref name="levelIndex"/>, its balls held out of the knives' way,
    /// ready for the first touch; on the first level that touch (a tap) is made, as it throws nothing there.
    /// </summary>
    private static RaceTestHost Race(int levelIndex)
    {
        // The level is written to the preferences through the host's setup callback.
        var race = new RaceTestHost(ABCohort.HoldTutorial, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, levelIndex));
        race.FreezeBalls();
        if (levelIndex == 0) race.StartRace();
        else race.Settle();
        return race;
    }

    private static HoldTutorialUI Hint => HoldTutorialManager.Instance!._tutorialUI!;

    /// <summary>
    /// Relies on the container being the first child of the hint's transform.
    /// </summary>
    private static GameObject HintContainer => Hint.Transform.GetChild(0).GameObject;

    /// <summary>Holds until the press has thrown <paramref name="knives"/> knives (or a few seconds went by).</summary>
    private static void HoldFor(RaceTestHost race, int knives)
    {
        // Holds the number last reported by the event, not a tally of calls. Count is a named
        // function so that the same handler can be removed again after the loop.
        int thrown = 0;
        void Count(int count) => thrown = count;
        var control = race.YourZone.Control!;
        control.KnivesShootEvent += Count;
        race.HoldTouch();
        for (int i = 0; i < 300 && thrown < knives; i++) race.Step();
        control.KnivesShootEvent -= Count;
        // Fails both when the 300 steps ran out too early and when the press went past the wanted
        // number.
        Assert.Equal(knives, thrown);
    }

    /// <summary>A press let go right after its first knife.</summary>
    private static void ShortPress(RaceTestHost race)
    {
        // One knife per press is what the manager counts as a tap. The steps after the release let
        // it notice that the press has ended.
        HoldFor(race, 1);
        race.Touch.Release();
        race.Step(3);
    }

    [Fact]
    public void On_the_first_level_taps_throw_nothing_until_one_press_was_held_for_the_fill_duration()
    {
        using var race = Race(0);
        var handler = HoldProgressBarHandler.Instance!;
        var ring = handler._progressBar!;
        var knives = race.YourZone.Knives!;
        int standing = knives.AllKnivesCount;
        // Presses of 10, 50 and 90 percent of the fill duration all fall short. The ring shows
        // during each, but progress must not add up from one press to the next, since together
        // they exceed a full fill.
        foreach (float share in new[] { 0.1f, 0.5f, 0.9f })
        {
            race.HoldTouch();
            race.Run(handler.FillDuration * share);
            Assert.True(ring.IsShown);
            race.Touch.Release();
            race.Step(30);
            Assert.Equal(standing, knives.AllKnivesCount);
            Assert.False(HoldProgressBarHandler.ShouldThrowKnives);
        }

        race.HoldTouch();
        // The extra 0.3 s leaves time for a knife to fly once the ring is full.
        race.Run(handler.FillDuration + 0.3f);
        Assert.True(HoldProgressBarHandler.ShouldThrowKnives);
        Assert.True(knives.AllKnivesCount > standing, "the filled ring let no knife fly");
        race.Touch.Release();
        race.Step(30);
        Assert.False(ring.IsShown);

        int afterFill = knives.AllKnivesCount;
        // A press of 0.25 s now throws, as the ring has to be filled once and not before each
        // throw.
        race.HoldTouch();
        race.Run(0.25f);
        race.Touch.Release();
        race.Step(5);
        Assert.True(knives.AllKnivesCount > afterFill, "a tap after the first fill threw nothing");
    }

    /// <summary>
    /// Each row breaks one of the two conditions for the ring: the first is in the experiment but
    /// on the second level, the second is on the first level but in the control group.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.HoldTutorial, 1)]
    [InlineData(ABCohort.Control, 0)]
    public void Outside_the_first_level_of_the_experiment_the_ring_stands_down_and_taps_throw(ABCohort cohorts, int levelIndex)
    {
        using var race = new RaceTestHost(cohorts, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, levelIndex));
        race.FreezeBalls();
        race.StartRace();
        var handler = HoldProgressBarHandler.Instance!;
        Assert.False(handler.Enabled);
        int standing = race.YourZone.Knives!.AllKnivesCount;
        race.HoldTouch();
        race.Run(0.1f);
        Assert.False(handler._progressBar!.IsShown);
        Assert.True(race.YourZone.Knives!.AllKnivesCount > standing);
    }

    [Fact]
    public void On_level_one_only_a_hold_of_five_knives_hides_the_hint_and_at_once()
    {
        using var race = Race(0);
        race.HoldTouch();
        // Filling the ring is not enough to hide the hint, and neither are four knives. The fifth
        // hides both the hint and its container without a delay.
        race.Run(HoldProgressBarHandler.Instance!.FillDuration);
        Assert.True(Hint.IsShown);
        HoldFor(race, 4);
        Assert.True(Hint.IsShown);
        HoldFor(race, 5);
        Assert.False(Hint.IsShown);
        Assert.False(HintContainer.ActiveSelf);
    }

    [Fact]
    public void On_level_two_any_throw_hides_the_hint_two_tenths_of_a_second_later()
    {
        using var race = Race(1);
        Assert.True(Hint.IsShown);
        Assert.True(HintContainer.ActiveSelf);
        // The touch that starts the race throws at once.
        HoldFor(race, 1);
        // The state changes at once while the container stays for HideDelay. It is checked at 0.14
        // s, before the 0.2 s are over, and at 0.24 s, after them.
        Assert.False(Hint.IsShown);
        Assert.Equal(0.2f, HoldTutorialManager.Instance!.HideDelay);
        race.Run(0.14f);
        Assert.True(HintContainer.ActiveSelf);
        race.Run(0.1f);
        Assert.False(HintContainer.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void The_third_short_press_in_the_reminder_levels_shows_the_hint_again_shifted(int levelIndex, bool reminded)
    {
        using var race = Race(levelIndex);
        var manager = HoldTutorialManager.Instance!;
        var reminder = manager._firstReminder;
        Assert.Equal(3, reminder.tapCount);
        // The hint's position before any reminder, against which the vertical shift is measured
        // below.
        var authored = Hint.ContainerPosition;
        // Makes one press fewer than the reminder needs, so two for a tap count of 3.
        for (int press = 1; press < reminder.tapCount; press++) ShortPress(race);
        // Longer than the hide delay, so the hint from the start of the level is gone before the
        // third press.
        race.Run(0.3f);
        Assert.False(Hint.IsShown);
        // At index 5, outside the reminder levels, presses are not counted at all.
        Assert.Equal(reminded ? reminder.tapCount - 1 : 0, manager.CurrentTapCount);

        ShortPress(race);
        Assert.Equal(reminded, Hint.IsShown);
        if (!reminded) return;
        Assert.True(HintContainer.ActiveSelf);
        Assert.Equal(authored + new Vector2(0f, reminder.yShift), Hint.ContainerPosition);
        // The reminder stays its own duration once the next knife flies.
        HoldFor(race, 1);
        // Sampled 0.1 s before and 0.1 s after the end of the reminder's duration, which replaces
        // the shorter hide delay here.
        race.Run(reminder.duration - 0.1f);
        Assert.True(HintContainer.ActiveSelf);
        race.Run(0.2f);
        Assert.False(HintContainer.ActiveSelf);
    }

    [Fact]
    public void A_long_press_is_no_tap_for_the_reminders()
    {
        using var race = Race(1);
        var manager = HoldTutorialManager.Instance!;
        // Three knives in one press leave the tap count at 0, whereas the single-knife press after
        // it raises the count to 1.
        HoldFor(race, 3);
        race.Touch.Release();
        race.Step(3);
        Assert.Equal(0, manager.CurrentTapCount);
        ShortPress(race);
        Assert.Equal(1, manager.CurrentTapCount);
    }

    [Fact]
    public void Winning_the_first_level_hides_the_hint_and_retires_the_ring_and_the_next_level_shows_the_hint_again()
    {
        using var race = Race(0);
        Assert.True(Hint.IsShown);
        // The win is reported directly, so no race has to be played to its end.
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        race.Step();
        Assert.False(Hint.IsShown);
        Assert.False(HintContainer.ActiveSelf);
        Assert.False(HoldProgressBarHandler.Instance!.Enabled);

        // Goes through the same handler as the next-level button, and the hint must be back one
        // step later.
        UIController.Instance!.OnNextLevelBtnClick();
        race.Step();
        Assert.Equal(1, race.LevelManager.CurrentLevelIndex);
        Assert.True(Hint.IsShown);
        Assert.True(HintContainer.ActiveSelf);
    }

    [Theory]
    [InlineData(ABCohort.HoldTutorial, false)]
    [InlineData(ABCohort.Control, true)]
    public void The_tap_to_start_hint_shows_before_the_race_only_outside_the_experiment_and_its_hand_holds(ABCohort cohorts, bool shown)
    {
        using var race = new RaceTestHost(cohorts);
        race.Step(2);
        race.Settle();
        var tapToStart = UIController.Instance!._tapToStartTutorial!;
        Assert.Equal(shown, tapToStart.IsShown);
        // In the experiment the hint never appeared, so there is no hand animation to check.
        if (!shown) return;
        Assert.Equal(HandHintAnimation.Hold, tapToStart._animator!.CurrentTrigger);
        race.StartRace();
        Assert.False(tapToStart.IsShown);
    }

    /// <summary>Touches to start a level where a match begins and runs until the matchmaking has shown; true once it is playing.</summary>
    private static bool TouchIntoMatchmaking(RaceTestHost race)
    {
        race.HoldTouch();
        race.Step();
        race.Touch.Release();
        for (int i = 0; i < 50; i++)
        {
            race.Step();
            if (UIController.Instance!.GetMatchmakingPanel() is { IsMatching: true }) return true;
        }
        return false;
    }

    private static void WaitOutMatchmaking(RaceTestHost race)
    {
        // The cap of 1000 steps keeps a stuck matchmaking from hanging the test, and the callers'
        // asserts then decide. The extra step lets the hints react to the panel having gone.
        for (int i = 0; i < 1000 && UIController.Instance!.GetMatchmakingPanel() is { IsMatching: true }; i++) race.Step();
        race.Step();
    }

    [Fact]
    public void Where_a_match_begins_the_hold_hint_waits_for_the_matchmaking_panel_to_go()
    {
        // Index 2 is a level that begins with a match, so here the hint is hidden from the outset,
        // unlike at indices 0 and 1.
        using var race = Race(2);
        Assert.False(Hint.IsShown);
        Assert.True(TouchIntoMatchmaking(race));
        Assert.False(Hint.IsShown);
        WaitOutMatchmaking(race);
        Assert.True(Hint.IsShown);
        Assert.True(HintContainer.ActiveSelf);
    }

    [Fact]
    public void The_tap_to_start_hint_steps_aside_for_the_matchmaking_and_stays_away_once_the_race_began()
    {
        using var race = new RaceTestHost(ABCohort.Control, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 2));
        race.Step(2);
        race.Settle();
        var tapToStart = UIController.Instance!._tapToStartTutorial!;
        Assert.True(tapToStart.IsShown);
        Assert.True(TouchIntoMatchmaking(race));
        Assert.False(tapToStart.IsShown);
        WaitOutMatchmaking(race);
        // The race began during the matchmaking, so the end of the panel must not bring the
        // tap-to-start hint back.
        Assert.True(race.GameManager.IsGameStarted);
        Assert.False(tapToStart.IsShown);
    }
}
