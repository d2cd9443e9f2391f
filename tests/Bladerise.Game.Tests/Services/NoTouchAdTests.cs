/*
 * Pins down the timing of the interstitial that NoTouchAdManager forces after ten seconds without
 * a touch. A RecordingAdNetwork logs the requests and leaves ads open until the test finishes
 * them, while the workshop or race host is stepped through simulated seconds. Most checks come in
 * pairs, half a second before and half a second after the expected moment. After an ad closes or a
 * level loads, two seconds of hold come before a full ten-second countdown, hence the 11.5 and
 * 12.5 second marks.
 */
using Bladerise.Game.Tests.Sculpting;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services;

/// <summary>The idle interstitial of the workshop and the race: its countdown, what holds it and the trips away from the app.</summary>
public sealed class NoTouchAdTests
{
    /// <summary>
    /// The exact log entry of a forced request without a type; ForcedAds compares for equality, so
    /// rewarded videos and ordinary interstitials are not counted.
    /// </summary>
    private const string Forced = "FS!:";

    private static WorkshopTestHost WorkshopWith(RecordingAdNetwork network, ABCohort cohorts = ABCohort.Control) =>
        new(cohorts, host => host.Services.Set<IAdNetwork>(network));

    /// <summary>
    /// Turns seconds into a whole number of frames, rounded to the nearest so that a float quotient
    /// just under a whole number does not lose a frame.
    /// </summary>
    private static void Run(WorkshopTestHost workshop, float seconds) => workshop.Step((int)MathF.Round(seconds / WorkshopTestHost.FrameTime));

    private static int ForcedAds(RecordingAdNetwork network) => network.Requests.Count(r => r == Forced);

    [Theory]
    [InlineData(ABCohort.Control)]
    [InlineData(ABCohort.NoAds)]
    public void Ten_seconds_without_a_touch_force_an_interstitial_even_in_NoAds_and_the_countdown_starts_again(ABCohort cohorts)
    {
        var network = new RecordingAdNetwork();
        using var workshop = WorkshopWith(network, cohorts);

        Run(workshop, 9.5f);
        Assert.Equal(0, ForcedAds(network));
        Run(workshop, 1f);
        Assert.Equal(1, ForcedAds(network));
        // The first ad came between 9.5 and 10.5 seconds, so ten more seconds reach the second but
        // not a third.
        Run(workshop, 10f);
        Assert.Equal(2, ForcedAds(network));
    }

    [Fact]
    public void The_countdown_stands_still_while_game_time_does_and_a_held_finger_keeps_postponing_it()
    {
        var network = new RecordingAdNetwork();
        using var workshop = WorkshopWith(network);

        workshop.Host.Time.TimeScale = 0f;
        // Three times the limit in frames, yet no ad: the countdown follows scaled game time, not
        // the number of frames.
        Run(workshop, 30f);
        Assert.Equal(0, ForcedAds(network));

        workshop.Host.Time.TimeScale = 1f;
        // These five seconds must be lost through the touch. Were they kept, the ad would come
        // five seconds after the release and fail the 9.5 second check.
        Run(workshop, 5f);
        workshop.Touch.Press(new Vector2(100f, 500f));
        Run(workshop, 20f);
        Assert.Equal(0, ForcedAds(network));

        workshop.Touch.Release();
        Run(workshop, 9.5f);
        Assert.Equal(0, ForcedAds(network));
        Run(workshop, 1f);
        Assert.Equal(1, ForcedAds(network));
    }

    [Fact]
    public void Another_ad_holds_the_countdown_until_two_seconds_after_it_closed()
    {
        var network = new RecordingAdNetwork();
        using var workshop = WorkshopWith(network);
        // Half the countdown has passed when the video opens, but it is not resumed: the ad comes
        // only 2 + 10 seconds after the video closes.
        Run(workshop, 5f);

        AdsManager.Instance!.ShowRewardedVideo(_ => { }, "SpeedUpgrade");
        Run(workshop, 30f);
        Assert.Equal(0, ForcedAds(network));
        network.FinishRewardedVideo(true);

        Run(workshop, 11.5f);
        Assert.Equal(0, ForcedAds(network));
        Run(workshop, 1f);
        Assert.Equal(1, ForcedAds(network));
    }

