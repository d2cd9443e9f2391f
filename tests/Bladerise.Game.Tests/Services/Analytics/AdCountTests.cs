/*
 * Checks which ad requests are counted in the running totals, the session's last action and the
 * analytics events. RaceWith joins a RecordingAdNetwork, whose availability and pacing a test
 * sets, with a RecordingAnalytics that keeps the events sent. Totals and session change as the
 * request is handled, events follow about a second later, and the stored preferences are written
 * only when a level ends, so a test must read the right one at the right time.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Analytics;

public sealed class AdCountTests
{
    /// <summary>
    /// The stored video count can start above zero, which lets a test tell adding to the stored
    /// total from starting again at 0.
    /// </summary>
    private static RaceTestHost RaceWith(RecordingAnalytics analytics, RecordingAdNetwork network, int storedLevelIndex = 0, int storedRVShown = 0) =>
        AnalyticsRace.Start(analytics, more: host =>
        {
            host.Services.Set<IAdNetwork>(network);
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevelIndex);
            host.Prefs.SetInt(TotalData.TotalRVShownKey, storedRVShown);
        });

    /// <summary>
    /// Showing and completing are counted separately. Shown follows availability at the time of the
    /// request and completed follows the watched answer, so the last row gives a completion without
    /// a show.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1, "Show,Complete")]
    [InlineData(true, false, 1, 0, "Show")]
    [InlineData(false, false, 0, 0, "")]
    [InlineData(false, true, 0, 1, "Complete")]
    public void A_rewarded_video_is_counted_when_one_is_there_and_completed_only_when_watched(bool available, bool watched, int shown, int completed, string states)
    {
        var analytics = new RecordingAnalytics();
        var network = new RecordingAdNetwork { IsRewardedVideoAvailable = available };
        using var race = RaceWith(analytics, network, storedRVShown: 4);
        var totals = TotalData.Of(race.Host);

        AdsManager.Instance!.ShowRewardedVideo(_ => { }, "OpenChest");
        network.FinishRewardedVideo(watched);
        // The events go out one second after they are raised, so 1.1 seconds is enough for them to
        // reach the recorder.
        race.Run(1.1f);

        Assert.Equal(4 + shown, totals.TotalRVShown);
        Assert.Equal(completed, totals.TotalRVCompleted);
        Assert.Equal(available ? SessionAction.RV : SessionAction.None, SessionData.Of(race.Host).LastExitReason);
        var videos = analytics.Events.Where(e => e.Name == "RewardedVideo").ToList();
        Assert.Equal(states, string.Join(",", videos.Select(e => e.Properties["State"])));
        Assert.All(videos, e => Assert.Equal("OpenChest", e.Properties["Placement"]));
    }

    /// <summary>
    /// Only the second row meets all three conditions; each other row breaks one of them: level 2
    /// is below the gate, the pacing refuses, or no interstitial is loaded.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    [InlineData(3, false, true, false)]
    [InlineData(3, true, false, false)]
    public void An_interstitial_is_counted_only_when_past_the_gate_the_pacing_and_with_one_loaded(int storedLevelIndex, bool pacingAllows, bool available, bool counted)
    {
        var analytics = new RecordingAnalytics();
        var network = new RecordingAdNetwork { AreInterstitialConditionsMet = pacingAllows, IsInterstitialAvailable = available };
        using var race = RaceWith(analytics, network, storedLevelIndex);

        AdsManager.Instance!.ShowInterstitial(null);
        race.Run(1.1f);

        Assert.Equal(counted ? 1 : 0, TotalData.Of(race.Host).TotalFSShown);
        Assert.Equal(counted ? SessionAction.FS : SessionAction.None, SessionData.Of(race.Host).LastExitReason);
        Assert.Equal(counted, analytics.DevToDevNames().Contains("Interstitial"));
    }

    [Fact]
    public void A_forced_interstitial_is_counted_past_the_game_gate()
    {
        var analytics = new RecordingAnalytics();
        var network = new RecordingAdNetwork();
        // Index 0 would hold back an ordinary interstitial, so the count of 1 can only come from
        // the forced path.
        using var race = RaceWith(analytics, network, storedLevelIndex: 0);

        AdsManager.Instance!.ShowForcedInterstitial(null);

        Assert.Equal(1, TotalData.Of(race.Host).TotalFSShown);
        Assert.Equal(SessionAction.FS, SessionData.Of(race.Host).LastExitReason);
    }

    [Fact]
    public void Ad_counts_reach_the_store_at_the_next_level_end()
    {
        var analytics = new RecordingAnalytics();
        var network = new RecordingAdNetwork();
        using var race = RaceWith(analytics, network, storedLevelIndex: 5, storedRVShown: 2);
        AdsManager.Instance!.ShowRewardedVideo(_ => { }, "GaugeUsage");
        network.FinishRewardedVideo(true);
        AdsManager.Instance!.ShowInterstitial(null);
        // The video has been counted in memory, but the store still holds the seeded 2; it changes
        // only after the level has ended.
        Assert.Equal(2, race.Host.Prefs.GetInt(TotalData.TotalRVShownKey));

        race.StartRace();
        LevelCompleteDetector.Instance!.OnLose();
        race.Step(2);

        var prefs = race.Host.Prefs;
        // The seeded 2 plus one video gives 3 shown, with one video completed and one interstitial
        // shown, all written by the same level end.
        Assert.Equal((3, 1, 1), (prefs.GetInt(TotalData.TotalRVShownKey), prefs.GetInt(TotalData.TotalRVCompletedKey), prefs.GetInt(TotalData.TotalFSShownKey)));
    }
}
