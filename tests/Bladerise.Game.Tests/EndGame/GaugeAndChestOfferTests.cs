/*
 * Checks two end-of-race offers that hang on a rewarded video: the gauge that multiplies the
 * collected coins, and the popup that opens the tower's chest. The gauge tests fill the static
 * coin pot, show the panel, place the arrow by hand and follow the video to the balance. The chest
 * tests start from FinishIntoTheStage, run out of knives through UseUpKnives and then compare the
 * recorded level results. Panels are reached through static instances, so a host must exist and
 * have been stepped before they are used.
 */
using OrvelGames;

namespace Bladerise.Game.Tests.EndGame;

public sealed class GaugeAndChestOfferTests
{
    private static Vector2 Centre(Component c) => c.GetComponent<UIRect>()!.ScreenRect.Center;

    /// <summary>Puts the arrow over <paramref name="part"/> and lets the gauge see it, within one frame.</summary>
    private static void PointArrowAt(Gauge gauge, GaugePart? part, float x = 0f)
    {
        var arrow = gauge._arrowHolder!;
        // Setting the arrow and updating the part without a frame in between keeps the moving
        // gauge from carrying the arrow off again. The x argument counts only when part is null.
        arrow.AnchoredPosition = arrow.AnchoredPosition with { X = part is null ? x : part.Rect!.AnchoredPosition.X };
        gauge.UpdateCurrentPart();
    }

    /// <summary>
    /// For 3 and 37.5 the video pays 37.5 * (3 - 1) = 75, while the panel shows 2 * 37.5 * 3 = 225.
    /// For 1.5 and 5 the reward of 2.5 comes out as 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f, 0, 100)]
    [InlineData(3f, 37.5f, 75, 225)]
    [InlineData(1.5f, 5f, 2, 15)]
    [InlineData(5f, 0f, 0, 0)]
    public void Shown_totals_use_twice_the_pot_while_the_video_pays_from_the_pot(float multiplier, float pot, int reward, int shown)
    {
        Assert.Equal(reward, GaugePanel.RewardFor(multiplier, pot));
        Assert.Equal(shown, GaugePanel.ShownTotalFor(multiplier, pot));
    }

    [Fact]
    public void Parts_are_labelled_with_their_multipliers()
    {
        Assert.Equal("x2", GaugePart.FormatLabel(2f));
        Assert.Equal("x1.5", GaugePart.FormatLabel(1.5f));
    }

    [Fact]
    public void Selecting_after_a_watched_video_pays_the_extra_coins_once_and_a_second_press_does_nothing()
    {
        using var race = new RaceTestHost();
        race.Step();
        var panel = GaugePanel.Instance!;
        GaugePanel.CoinsCount = 37.5f;
        panel.Show();
        race.Step(2);
        // This text is already twice the pot of 37.5, before any multiplier.
        Assert.Equal("75", panel.CollectedText);
        var gauge = panel.Gauge!;
        Assert.True(gauge.IsMoving);
        var x3 = gauge.Parts[1];
        Assert.Equal(3f, x3.Multiplier);
        Assert.Equal("x3", x3.Label);

        PointArrowAt(gauge, x3);
        Assert.Equal("+225", panel.AfterRVText);
        gauge.Select();
        Assert.Equal(75, panel.LastReward);
        Assert.True(x3.IsSelected);
        // The selection was made by the direct call above, so this click is the second press. It
        // must start neither another video nor another payment.
        race.Click(panel.SelectButton!);
        race.Run(0.6f);
        Assert.True(AdBreakView.Instance!.IsShown);
        race.Run(DesktopAdBreaks.RewardedVideoSeconds + 1.5f);
        // A payment made twice would show 150 here.
        Assert.Equal(75f, ScoreGroupUIController.Instance!.Balance, 3);
        Assert.Single(race.Lines, l => l == "Rewarded video: GaugeUsage");
        race.Run(2f);
        Assert.False(panel.IsShown);
        // Once the panel has closed the pot must be empty, or the same coins could be collected
        // again.
        Assert.Equal(0f, GaugePanel.CoinsCount);
    }

