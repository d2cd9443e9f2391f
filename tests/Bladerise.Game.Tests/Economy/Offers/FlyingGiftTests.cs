/*
 * Checks the flying gift in the workshop: when the flyer crosses the screen, how the popup picks
 * coins or a rock, and what a watched or skipped video gives. Workshop seeds the statue
 * preferences and the ad network before the scene starts, and those preferences steer the choice
 * of gift. The tests then step frames until the flyer moves or a time limit runs out, open the
 * popup by tapping or by calling Show, claim, and answer the video through the recorded network.
 */
using Bladerise.Game.Tests.Sculpting;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Economy.Offers;

public sealed class FlyingGiftTests
{
    private const string AllStatues = "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21";

    /// <summary>
    /// Null when the scene holds no flyer at all; a hidden one is still found. It is looked up on
    /// each read, so after a scene load it gives the new scene's flyer, while a local copy would
    /// still point at the old one.
    /// </summary>
    private static FlyerButtonController? Flyer => GameHost.Current!.FindObjectOfType<FlyerButtonController>(includeInactive: true);

    /// <summary>
    /// With an empty raw argument the key stays unset, as if no rock had been received. By default
    /// statues 0 and 1 are finished, so statue 2 is the next to sculpt.
    /// </summary>
    private static WorkshopTestHost Workshop(RecordingAdNetwork ads, ABCohort cohorts = ABCohort.NewRVsAndFlyingGift, string raw = "", string ready = "0,1") =>
        new(cohorts, host =>
        {
            host.Services.Set<IAdNetwork>(ads);
            if (raw != "") host.Prefs.SetString(StatuesHelper.RawSculpturesKey, raw);
            host.Prefs.SetString(StatuesHelper.ReadyStatuesKey, ready);
            host.Prefs.SetInt(SculptureKnives.KnivesCountKey, 2);
            host.Prefs.SetInt(WorkshopTestHost.WorkshopIntroduced.Key, (int)WorkshopTestHost.WorkshopIntroduced.Value);
        });

    /// <summary>
    /// The condition is tested before each frame, so the result is 0 when it already holds. On a
    /// timeout the result is about the full limit in frames. A condition that is never true turns
    /// this into a plain wait.
    /// </summary>
    private static int StepUntil(WorkshopTestHost game, Func<bool> done, float seconds)
    {
        int frames = 0;
        for (; frames < seconds / WorkshopTestHost.FrameTime && !done(); frames++) game.Step();
        return frames;
    }

    [Fact]
    public void Without_the_cohort_neither_the_flyer_nor_its_popup_stays()
    {
        using var game = Workshop(new RecordingAdNetwork(), ABCohort.Control);
        game.Step(2);
        Assert.Null(Flyer);
        Assert.Null(GiftPopup.Instance);
    }

    [Fact]
    public void The_gift_flies_across_after_5_to_15_seconds_and_at_most_once_in_two_loads_60_seconds_apart()
    {
        using var game = Workshop(new RecordingAdNetwork());
        game.Step();
        var flyer = Flyer!;
        var rect = flyer._rect!;
        Assert.False(flyer.IsFlying);
        Assert.Equal(FlyerButtonController.StartX, rect.AnchoredPosition.X);
        // The 16 second limit lies beyond the latest allowed start, so a flyer that never takes
        // off fails the range check below instead of hanging the test.
        int waited = StepUntil(game, () => flyer.IsFlying, 16f);
        Assert.InRange(waited * WorkshopTestHost.FrameTime, 5f - 0.05f, 15f + 0.05f);
        double shownAt = game.Host.Time.RealTime;
        float topY = FlyingGiftView.FlightHeight + FlyerButtonController.Swing;
        float lowY = FlyingGiftView.FlightHeight - FlyerButtonController.Swing;
        Assert.Equal(lowY, rect.AnchoredPosition.Y, 1);
        // The flight starts at the low end of its swing; one swing step later it should be at the
        // top.
        game.Step((int)(FlyerButtonController.SwingStepDuration / WorkshopTestHost.FrameTime));
        Assert.Equal(topY, rect.AnchoredPosition.Y, 0);
        Assert.InRange(rect.AnchoredPosition.X, 250f, 290f);
        StepUntil(game, () => !flyer.IsFlying, 8f);
        Assert.Equal(FlyerButtonController.EndX, rect.AnchoredPosition.X, 1);
        Assert.InRange(game.Host.Time.RealTime - shownAt, 7.9, 8.1);

        // Waits out the rest of 60 seconds counted from take-off: after a flight of 8 seconds,
        // about 52 remain. A reload then has no flyer, and a reload after 61 more seconds has one
        // again.
        StepUntil(game, () => false, (float)(60.0 - (game.Host.Time.RealTime - shownAt)));
        game.Open(SceneIndex.Workshop);
        Assert.Null(Flyer);
        StepUntil(game, () => false, 61f);
        game.Open(SceneIndex.Workshop);
        Assert.NotNull(Flyer);
    }

