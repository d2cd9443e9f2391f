/*
 * Checks the offer that trades a rewarded video for extra knives before a race starts: when its
 * button shows, what a watched video does and what a skipped one leaves alone. Each test boots a
 * race from stored preferences, steps it by hand, and answers the video request itself through a
 * recording ad network. Offer is looked up through the current host, so a race must exist before
 * it is read.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Economy.Offers;

public sealed class AddKnivesOfferTests
{
    private static AddKnivesUIController Offer => GameHost.Current!.FindObjectOfType<AddKnivesUIController>(includeInactive: true)!;

    /// <summary>
    /// The stored index counts from zero, so 2 means level 3. The bonus key is written only when
    /// asked for, which leaves it absent in ordinary races.
    /// </summary>
    private static RaceTestHost RaceAt(int storedLevelIndex, RecordingAdNetwork? ads = null, bool bonus = false) =>
        new(ABCohort.Control, host =>
        {
            if (ads is not null) host.Services.Set<IAdNetwork>(ads);
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevelIndex);
            if (bonus) host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1);
        });

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(7, false, true)]
    [InlineData(7, true, false)]
    public void The_extra_knives_button_waits_for_level_3_and_never_shows_on_a_bonus_level(int storedLevelIndex, bool bonus, bool shown)
    {
        var ads = new RecordingAdNetwork();
        using var race = RaceAt(storedLevelIndex, ads, bonus);
        race.Step();
        Assert.Equal(shown, Offer.IsShown);
        // The ad network hears of the offer exactly when the player can see it.
        Assert.Equal(shown ? new[] { "AddInitialKnives" } : Array.Empty<string>(), ads.OfferedPlacements);
        race.StartRace();
        Assert.False(Offer.IsShown);
    }

    [Fact]
    public void A_watched_video_throws_15_knives_over_15_frames_under_a_ball_held_20_higher()
    {
        var ads = new RecordingAdNetwork();
        using var race = RaceAt(2, ads);
        race.Step();
        race.Settle();
        var zone = race.YourZone;
        var ball = zone.Ball!;
        var thrownAt = new List<int>();
        // Subscribed before the click so that no throw goes uncounted; the frame numbers are kept
        // so that their spacing can be checked too.
        zone.Knives!.KnifeThrownEvent += _ => thrownAt.Add(race.Host.Time.FrameCount);

        race.Click(Offer._button!);
        Assert.Equal(new[] { "RV:AddInitialKnives" }, ads.Requests);
        Assert.False(race.GameManager.IsGameStarted);
        float restY = ball.Transform.Position.Y;
        float nextKnifeY = zone.Knives.Current!.Transform.Position.Y;
        ads.FinishRewardedVideo(true);
        Assert.False(Offer.IsShown);
        Assert.Equal(restY + 20f, ball.Transform.Position.Y, 3);
        Assert.True(ball.Body!.IsKinematic);

        // Seventeen frames cover all 15 throws, one on each consecutive frame, while the ball is
        // still held. It is let go on the frame after.
        race.Step(17);
        Assert.Equal(15, thrownAt.Count);
        Assert.Equal(Enumerable.Range(thrownAt[0], 15), thrownAt);
        Assert.Equal(restY + 20f, ball.Transform.Position.Y, 3);
        race.Step();
        Assert.False(ball.Body.IsKinematic);
        // Fifteen knives raise the next one by 15 units, one unit for each knife.
        Assert.Equal(nextKnifeY + 15f, zone.Knives.Current!.Transform.Position.Y, 3);
        race.Run(2f);
        Assert.True(ball.Transform.Position.Y > nextKnifeY + 10f, $"the ball fell to {ball.Transform.Position.Y}, below the new ladder");
    }

    [Fact]
    public void A_skipped_video_keeps_the_button_and_throws_nothing()
    {
        var ads = new RecordingAdNetwork();
        using var race = RaceAt(2, ads);
        race.Step();
        race.Settle();
        int thrown = 0;
        race.YourZone.Knives!.KnifeThrownEvent += _ => thrown++;
        race.Click(Offer._button!);
        ads.FinishRewardedVideo(false);
        // Twenty frames outlast the 15 that a granted reward needs, so a late throw would be
        // caught.
        race.Step(20);
        Assert.True(Offer.IsShown);
        Assert.Equal(0, thrown);
        Assert.False(race.GameManager.IsGameStarted);
    }
}
