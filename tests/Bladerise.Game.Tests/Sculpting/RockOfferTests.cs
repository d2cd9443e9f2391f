/*
 * Tests how a player without a rock gets one by watching a video, through the workshop's standing
 * offer and through the offer popup. EmptyWorkshop builds the shared starting point, and
 * RecordingAdNetwork holds each video until the test reports it as watched or skipped. The checks
 * then follow the result into the workshop controller, the stone counter and the stored list of
 * raw sculptures.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Sculpting;

public sealed class RockOfferTests
{
    /// <summary>
    /// Statues 0 and 1 are finished and no raw one is stored, so the workshop opens without a rock
    /// and the next statue has index 2. The caller keeps the ad network to answer its videos, and
    /// disposes the host.
    /// </summary>
    private static WorkshopTestHost EmptyWorkshop(RecordingAdNetwork ads, ABCohort cohorts = ABCohort.Control, int storedLevelIndex = 3) =>
        new(cohorts, host =>
        {
            host.Services.Set<IAdNetwork>(ads);
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevelIndex);
            host.Prefs.SetString(StatuesHelper.ReadyStatuesKey, "0,1");
            host.Prefs.SetInt(SculptureKnives.KnivesCountKey, 3);
        });

    /// <summary>
    /// Looks the offer up anew on each use, inactive objects included, so it can still be asked
    /// about after it has been hidden.
    /// </summary>
    private static ExtraRockByRVUIController Offer => GameHost.Current!.FindObjectOfType<ExtraRockByRVUIController>(includeInactive: true)!;

    /// <summary>
    /// Under OfferRock the text counts the wins left: stored level 3 leaves 3 and level 1 leaves 5,
    /// so both add up to 6. Control gets a text without a number.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.OfferRock, 3, "赢得3关\n解锁下一个雕塑\n或     ")]
    [InlineData(ABCohort.OfferRock, 1, "赢得5关\n解锁下一个雕塑\n或     ")]
    [InlineData(ABCohort.Control, 3, "赢得比赛解锁下一个雕塑\n或       ")]
    public void The_empty_workshop_offers_a_rock_with_the_levels_left_in_the_pack(ABCohort cohorts, int storedLevelIndex, string text)
    {
        using var game = EmptyWorkshop(new RecordingAdNetwork(), cohorts, storedLevelIndex);
        game.Step(2);
        Assert.True(Offer.GameObject.ActiveInHierarchy);
        Assert.Equal(text, Offer._text!.Text);
        Assert.Null(WorkshopController.Instance!.Sculpture);
    }

    [Fact]
    public void A_watched_rock_video_brings_the_rock_its_statue_and_the_knives_at_once_and_a_skipped_one_nothing()
    {
        var ads = new RecordingAdNetwork();
        using var game = EmptyWorkshop(ads);
        game.Step(2);
        game.Click(Offer._button!);
        Assert.Equal(new[] { "RV:ExtraRock" }, ads.Requests);
        ads.FinishRewardedVideo(false);
        game.Step();
        Assert.Null(WorkshopController.Instance!.Sculpture);
        Assert.Equal(0, WorkshopStonesCount.Instance!.Count);

        // The skipped video left the offer in place, so the same button has to work a second time.
        game.Click(Offer._button!);
        ads.FinishRewardedVideo(true);
        game.Step();
        var controller = WorkshopController.Instance!;
        Assert.NotNull(controller.Sculpture);
        // Index 2 follows the finished statues 0 and 1.
        Assert.Equal(2, controller.Statue!.Index);
        Assert.Same(controller.Sculpture!.Transform, controller.Statue.Transform.Parent);
        Assert.Equal(3, SculptureKnives.Instance!.Knives.Length);
        Assert.Equal(1, WorkshopStonesCount.Instance.Count);
        Assert.Equal("1", WorkshopStonesCount.Instance._countText!.Text);
        Assert.False(Offer.GameObject.ActiveInHierarchy);
        Assert.True(controller._progressBar!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, "2")]
    [InlineData(false, "")]
    public void The_offer_popup_shows_its_decline_late_and_closes_after_any_video(bool watched, string rawAfter)
    {
        var ads = new RecordingAdNetwork();
        using var game = EmptyWorkshop(ads, ABCohort.OfferRock);
        var popup = OfferRockPopup.Instance!;
        int closed = 0;
        popup.CloseEvent += () => closed++;
        Assert.False(popup.IsShown);
        popup.Show();
        game.Step();
        Assert.True(popup.IsShown);
        Assert.False(popup._declineGroup!.Interactable);
        // The decline button must stay locked for 1.9 s and be usable by 2.2 s.
        game.Step((int)(1.9f / WorkshopTestHost.FrameTime));
        Assert.False(popup._declineGroup.Interactable);
        game.Step((int)(0.3f / WorkshopTestHost.FrameTime));
        Assert.True(popup._declineGroup.Interactable);
        // It can be clicked while still faint, so being interactable does not wait for the end of
        // the fade.
        Assert.InRange(popup._declineGroup.Alpha, 0.05f, 0.5f);

        game.Click(popup._button!);
        Assert.Equal(new[] { "RV:OfferRockPopup" }, ads.Requests);
        ads.FinishRewardedVideo(watched);
        game.Step();
        // A skipped video closes the popup as well. What differs is the reward: raw statue 2 is
        // stored and a rock appears only after a watched one.
        Assert.Equal(1, closed);
        Assert.False(popup.IsShown);
        Assert.Equal(rawAfter, game.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey, ""));
        Assert.Equal(watched, WorkshopController.Instance!.Sculpture is not null);
    }

    [Fact]
    public void The_decline_closes_the_popup_and_without_the_cohort_a_show_closes_at_once()
    {
        using (var game = EmptyWorkshop(new RecordingAdNetwork(), ABCohort.OfferRock))
        {
            var popup = OfferRockPopup.Instance!;
            int closed = 0;
            popup.CloseEvent += () => closed++;
            popup.Show();
            // The 160 frames outlast the delay of the decline, which could not be clicked before.
            game.Step(2 * 50 + 60);
            game.Click(popup._closeButton!);
            Assert.Equal(1, closed);
            Assert.False(popup.IsShown);
            Assert.Equal("", game.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey, ""));
        }
        using (var game = EmptyWorkshop(new RecordingAdNetwork()))
        {
            var popup = OfferRockPopup.Instance!;
            int closed = 0;
            popup.CloseEvent += () => closed++;
            popup.Show();
            game.Step();
            // Outside the cohort the close event is still raised, once, so code that waits for it
            // after Show can carry on.
            Assert.Equal(1, closed);
            Assert.False(popup.IsShown);
        }
    }
}
