/*
 * Checks the tutorial that makes the player buy a first workshop upgrade: when it appears, when it
 * blocks play, which button its hand points to and how long its messages last. Workshop builds a
 * seeded host with a finished rock, and Tutorial looks the controller up afresh, giving null once
 * it is gone. Tap, TapRock and Run drive touch and time. Timing matters throughout: the hand is
 * checked after 1.1 s and the forced stage after 2.1 s.
 */
namespace Bladerise.Game.Tests.Sculpting;

public sealed class WorkshopUpgradeTutorialTests
{
    /// <summary>
    /// The value types matter: Prefs stores a float as a float, an int as an int and anything else
    /// as text. The caller owns the returned host and disposes of it.
    /// </summary>
    private static WorkshopTestHost Workshop(ABCohort cohorts, float coins, bool buttonsSwitchedOn = true, int speedUpgrades = 0)
    {
        var prefs = new List<(string, object)> { (StatuesHelper.RawSculpturesKey, "0"), (ScoreGroupUIController.CoinsKey, coins), (UpgradeCenter.UpgradeSpeedKey, speedUpgrades), WorkshopTestHost.WorkshopIntroduced };
        if (buttonsSwitchedOn) prefs.Add((WorkshopUpgradeButton.EnableButtonsKey, 1));
        var game = new WorkshopTestHost(cohorts, WorkshopTestHost.Prefs(prefs.ToArray()));
        game.WaitForRock();
        return game;
    }

    private static TutorialHandsController? Tutorial(WorkshopTestHost game) => game.Host.FindObjectOfType<TutorialHandsController>();

    private static void Tap(WorkshopTestHost game, Vector2 screen)
    {
        game.Touch.Press(screen);
        game.Step();
        game.Touch.Release();
        game.Step();
    }