    /// <summary>
    /// Three seconds have already counted before each absence. Away for 60 gives 63, past the
    /// limit, so the ad comes at once; away for 5 gives 8 and leaves 2; 180 and 400 are too long to
    /// count and leave the original 7.
    /// </summary>
    [Theory]
    [InlineData(60, true, 0f)]
    [InlineData(5, false, 2f)]
    [InlineData(180, false, 7f)]
    [InlineData(400, false, 7f)]
    public void Coming_back_after_a_short_absence_counts_the_time_away_and_a_long_one_changes_nothing(int secondsAway, bool adAtOnce, float secondsToAd)
    {
        var network = new RecordingAdNetwork();
        using var workshop = WorkshopWith(network);
        var platform = workshop.Host.Platform;
        Run(workshop, 3f);

        platform.NotifyPause(true);
        // The order matters: the clock moves while the app is paused, so the time away is already
        // visible when the return is notified.
        workshop.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        // The frame that spans the absence: the wall clock moves the whole way, game time a clamped step.
        workshop.Host.Frame(secondsAway);
        platform.NotifyPause(false);

        Assert.Equal(adAtOnce ? 1 : 0, ForcedAds(network));
        if (adAtOnce) return;
        Run(workshop, secondsToAd - 0.5f);
        Assert.Equal(0, ForcedAds(network));
        Run(workshop, 1f);
        Assert.Equal(1, ForcedAds(network));
    }

    [Fact]
    public void The_race_holds_the_countdown_from_a_finish_until_two_seconds_after_the_next_level_loads()
    {
        var network = new RecordingAdNetwork();
        using var race = new RaceTestHost(beforeStart: host => host.Services.Set<IAdNetwork>(network));
        race.StartRace();
        var idle = NoTouchAdManager.Instance!;

        race.OpponentZone.Finish!.Enter();
        Assert.True(idle.IsPaused);
        race.Run(30f);
        Assert.Equal(0, ForcedAds(network));

        race.LevelManager.LoadNextLevel();
        // The pause ends as soon as the level loads, but the first ad is still about twelve
        // seconds away because of the two extra seconds.
        Assert.False(idle.IsPaused);
        race.Run(11.5f);
        Assert.Equal(0, ForcedAds(network));
        race.Run(1f);
        Assert.Equal(1, ForcedAds(network));
    }

    [Fact]
    public void The_end_game_tower_lets_the_countdown_run_again_once_its_blocks_stand()
    {
        var network = new RecordingAdNetwork();
        using var race = new RaceTestHost(beforeStart: host => host.Services.Set<IAdNetwork>(network));
        race.StartRace();
        var idle = NoTouchAdManager.Instance!;

        race.YourZone.Finish!.Enter();
        Assert.True(idle.IsPaused);
        var blocks = race.YourZone.Finish.EndGameZone!.Blocks!;
        // Capped at 1000 steps; the assertion after the loop tells a tower that was never
        // completed from one that was.
        for (int i = 0; i < 1000 && !blocks.IsGenerated; i++) race.Step();

        Assert.True(blocks.IsGenerated);
        Assert.False(idle.IsPaused);
        Assert.Equal(0, ForcedAds(network));
        // Counted from the moment the blocks stand, this covers the two seconds and the ten of the
        // countdown, enough for one ad only.
        race.Run(12.5f);
        Assert.Equal(1, ForcedAds(network));
    }

    [Fact]
    public void A_finish_just_after_an_ad_closed_keeps_the_countdown_held()
    {
        var network = new RecordingAdNetwork();
        using var race = new RaceTestHost(beforeStart: host => host.Services.Set<IAdNetwork>(network));
        race.StartRace();
        AdsManager.Instance!.ShowRewardedVideo(_ => { }, "OpenChest");
        network.FinishRewardedVideo(true);
        // One second is inside the two-second wait after the ad, so the finish arrives while the
        // countdown is still due to be released. That release must not undo the hold set by the
        // finish.
        race.Run(1f);

        race.OpponentZone.Finish!.Enter();
        race.Run(30f);

        Assert.True(NoTouchAdManager.Instance!.IsPaused);
        Assert.Equal(0, ForcedAds(network));
    }

    [Fact]
    public void The_manager_of_a_scene_left_within_two_seconds_of_an_ad_shows_nothing_more()
    {
        var network = new RecordingAdNetwork();
        using var workshop = WorkshopWith(network);
        AdsManager.Instance!.ShowRewardedVideo(_ => { }, "SpeedUpgrade");
        network.FinishRewardedVideo(true);

        // The scene changes while the workshop's manager is still in its two-second wait. The 12.5
        // seconds that follow would be long enough for its ad too, so a manager that lived on
        // would raise the count to 2.
        workshop.Open(SceneIndex.KnivesArt);
        Run(workshop, 12.5f);

        // Only the knives screen's own countdown, ten seconds after it opened.
        Assert.Equal(1, ForcedAds(network));
    }
}