    /// <summary>
    /// The draw decides while statues remain: 0.2 gives coins, 0.7 a rock. A draw of 0.99 gives
    /// coins only when all statues are finished and a rock is waiting; the last two rows each drop
    /// one of those conditions and get a rock.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "", "0,1", GiftType.Coins)]
    [InlineData(0.7f, "", "0,1", GiftType.Rock)]
    [InlineData(0.99f, "21", AllStatues, GiftType.Coins)]
    [InlineData(0.99f, "", AllStatues, GiftType.Rock)]
    [InlineData(0.99f, "5", "0,1", GiftType.Rock)]
    public void The_gift_is_coins_on_a_low_draw_and_always_once_every_statue_is_finished_with_rocks_waiting(float draw, string raw, string ready, GiftType gift)
    {
        using var game = Workshop(new RecordingAdNetwork(), raw: raw, ready: ready);
        Assert.Equal(gift, GiftPopup.ChooseGift(draw));
    }

    [Fact]
    public void A_tapped_flyer_opens_the_popup_and_a_watched_rock_gift_sets_up_the_empty_workshop()
    {
        var ads = new RecordingAdNetwork();
        using var game = Workshop(ads);
        game.Step();
        var flyer = Flyer!;
        StepUntil(game, () => flyer.IsFlying, 16f);
        game.Click(flyer._rect!);
        var popup = GiftPopup.Instance!;
        Assert.True(popup.IsShown);
        Assert.False(flyer.IsFlying);
        Assert.Equal("+" + FlyingGiftView.CoinsCount, popup._coinsText!.Text);
        // Each Show draws a gift again, so the popup is reopened until a rock turns up. The bound
        // of 30 makes bad luck or a broken draw end in a failed assertion, not an endless loop.
        for (int i = 0; i < 30 && popup.CurrentGift != GiftType.Rock; i++)
        {
            popup.Close();
            popup.Show();
        }
        Assert.Equal(GiftType.Rock, popup.CurrentGift);
        Assert.True(popup._rockImage!.GameObject.ActiveSelf);
        Assert.False(popup._coinImage!.GameObject.ActiveSelf);

        game.Click(popup._claimButton!);
        Assert.Equal(new[] { "RV:FlyerGiftRV" }, ads.Requests);
        ads.FinishRewardedVideo(true);
        game.Step();
        Assert.False(popup.IsShown);
        // Statues 0 and 1 are finished, so the new rock is for statue 2, and the empty workshop
        // sets it up at once.
        Assert.Equal("2", game.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey));
        Assert.Equal(2, WorkshopController.Instance!.Statue!.Index);
        Assert.Equal(2, SculptureKnives.Instance!.Knives.Length);
        Assert.Equal(1, WorkshopStonesCount.Instance!.Count);
    }

    [Theory]
    [InlineData(true, 300f)]
    [InlineData(false, 0f)]
    public void A_coin_gift_pays_only_for_a_watched_video_and_the_popup_closes_either_way(bool watched, float paid)
    {
        var ads = new RecordingAdNetwork();
        // All statues finished with a rock waiting forces coins whatever the draw, so no reopening
        // is needed here.
        using var game = Workshop(ads, raw: "21", ready: AllStatues);
        game.Step();
        var popup = GiftPopup.Instance!;
        float before = CoinWallet.Of(game.Host).Balance;
        popup.Show();
        // Gives the coin image time to grow to its full size, which is checked below.
        game.Step(20);
        Assert.Equal(GiftType.Coins, popup.CurrentGift);
        Assert.True(popup._coinImage!.GameObject.ActiveSelf);
        Assert.Equal(1f, popup._coinImage.LocalScale.X, 3);
        game.Click(popup._claimButton!);
        ads.FinishRewardedVideo(watched);
        game.Step();
        Assert.False(popup.IsShown);
        Assert.Equal(before + paid, CoinWallet.Of(game.Host).Balance, 3);
    }
}
