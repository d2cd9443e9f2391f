/*
 * Checks how ad requests made through AdsManager are gated, handed to an ad network and answered.
 * RaceWith puts a RecordingAdNetwork into the host's services, so a test reads what was asked for
 * in Requests and decides itself when an ad finishes. Listen writes the manager's events into one
 * list, to which tests add their own callbacks, so a single comparison checks the order of both.
 * The desktop tests install no recorder and instead run time forward against AdBreakView and
 * DesktopAdBreaks.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services;

public sealed class AdsTests
{
    /// <summary>
    /// The network and the stored level index go in through the constructor's callback, so both are
    /// in place by the time a test receives the race. The index matters because the interstitial
    /// gate depends on it; at its default of 0 an ordinary interstitial is held back.
    /// </summary>
    private static RaceTestHost RaceWith(RecordingAdNetwork network, ABCohort cohorts = ABCohort.Control, int storedLevelIndex = 0) =>
        new(cohorts, host =>
        {
            host.Services.Set<IAdNetwork>(network);
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevelIndex);
        });

    /// <summary>
    /// Subscribe before the request under test: a gated interstitial raises its events inside the
    /// call, and a later listener would miss them.
    /// </summary>
    private static List<string> Listen(AdsManager ads)
    {
        var seen = new List<string>();
        ads.InterstitialStartEvent += () => seen.Add("start");
        ads.InterstitialShownEvent += () => seen.Add("shown");
        ads.BeforeRVShownEvent += () => seen.Add("before RV");
        ads.RVClosedEvent += () => seen.Add("RV closed");
        return seen;
    }

    /// <summary>
    /// The rows sit on both sides of the gate. Control is held back at stored index 2 and let
    /// through at 3, LowerAdFrequency is held back at 3 and let through at 4, and NoAds is held
    /// back even at 9.
    /// </summary>
    [Theory]
    [InlineData(0, ABCohort.Control, false)]
    [InlineData(2, ABCohort.Control, false)]
    [InlineData(3, ABCohort.Control, true)]
    [InlineData(3, ABCohort.LowerAdFrequency, false)]
    [InlineData(4, ABCohort.LowerAdFrequency, true)]
    [InlineData(9, ABCohort.NoAds, false)]
    public void A_gated_interstitial_completes_at_once_and_an_ungated_one_when_the_network_is_done(int storedLevelIndex, ABCohort cohorts, bool reachesNetwork)
    {
        var network = new RecordingAdNetwork();
        using var race = RaceWith(network, cohorts, storedLevelIndex);
        var seen = Listen(AdsManager.Instance!);

        AdsManager.Instance!.ShowInterstitial(() => seen.Add("done"));

        if (!reachesNetwork)
        {
            // A gated request still raises both events and runs the callback before
            // ShowInterstitial returns, so a caller waiting for completion is not left hanging.
            Assert.Empty(network.Requests);
            Assert.Equal(new[] { "start", "shown", "done" }, seen);
            return;
        }
        Assert.Equal(new[] { "FS:" }, network.Requests);
        // While the network is busy only the start event has been raised; shown and the callback
        // wait for FinishInterstitial.
        Assert.Equal(new[] { "start" }, seen);
        network.FinishInterstitial();
        Assert.Equal(new[] { "start", "shown", "done" }, seen);
    }

    [Theory]
    [InlineData("next", ABCohort.Control, true)]
    [InlineData("next", ABCohort.EarlyFS, false)]
    [InlineData("replay", ABCohort.Control, true)]
    [InlineData("replay", ABCohort.EarlyFS, false)]
    public void After_a_lost_level_next_and_replay_wait_for_an_interstitial_outside_EarlyFS(string button, ABCohort cohorts, bool asksForAds)
    {
        var network = new RecordingAdNetwork();
        // Index 5 is past the gate for Control, so a missing request in the EarlyFS rows comes
        // from the cohort and not from a level that is too low.
        using var race = RaceWith(network, cohorts, storedLevelIndex: 5);
        race.StartRace();
        // The opponent has to enter its finish first, with a step in between, for the player's own
        // finish to end the race as a loss.
        race.OpponentZone.Finish!.Enter();
        race.Step();
        race.YourZone.Finish!.Enter();
        Assert.True(LevelCompleteDetector.IsGameOver);
        var ui = UIController.Instance!;
        var moves = new List<string>();
        ui.NextLevelBtnClickedEvent += () => moves.Add("next");
        ui.ReplayBtnClickedEvent += () => moves.Add("replay");

        if (button == "next") ui.OnNextLevelBtnClick();
        else ui.OnReplayBtnClick();

        if (asksForAds)
        {
            Assert.Equal(new[] { "FS:" }, network.Requests);
            Assert.Empty(moves);
            network.FinishInterstitial();
        }
        // Skip(1) lets the one expected request pass and fails on a second; in the EarlyFS rows
        // the list is empty and the check still holds.
        Assert.Empty(network.Requests.Skip(1));
        Assert.Equal(new[] { button }, moves);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_goes_to_the_network_with_its_placement_and_the_answer_comes_back_after_the_closed_event(bool watched)
    {
        // The recorder reports no video available, yet the request must still reach it:
        // availability is something callers may ask about and does not block ShowRewardedVideo.
        var network = new RecordingAdNetwork { IsRewardedVideoAvailable = false };
        using var race = RaceWith(network);
        var ads = AdsManager.Instance!;
        var seen = Listen(ads);
        var availability = new List<bool>();
        ads.RewardedVideoAvailabilityChangeEvent += availability.Add;

        ads.ShowRewardedVideo(w => seen.Add("watched " + w), "OpenChest");
        Assert.Equal(new[] { "RV:OpenChest" }, network.Requests);
        Assert.Equal(new[] { "before RV" }, seen);
        network.FinishRewardedVideo(watched);
        Assert.Equal(new[] { "before RV", "RV closed", "watched " + watched }, seen);

        Assert.False(ads.IsRewardedVideoAvailable());
        // The network's load report must travel through the manager's availability event exactly
        // once.
        network.ReportLoaded(true);
        Assert.Equal(new[] { true }, availability);
    }

    [Fact]
    public void The_desktop_break_counts_down_in_real_seconds_then_hides_and_rewards()
    {
        using var race = new RaceTestHost();
        race.Step();
        var view = AdBreakView.Instance!;
        var answers = new List<bool>();
        Assert.False(view.IsShown);

        AdsManager.Instance!.ShowRewardedVideo(answers.Add, "GaugeUsage");
        Assert.True(view.IsShown);
        Assert.Equal("5", view.CountdownText);
        Assert.False(AdsManager.Instance.IsRewardedVideoAvailable());
        // A second request while the break is on screen is not watched and leaves the first running.
        AdsManager.Instance.ShowRewardedVideo(answers.Add, "OpenChest");
        Assert.Equal(new[] { false }, answers);

        // After 2.01 of 5 seconds 2.99 remain, shown as "3", so the countdown rounds up. The next
        // run brings the total to 0.01 seconds past the full length, enough to end the break.
        race.Run(2.01f);
        Assert.Equal("3", view.CountdownText);
        race.Run(DesktopAdBreaks.RewardedVideoSeconds - 2f);
        Assert.False(view.IsShown);
        Assert.Equal(new[] { false, true }, answers);
        Assert.True(AdsManager.Instance.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Closing_a_desktop_interstitial_ends_it_once()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 5));
        race.Step();
        var view = AdBreakView.Instance!;
        int completions = 0;

        AdsManager.Instance!.ShowInterstitial(() => completions++);
        Assert.True(view.IsShown);
        Assert.Equal("3", view.CountdownText);
        race.Run(1f);
        // The press and the release each get a step of their own, so the button sees a touch begin
        // and end as a real click would.
        var close = view.CloseButton!.GetComponent<UIRect>()!.ScreenRect.Center;
        race.HoldTouch(close);
        race.Step();
        race.Touch.Release();
        race.Step();

        Assert.False(view.IsShown);
        Assert.Equal(1, completions);
        // Running for the whole length of a break after the early close shows that the old
        // countdown cannot complete the request a second time.
        race.Run(DesktopAdBreaks.InterstitialSeconds);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// A null pacing means that the network was given none. The last row combines two cohorts to
    /// show that banner and pacing are decided independently: NoAds removes the banner while
    /// LowerAdFrequency still sets the pacing.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.Control, true, null)]
    [InlineData(ABCohort.LowerAdFrequency, true, "30,45,3,5")]
    [InlineData(ABCohort.NoAds, false, null)]
    [InlineData(ABCohort.NoAds | ABCohort.LowerAdFrequency, false, "30,45,3,5")]
    public void The_game_asks_for_the_banner_outside_NoAds_and_slows_interstitials_for_LowerAdFrequency_once_per_run(ABCohort cohorts, bool banner, string? pacing)
    {
        var network = new RecordingAdNetwork();
        using var race = RaceWith(network, cohorts);

        Assert.Equal(banner, network.IsBannerShown);
        Assert.Equal(pacing, network.Pacing);
        // The banner is hidden by hand before the main scene loads again. Had the configuration
        // run a second time, the banner would be back in the rows that show one.
        network.HideBanner();
        race.Host.Scenes.LoadSceneNow(SceneIndex.MainScene);
        race.Step();
        Assert.False(network.IsBannerShown);
        Assert.Single(race.Host.FindObjectsOfType<AdsConfigurationManager>());
    }

    [Theory]
    [InlineData(ABCohort.Control, 0)]
    [InlineData(ABCohort.NoAds, 9)]
    public void A_forced_interstitial_skips_the_gating_and_the_events_and_hands_its_callback_to_the_network(ABCohort cohorts, int storedLevelIndex)
    {
        // Both obstacles are set up: the pacing refuses, and the rows use a level below the gate
        // and the NoAds cohort. The request must arrive regardless, marked "FS!:" where an
        // ordinary one is "FS:".
        var network = new RecordingAdNetwork { AreInterstitialConditionsMet = false };
        using var race = RaceWith(network, cohorts, storedLevelIndex);
        var seen = Listen(AdsManager.Instance!);

        AdsManager.Instance!.ShowForcedInterstitial(() => seen.Add("done"));

        Assert.Equal(new[] { "FS!:" }, network.Requests);
        network.FinishInterstitial();
        Assert.Equal(new[] { "done" }, seen);
    }

    [Fact]
    public void The_desktop_pacing_keeps_its_time_rules_and_a_forced_break_goes_past_them()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 5));
        var breaks = race.Host.FindObjectOfType<DesktopAdBreaks>()!;
        double start = race.Host.Time.RealTime;
        breaks.SetInterstitialAdsDisplayConditions(2, 10, 3, 0);
        // The rule counts from the network's start, a second or so before the race opened.
        Assert.Equal(race.Host.Time.RealTime - start >= 2, breaks.AreInterstitialConditionsMet);
        // Two more seconds satisfy the first condition however much time had passed before the
        // race opened.
        race.Run(2f);
        Assert.True(breaks.AreInterstitialConditionsMet);

        AdsManager.Instance!.ShowInterstitial(null);
        Assert.True(breaks.IsShowingBreak);
        breaks.Close();
        // Closing a break makes the conditions unmet again, so the next ordinary request completes
        // at once without a break, while the forced one after it still opens one.
        Assert.False(breaks.AreInterstitialConditionsMet);
        int completions = 0;
        AdsManager.Instance.ShowInterstitial(() => completions++);
        Assert.Equal(1, completions);
        Assert.False(breaks.IsShowingBreak);

        AdsManager.Instance.ShowForcedInterstitial(null);
        Assert.True(breaks.IsShowingBreak);
    }
}
