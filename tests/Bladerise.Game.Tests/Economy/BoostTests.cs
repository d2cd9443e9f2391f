/*
 * Drives the video-bought boosts through a stepped workshop and checks their effect, countdown and
 * stored flag. WorkshopWith builds the host around a recording ad network, BuyBoost taps the
 * button and finishes the video, Run turns seconds into frames, and Effect reads the resulting
 * strength from the game. Panels and managers are reached through static instances, so the
 * relaunch test closes its first host before it opens the second.
 */
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tests.Prefs;
using Bladerise.Game.Tests.Sculpting;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Economy;

/// <summary>The timed doubling boosts: bought with a video on the workshop's panel, counted down, kept across scenes and relaunches.</summary>
public sealed class BoostTests
{
    /// <summary>
    /// The same index picks the button holder, the timer and the ad placement, so the order of all
    /// three must agree.
    /// </summary>
    private const int Speed = 0;
    private const int Power = 1;

    /// <summary>
    /// The network is set in the seed so that the panel's video requests reach the recorder.
    /// Passing a preferences store lets two hosts follow each other on the same saved data.
    /// </summary>
    private static WorkshopTestHost WorkshopWith(RecordingAdNetwork network, IPreferencesStore? preferences = null) =>
        new(seed: host =>
        {
            host.Services.Set<IAdNetwork>(network);
            WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "6"), (StatuesHelper.ReadyStatuesKey, "0,1,2,3,4,5"), WorkshopTestHost.WorkshopIntroduced)(host);
        }, preferences: preferences);

    /// <summary>
    /// The time is rounded to the nearest whole frame, so the checks around the end of a boost
    /// leave about a second of margin.
    /// </summary>
    private static void Run(WorkshopTestHost workshop, float seconds) => workshop.Step((int)MathF.Round(seconds / WorkshopTestHost.FrameTime));

    /// <summary>
    /// Looks the panel up on every call, so after a scene change it finds the one in the scene now
    /// open.
    /// </summary>
    private static MultiplierButtonHolder Holder(int index) =>
        GameHost.Current!.FindObjectOfType<WorkshopMultiplierUIController>()!._buttonHolders[index];

    /// <summary>Taps the boost's video button and watches the video to the end.</summary>
    private static void BuyBoost(WorkshopTestHost workshop, RecordingAdNetwork network, int index)
    {
        workshop.Click(Holder(index)._button!);
        // Checked before the video finishes, so a wrong placement fails here and not later as a
        // missing boost.
        Assert.Equal("RV:" + BoostManagers.WorkshopPlacements[index], network.Requests[^1]);
        network.FinishRewardedVideo(true);
        workshop.Step();
    }

    /// <summary>
    /// Speed is the inverse of the longest hit period, so halving the period reads as doubling: 0.5
    /// s gives 2 and 0.25 s gives 4.
    /// </summary>
    private static float Effect(int index) => index == Speed ? 1f / SculptureKnives.Instance!.HitPeriodRange.max : UpgradeCenter.Power;

    [Theory]
    [InlineData(Speed)]
    [InlineData(Power)]
    public void A_watched_video_doubles_the_knives_at_once_and_the_boost_ends_after_two_minutes(int index)
    {
        var network = new RecordingAdNetwork();
        using var workshop = WorkshopWith(network);
        workshop.WaitForRock();
        float before = Effect(index);
        var holder = Holder(index);
        Assert.True(holder.IsButtonShown);

        BuyBoost(workshop, network, index);

        Assert.Equal(2f * before, Effect(index), 3);
        // The boost must reach the knife in the scene, not just the upgrade value.
        if (index == Power) Assert.Equal(2 * (int)before, workshop.Host.FindObjectOfType<SculptureKnife>()!.DamageHP);
        Assert.False(holder.IsButtonShown);
        Assert.Equal("02:00", holder._timerText!.Text);
        // The default of 0 makes a missing flag fail. The check at the end uses 1 for the same
        // reason: the flag must have been written as 0.
        Assert.Equal(1, workshop.Host.Prefs.GetInt(WorkshopMultiplierManager.Instance!.GetTimer(index)!.ActiveFlagKey, 0));

        // 120 - 65 leaves 55 s, and 55 / 120 is about 0.458 on the slider.
        Run(workshop, 65f);
        Assert.Equal("00:55", holder._timerText.Text);
        Assert.InRange(holder._progressSlider!.Value, 0.44f, 0.47f);
        // 119 s have passed, so the boost must still hold; two more seconds take it past 120.
        Run(workshop, 54f);
        Assert.Equal(2f * before, Effect(index), 3);
        Run(workshop, 2f);

        Assert.Equal(before, Effect(index), 3);
        Assert.True(holder.IsButtonShown);
        Assert.Equal(0, workshop.Host.Prefs.GetInt(WorkshopMultiplierManager.Instance!.GetTimer(index)!.ActiveFlagKey, 1));
    }

    [Fact]
    public void A_running_boost_goes_on_while_the_player_is_in_another_scene_and_shows_its_time_on_return()
    {
        var network = new RecordingAdNetwork();
        using var workshop = WorkshopWith(network);
        workshop.WaitForRock();
        BuyBoost(workshop, network, Power);
        var manager = WorkshopMultiplierManager.Instance!;

        workshop.Open(SceneIndex.MainScene);
        Run(workshop, 30f);
        Assert.Equal(2f, WorkshopMultiplierMapper.PowerMultiplier);
        workshop.Open(SceneIndex.Workshop);
        workshop.Step();

        // The manager outlives both scene changes, and coming back must not leave a second one
        // beside it.
        Assert.Same(manager, WorkshopMultiplierManager.Instance);
        Assert.Single(workshop.Host.FindObjectsOfType<WorkshopMultiplierManager>());
        Assert.False(Holder(Power).IsButtonShown);
        Assert.True(Holder(Speed).IsButtonShown);
        Run(workshop, 2f);
        // About 88 s remain after 30 s away and 2 s here; the prefix accepts 01:20 to 01:29, so
        // the frames spent on scene changes do not matter.
        Assert.StartsWith("01:2", Holder(Power)._timerText!.Text);
        Run(workshop, 90f);
        Assert.Equal(1f, WorkshopMultiplierMapper.PowerMultiplier);
    }

    [Fact]
    public void Quitting_with_thirty_seconds_left_gives_a_full_boost_on_the_next_launch()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.db");
        var network = new RecordingAdNetwork();
        using (var first = WorkshopWith(network, SqlitePreferencesStore.Open(file, new EngineLog())))
        {
            first.WaitForRock();
            BuyBoost(first, network, Power);
            Run(first, 90f);
            first.Host.Platform.NotifyQuit();
        }

        // No video is finished on this new network, so the boost can only come from the saved
        // file.
        using var second = WorkshopWith(new RecordingAdNetwork(), SqlitePreferencesStore.Open(file, new EngineLog()));
        second.Step();
        Assert.Equal(2f, WorkshopMultiplierMapper.PowerMultiplier);
        Assert.False(Holder(Power).IsButtonShown);
        // 118 s is far beyond the thirty seconds that were left, so the boost must have restarted
        // at its full 120 s.
        Run(second, 118f);
        Assert.Equal(2f, WorkshopMultiplierMapper.PowerMultiplier);
        Run(second, 3f);
        Assert.Equal(1f, WorkshopMultiplierMapper.PowerMultiplier);
    }

    [Fact]
    public void The_expo_boosts_write_their_own_factors_and_a_second_expo_manager_gives_way()
    {
        using var workshop = WorkshopWith(new RecordingAdNetwork());
        var expo = BoostManagers.Expo();
        // Index 1 is the capacity boost here, so the expo's speed factor and the workshop's power
        // factor must both stay at 1.
        expo.StartTimer(1);

        Assert.Equal(1f, ExpoMultiplierMapper.SpeedMultiplier);
        Assert.Equal(2f, ExpoMultiplierMapper.CapacityMultiplier);
        Assert.Equal(1f, WorkshopMultiplierMapper.PowerMultiplier);

        var later = BoostManagers.Expo();
        workshop.Open(SceneIndex.MainScene);
        // After the scene change the first manager is still the instance and its timer still runs
        // out after 121 s.
        Assert.Same(expo, ExpoMultiplierManager.Instance);
        Assert.False(later.IsAlive());
        Run(workshop, 121f);
        Assert.Equal(1f, ExpoMultiplierMapper.CapacityMultiplier);
    }

    /// <summary>
    /// 65 splits into 1 minute and 5 seconds; 60 is the edge where the seconds return to zero.
    /// </summary>
    [Theory]
    [InlineData(120, "02:00")]
    [InlineData(65, "01:05")]
    [InlineData(60, "01:00")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    public void The_countdown_reads_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, MultiplierUIController.TimerText(seconds));
}