    private static void TapRock(WorkshopTestHost game)
    {
        var screen = Camera.MainOf(game.Host)!.WorldToScreenPoint(game.Sculpture.Transform.Position);
        Tap(game, new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Rounds up to whole frames, so the time that passes is not shorter than asked.
    /// </summary>
    private static void Run(WorkshopTestHost game, float seconds) => game.Step((int)MathF.Ceiling(seconds / WorkshopTestHost.FrameTime));

    [Fact]
    public void Once_an_upgrade_is_affordable_taps_on_the_rock_do_nothing_until_one_is_bought_and_the_tutorial_never_returns()
    {
        using var game = Workshop(ABCohort.WorkshopUpgrade, coins: 1000f);
        var knives = SculptureKnives.Instance!;
        // The tutorial and its panel are fetched while they exist, so that their removal can be
        // checked later through the same references.
        var tutorial = Tutorial(game)!;
        var focus = tutorial._focusPanel!;
        Run(game, 2.1f);
        Assert.True(tutorial.IsForced);
        Assert.True(TutorialHandsController.GamePaused);
        Assert.True(focus.ActiveSelf);
        TapRock(game);
        Run(game, 1f);
        // The carving knives wait too: none starts a strike while the tutorial waits.
        for (int frame = 0; frame < 100; frame++)
        {
            game.Step();
            Assert.All(knives.Knives, knife => Assert.False(knife.IsStriking));
        }
        TapRock(game);
        Assert.Equal(0, knives.ClickCount);

        var speed = UpgradeCenter.Instance!._speedButton!;
        Tap(game, speed.GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.Equal(1, UpgradeCenter.SpeedUpgradeCount);
        // The pause ends and the finished mark is saved with the purchase itself; the tutorial
        // objects go only with the next frame, hence the step below.
        Assert.False(TutorialHandsController.GamePaused);
        Assert.Equal(1, game.Host.Prefs.GetInt(TutorialHandsController.WorkshopUpgradeTutorialKey));
        game.Step();
        // The variable still holds a reference, so this relies on the engine's own equality, which
        // treats a destroyed object as null.
        Assert.True(focus == null);
        Assert.Null(Tutorial(game));
        TapRock(game);
        Assert.Equal(1, knives.ClickCount);

        // Reopening the scene tests the saved mark. 4.5 s is well beyond the 2.1 s at which the
        // first visit was forced.
        game.Open(SceneIndex.Workshop);
        game.WaitForRock();
        Run(game, 4.5f);
        Assert.False(TutorialHandsController.GamePaused);
        Assert.False(Tutorial(game)?.IsForced ?? false);
        TapRock(game);
        // The knives are looked up again because the reopened scene counts its clicks from zero.
        Assert.Equal(1, SculptureKnives.Instance!.ClickCount);
    }

    [Theory]
    [InlineData(ABCohort.WorkshopUpgrade, 100f, true, true, false)]                              // too few coins: idle
    [InlineData(ABCohort.WorkshopUpgrade, 1000f, false, false, false)]                           // no buttons yet: no tutorial
    [InlineData(ABCohort.WorkshopUpgrade | ABCohort.CombinedABs, 1000f, false, true, false)]     // buttons hidden: never forced
    [InlineData(ABCohort.EasierSculpting, 1000f, true, false, false)]
    [InlineData(ABCohort.Control, 1000f, true, false, false)]
    public void The_tutorial_forces_nothing_without_an_upgrade_on_screen_that_the_coins_cover(ABCohort cohorts, float coins, bool switchedOn, bool stays, bool forced)
    {
        using var game = Workshop(cohorts, coins, switchedOn);
        Run(game, 4.5f);
        // Two outcomes are kept apart: the tutorial may be present but idle, or absent altogether.
        // A missing one counts as not forced.
        Assert.Equal(stays, Tutorial(game) is not null);
        Assert.Equal(forced, Tutorial(game)?.IsForced ?? false);
        Assert.Equal(forced, TutorialHandsController.GamePaused);
    }

    [Theory]
    [InlineData(ABCohort.Control, false)]
    [InlineData(ABCohort.EasierSculpting, true)]
    [InlineData(ABCohort.WorkshopUpgrade, true)]
    public void The_buttons_glow_plate_shows_only_where_the_upgrade_tutorial_applies(ABCohort cohorts, bool shown)
    {
        // Zero coins show that the plate depends on the cohort and not on what the player can
        // afford.
        using var game = Workshop(cohorts, coins: 0f);
        game.Step(2);
        var plate = game.Host.FindObjectsOfType<Image>(includeInactive: true).Single(i => i.GameObject.Name == "UpgradeButtonsBackground");
        Assert.Equal(shown, plate.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With no upgrades both cost 300, and 1000 coins cover either, so speed wins. After 30 speed
    /// upgrades the next costs 300 + 30 x 20 = 900, beyond the 500 coins, while power still costs
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(0, 1000f, "SpeedHand")]
    [InlineData(30, 500f, "PowerHand")]
    public void A_hand_taps_the_affordable_upgrade_speed_first(int speedUpgrades, float coins, string hand)
    {
        using var game = Workshop(ABCohort.WorkshopUpgrade, coins, speedUpgrades: speedUpgrades);
        var tutorial = Tutorial(game)!;
        Run(game, 1.1f);
        Assert.Equal(hand == "SpeedHand", tutorial._speedHand!.IsPlaying);
        Assert.Equal(hand == "PowerHand", tutorial._powerHand!.IsPlaying);
    }

    [Fact]
    public void A_message_sequence_of_two_ten_character_texts_lasts_its_typing_reading_and_scaling_times()
    {
        using var game = Workshop(ABCohort.WorkshopUpgrade, coins: 1000f);
        var tutorial = Tutorial(game)!;
        Run(game, 2.1f);
        Assert.True(tutorial._focusPanel!.ActiveSelf);
        var bubble = tutorial._focusMessage!;
        // A sequence is already running, so the call below also shows that a new one takes over
        // the bubble.
        Assert.True(bubble.IsPlayingSequence);
        // 0.2 up, 0.3 before the first, 2 x (0.8 typing + 1.7 reading), 0.2 down.
        const float Expected = 0.2f + 0.3f + 2f * (0.8f + 1.7f) + 0.2f;
        var sequence = bubble.ShowMessageSequence(new[] { "0123456789", "abcdefghij" });
        // At 0.9 s, 0.5 s has gone on scaling and the first wait, leaving 0.4 of the 0.8 s of
        // typing: about 5 of 10 characters, with one either way for frame rounding.
        Run(game, 0.9f);
        Assert.InRange(bubble._text!.Text.Length, 4, 6);
        // The total is 5.7 s. The sequence must still run at 5.6 s and be over at 5.8 s, which
        // pins its length to within 0.1 s.
        Run(game, Expected - 0.9f - 0.1f);
        Assert.True(sequence.IsPlaying);
        Run(game, 0.2f);
        Assert.False(sequence.IsPlaying);
        Assert.False(bubble.IsPlayingSequence);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);
        Assert.Equal("", bubble._text.Text);
    }
}