    [Fact]
    public void Closing_the_break_early_pays_nothing()
    {
        using var race = new RaceTestHost();
        race.Step();
        var panel = GaugePanel.Instance!;
        GaugePanel.CoinsCount = 20f;
        panel.Show();
        race.Step(2);
        PointArrowAt(panel.Gauge!, panel.Gauge!.Parts[2]);
        panel.Gauge.Select();
        race.Run(0.6f);
        race.Click(AdBreakView.Instance!.CloseButton!);
        Assert.False(AdBreakView.Instance.IsShown);
        // Waits well past the close, so that a late payment would still be caught by the balance
        // check.
        race.Run(3f);
        Assert.Equal(0f, ScoreGroupUIController.Instance!.Balance);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void An_arrow_outside_every_part_keeps_the_previous_one_and_announces_nothing()
    {
        using var race = new RaceTestHost();
        race.Step();
        var panel = GaugePanel.Instance!;
        panel.Show();
        race.Step(2);
        var gauge = panel.Gauge!;
        PointArrowAt(gauge, gauge.Parts[3]);
        int highlights = 0;
        // Subscribed after the arrow has settled on part 3, so that first highlight is not
        // counted. The last move, onto part 0, proves that the handler does receive events.
        gauge.ItemHighlightedEvent += _ => highlights++;
        PointArrowAt(gauge, null, x: -900f);
        Assert.Same(gauge.Parts[3], gauge.CurrentPart);
        Assert.Equal(0, highlights);
        PointArrowAt(gauge, gauge.Parts[0]);
        Assert.Equal(1, highlights);
    }

    /// <summary>
    /// Brings a race to the finished tower with the level still undecided. The result handlers are
    /// attached before the finish is touched, so an early win or loss would be recorded. The caller
    /// must dispose the returned race.
    /// </summary>
    private static (RaceTestHost Race, List<string> Results) FinishIntoTheStage(ABCohort cohorts = ABCohort.Control)
    {
        var race = new RaceTestHost(cohorts);
        race.FreezeBalls();
        race.StartRace();
        race.Run(0.2f);
        var results = new List<string>();
        var detector = LevelCompleteDetector.Instance!;
        detector.LevelCompletedEvent += () => results.Add(detector.LastWinType.ToString());
        detector.LevelFailedEvent += () => results.Add("lost");
        var finish = race.YourZone.Finish!;
        bool? created = null;
        finish.EnterEvent += c => created = c;
        var knife = race.YourZone.Knives!.Top!;
        // Puts the knife one stick distance in front of the finish, so that the next frames bring
        // it into contact.
        knife.Transform.Position = finish.Transform.Position + new Vector3(0f, 0.5f, -Knife.StickDistance);
        race.Step(3);
        // Stays null if EnterEvent is never raised, which fails this check just as false does.
        Assert.True(created);
        Assert.Empty(results);
        var zone = finish.EndGameZone!;
        for (int i = 0; i < 800 && !zone.Blocks!.IsGenerated; i++) race.Step();
        Assert.True(zone.Blocks!.IsGenerated);
        return (race, results);
    }

    private static void UseUpKnives(EndGameZone zone)
    {
        var knives = zone.Knives!;
        // Makes the number already created the full count, so the next request finds no knife left
        // and the zone reacts as if all had been thrown.
        knives._fullCount = knives.CreatedCount;
        knives.CreateNew();
    }

    [Fact]
    public void Knives_out_offers_the_chest_whose_close_button_wins_without_it()
    {
        var (race, results) = FinishIntoTheStage();
        using var _ = race;
        var zone = race.YourZone.Finish!.EndGameZone!;
        UseUpKnives(zone);
        // The offer is due about 2 seconds after the knives run out: absent at 1.9, present at
        // 2.1.
        race.Run(1.9f);
        var popup = EndGameChestRVPanel.Instance!;
        Assert.False(popup.IsShown);
        race.Run(0.2f);
        Assert.True(popup.IsShown);
        Assert.False(popup.CloseButton!.GameObject.ActiveSelf);
        race.Run(2.6f);
        race.Click(popup.CloseButton);
        // The click itself decides nothing yet; the win arrives within the next 0.3 seconds.
        Assert.Empty(results);
        race.Run(0.3f);
        Assert.Equal(new[] { "FirstPlace" }, results);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void A_watched_video_for_the_chest_crashes_the_tower_and_wins_with_the_chest()
    {
        var (race, results) = FinishIntoTheStage();
        using var _ = race;
        var zone = race.YourZone.Finish!.EndGameZone!;
        UseUpKnives(zone);
        race.Run(2.1f);
        var popup = EndGameChestRVPanel.Instance!;
        race.Click(popup.OpenChestButton!);
        // The second press must not ask for a second video, which the single log line below
        // confirms.
        race.Click(popup.OpenChestButton!);
        race.Run(DesktopAdBreaks.RewardedVideoSeconds + 0.5f);
        Assert.False(popup.IsShown);
        Assert.Single(race.Lines, l => l == "Rewarded video: OpenChest");
        // Leaves time for the tower to fall and the chest to open, since the result is recorded
        // only after that.
        race.Run(8f);
        Assert.True(zone.Blocks!.HasChestOpened);
        Assert.Equal(new[] { "FirstPlaceWithChest" }, results);
    }

    [Fact]
    public void Without_ads_running_out_of_knives_wins_at_once()
    {
        var (race, results) = FinishIntoTheStage(ABCohort.NoAds);
        using var _ = race;
        UseUpKnives(race.YourZone.Finish!.EndGameZone!);
        // Shorter than the 2 second wait for the offer, so the win cannot have come through the
        // popup.
        race.Run(1.1f);
        Assert.Equal(new[] { "FirstPlace" }, results);
        Assert.False(EndGameChestRVPanel.Instance!.IsShown);
    }
}
