/*
 * Runs the boot from the loading scene to the race and checks what it decides on the way: the
 * stored level index, the offline guard, the cohorts, the analytics consent and the DevToDev SDK.
 * Tests of the level index and the guard use RaceTestHost, the others mostly Boot, which sets up a
 * host with a given remote config. Preferences and services go in through a callback that runs
 * before the start, because the boot reads them. StepSeconds then advances the frames wherever
 * timing matters.
 */
using Bladerise.Engine.Logging;
using Bladerise.Engine.Platform;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;
using Vesko.Configs;

namespace Bladerise.Game.Tests.Flow;

public sealed class BootTests
{
    /// <summary>
    /// Switching the cohort on moves index 7 to 5, and switching it off moves 7 to 9. Low indices
    /// such as 4 and 3 stay where they are. With an unchanged or missing flag the index is kept and
    /// just the current flag is stored.
    /// </summary>
    [Theory]
    [InlineData(7, 0, ABCohort.SculptLevel4, 5, 1)]
    [InlineData(7, 1, ABCohort.Control, 9, 0)]
    [InlineData(4, 0, ABCohort.SculptLevel4, 4, 1)]
    [InlineData(3, 1, ABCohort.Control, 3, 0)]
    [InlineData(7, 1, ABCohort.SculptLevel4, 7, 1)]
    [InlineData(7, null, ABCohort.SculptLevel4, 7, 1)]
    [InlineData(7, null, ABCohort.Control, 7, 0)]
    public void The_boot_moves_the_stored_level_index_when_SculptLevel4_changed_since_the_last_boot(int storedIndex, int? storedFlag, ABCohort cohorts, int expectedIndex, int expectedFlag)
    {
        using var race = new RaceTestHost(cohorts, host =>
        {
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedIndex);
            // A null flag leaves the key absent, which stands for a first boot and is not the same
            // as a stored 0.
            if (storedFlag is { } flag) host.Prefs.SetInt(SculptingLevelFourBackwardCompatibilityHandler.sculptingKey, flag);
        });

        Assert.Equal(expectedIndex, race.Host.Prefs.GetInt(LevelManager.CurrentLevelKey));
        Assert.Equal(expectedFlag, race.Host.Prefs.GetInt(SculptingLevelFourBackwardCompatibilityHandler.sculptingKey));
        Assert.Equal(expectedIndex, race.LevelManager.CurrentLevelIndex);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(5, false, false)]
    [InlineData(0, true, false)]
    public void Offline_touches_play_below_level_index_2_and_from_there_on_only_show_the_popup(int storedIndex, bool checkOnFromEarlierLaunch, bool plays)
    {
        var network = new SwitchableReachability(InternetReachability.NotReachable);
        using var race = new RaceTestHost(beforeStart: host =>
        {
            host.Services.Set<IReachability>(network);
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedIndex);
            if (checkOnFromEarlierLaunch) host.Prefs.SetInt(NoInternetProperLevelProvider.IsNoInternetCheckEnabledKey, 1);
        });
        // The guard is enabled after a delay, so a touch before this point would not be tested
        // against it.
        race.Run(NoInternetManagerEnabler.DelaySeconds + 0.1f);

        race.StartRace();

        var popup = NoInternetManager.Instance!._noInternetPopup!;
        Assert.Equal(plays, race.GameManager.IsGameStarted);
        Assert.Equal(!plays, popup.IsShown);
        // The stored check outlives the level rule: index 0 with a 1 from an earlier launch still
        // gets the popup, and the key stays 1.
        Assert.Equal(plays && storedIndex < 2 ? 0 : 1, race.Host.Prefs.GetInt(NoInternetProperLevelProvider.IsNoInternetCheckEnabledKey));
        if (plays) return;

        network.InternetReachability = InternetReachability.ReachableViaLocalAreaNetwork;
        // With the network back, one touch closes the popup and the next one is enough to start
        // the race.
        race.StartRace();
        Assert.False(popup.IsShown);
        race.StartRace();
        Assert.True(race.GameManager.IsGameStarted);
    }

    [Fact]
    public void Below_level_index_2_the_guard_plays_without_asking_about_the_network()
    {
        var network = new SwitchableReachability(InternetReachability.NotReachable);
        using var race = new RaceTestHost(beforeStart: host => host.Services.Set<IReachability>(network));
        race.Run(NoInternetManagerEnabler.DelaySeconds + 0.1f);
        // Makes sure that the guard is active, so the zero queries counted below are its own
        // decision and not the result of it being absent.
        Assert.True(NoInternetManager.Instance!.GameObject.ActiveSelf);

        race.StartRace();
        race.Run(1f);

        Assert.True(race.GameManager.IsGameStarted);
        Assert.Equal(0, network.Asked);
    }

    [Fact]
    public void The_A_B_item_gives_its_true_flags_and_an_all_false_item_the_control_group()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.LineLogged += (_, line) => lines.Add(line);

        // The numbers are written out as bits 20 and 28, so renumbering the enum fails here even
        // if the names still match.
        Assert.Equal((ABCohort)(1048576 | 268435456), RemoteConfigsLoader.CohortsOf(new ABTestRemoteConfig { NewRVs = true, EarlyFS = true }, log));
        Assert.Equal(ABCohort.Control, RemoteConfigsLoader.CohortsOf(new ABTestRemoteConfig(), log));
        Assert.Contains("EarlyFS: Boolean VALUE: True", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("Couldn't parse cohort", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no launch cohorts the remote item decides. A launch value replaces it completely: the
    /// remote ManyBombsFever is not merged into CameraV2.
    /// </summary>
    [Theory]
    [InlineData(null, ABCohort.ManyBombsFever, "currentCohort: ManyBombsFever Default")]
    [InlineData(ABCohort.CameraV2, ABCohort.CameraV2, "currentCohort: CameraV2 (given to the launch, replacing the remote item)")]
    public void The_boot_plays_the_remote_cohorts_unless_the_launch_names_its_own(ABCohort? launchCohorts, ABCohort expected, string line)
    {
        var remote = new FixedRemoteConfig(new ABTestRemoteConfig { ManyBombsFever = true });
        using var host = Boot(remote, launchCohorts);

        Assert.True(GameApp.RunBootToRace(host, RaceTestHost.FrameTime));

        Assert.Equal(expected, ABTesting.Cohorts);
        Assert.Contains(line, _lines);
    }

    /// <summary>
    /// A null or empty version list means every version. Otherwise the text must match exactly, so
    /// 1.2 does not cover 1.2.0. A disabled config wins over any list.
    /// </summary>
    [Theory]
    [InlineData(true, null, "1.2", true)]
    [InlineData(true, new string[0], "1.2", true)]
    [InlineData(true, new[] { "1.2" }, "1.2", true)]
    [InlineData(true, new[] { "1.2" }, "1.2.0", false)]
    [InlineData(false, null, "1.2", false)]
    public void DevToDev_runs_when_the_platform_allows_it_on_every_version_or_on_this_exact_one(bool enabled, string[]? versions, string appVersion, bool created)
    {
        var config = new ConfigData { AndroidConfig = new DevToDevConfig { IsEnabled = enabled, AffectOnVersions = versions?.ToList() } };
        Assert.Equal(created, DevToDevCreator.ShouldCreate(config, appVersion));
    }

    /// <summary>
    /// A stored 0 or 1 beats the remote config: 0 stays off although remote enables it, and 1 stays
    /// on although remote disables it. Without consent nothing is decided, so a later launch can
    /// still take the decision.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, 1, true)]
    [InlineData(null, false, true, 0, false)]
    [InlineData(null, true, false, -1, false)]
    [InlineData(0, true, true, 0, false)]
    [InlineData(1, false, true, 1, true)]
    public void The_DevToDev_decision_is_taken_once_with_consent_and_then_only_followed(int? stored, bool remoteEnables, bool consent, int storedAfter, bool created)
    {
        var remote = new FixedRemoteConfig(new DevToDevSDKConfig { IsEnabledAndroid = remoteEnables });
        using var host = Boot(remote, consent: consent, beforeStart: h =>
        {
            if (stored is { } state) h.Prefs.SetInt(DevToDevCreator.IsDevtodevEnabledKey, state);
        });

        Assert.True(GameApp.RunBootToRace(host, RaceTestHost.FrameTime));

        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(storedAfter, host.Prefs.GetInt(DevToDevCreator.IsDevtodevEnabledKey, -1));
        Assert.Equal(created, DevToDevCreator.IsDevToDevSDKCreated);
        // The remote config is asked just when a decision is due, that is with consent and nothing
        // stored.
        Assert.Equal(stored is null && consent, remote.Asked.Contains(nameof(DevToDevSDKConfig)));
        if (stored is not null && consent) Assert.Contains(_lines, l => l.StartsWith("DevToDev creation request was sent during previous sessions: It is [", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { ABCohort.ManyBombsFever, ABCohort.CameraV2 }, ABCohort.ManyBombsFever | ABCohort.CameraV2)]
    [InlineData(new ABCohort[0], ABCohort.Control)]
    public void The_developer_panel_replaces_the_remote_cohorts_and_loads_the_race_once(ABCohort[] picked, ABCohort expected)
    {
        var remote = new FixedRemoteConfig(new ABTestRemoteConfig { NoAds = true, Missions = true });
        using var host = Boot(remote);
        int raceLoads = 0;
        // Counts loads of the race scene, because both Apply and the panel's own timeout could
        // start one.
        host.Scenes.SceneLoaded += scene => raceLoads += scene.BuildIndex == SceneIndex.MainScene ? 1 : 0;
        host.Frame(RaceTestHost.FrameTime);

        GameApp.OpenDeveloperPanel(host);
        var selector = host.FindObjectOfType<ABTestDebugSelectCohortsUI>()!;
        host.Frame(RaceTestHost.FrameTime);
        Assert.Equal(CohortFlags.All.Count, selector.Toggles.Count);
        // The apply button appears only after a while; at 1.5 seconds it is there and the boot is
        // still on the loading scene.
        Assert.False(selector._applyButton!.ActiveSelf);
        StepSeconds(host, 1.5f);
        Assert.Equal(SceneIndex.Loading, host.Scenes.ActiveScene.BuildIndex);
        Assert.True(selector._applyButton!.ActiveSelf);

        // Stops the automatic loading before the flags are picked, so the boot cannot go on with
        // the remote cohorts in the meantime.
        selector.StopLoadingAndShowCohorts();
        foreach (var flag in picked) selector.Toggles[flag].IsOn = true;
        selector.Apply();
        // Runs on for the panel's full window, so a second load from the timeout would be counted.
        StepSeconds(host, Loader.DebugPanelSeconds);

        Assert.Equal(1, raceLoads);
        Assert.Equal(expected, ABTesting.Cohorts);
    }

    [Fact]
    public void The_developer_panel_lets_the_boot_go_on_by_itself_after_its_window()
    {
        using var host = Boot(new FixedRemoteConfig(new ABTestRemoteConfig { NoAds = true }));
        host.Frame(RaceTestHost.FrameTime);
        GameApp.OpenDeveloperPanel(host);

        // Half a second before the window ends the boot must still wait; the next second takes it
        // past the end.
        StepSeconds(host, Loader.DebugPanelSeconds - 0.5f);
        Assert.Equal(SceneIndex.Loading, host.Scenes.ActiveScene.BuildIndex);
        StepSeconds(host, 1f);

        Assert.Equal(SceneIndex.MainScene, host.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(ABCohort.NoAds, ABTesting.Cohorts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unanswered_player_is_asked_on_the_loading_screen_once_and_the_answer_is_kept(bool accept)
    {
        using var host = Boot(new FixedRemoteConfig(), consent: null);
        // A null consent means no answer yet, and even after 3 seconds the boot must still be held
        // on the loading scene.
        StepSeconds(host, 3f);
        var popup = host.FindObjectOfType<ConsentPopup>()!;
        Assert.True(popup.IsShown);
        Assert.Equal(SceneIndex.Loading, host.Scenes.ActiveScene.BuildIndex);

        if (accept) popup.Accept();
        else popup.Decline();

        Assert.True(GameApp.RunBootToRace(host, RaceTestHost.FrameTime));
        Assert.Equal(accept ? 1 : 0, host.Prefs.GetInt(StoredConsent.AnalyticsConsentKey, -1));
        // The DevToDev decision is only taken with consent.
        Assert.Equal(accept, host.Prefs.HasKey(DevToDevCreator.IsDevtodevEnabledKey));
        // A new object over the same preferences stands for the next launch and must find the
        // answer without asking.
        var again = new StoredConsent(host.Prefs, launchAnswer: null);
        Assert.True(again.IsAnswered);
        Assert.Equal(accept, again.IsAnalyticsConsentGranted);
        // An answer given to a launch applies to that run and is not stored.
        Assert.Equal(!accept, new StoredConsent(host.Prefs, launchAnswer: !accept).IsAnalyticsConsentGranted);
        // Reads the key again after the opposite launch answer was used, to show that it did not
        // overwrite the stored one.
        Assert.Equal(accept ? 1 : 0, host.Prefs.GetInt(StoredConsent.AnalyticsConsentKey, -1));
    }

    /// <summary>
    /// Filled by the handler that Boot attaches. xUnit creates a new instance of the class for each
    /// test case, so lines do not leak between cases.
    /// </summary>
    private readonly List<string> _lines = new();

    /// <summary>
    /// The log handler and the remote config are in place before the start, so the first boot steps
    /// already see them. The beforeStart callback runs last and can still replace either. Consent
    /// defaults to true to keep the popup out of unrelated tests; pass null to get it. The caller
    /// disposes the host.
    /// </summary>
    private GameHost Boot(IRemoteConfig remote, ABCohort? launchCohorts = null, bool? consent = true, Action<GameHost>? beforeStart = null)
    {
        var host = new GameHost(new GameHostOptions { Seed = 7 });
        host.Log.ClearSinks();
        host.Log.LineLogged += (_, line) => _lines.Add(line);
        host.Services.Set(remote);
        beforeStart?.Invoke(host);
        GameApp.Start(host, new GameLaunchOptions { Cohorts = launchCohorts, AnalyticsConsent = consent });
        return host;
    }

    private static void StepSeconds(GameHost host, float seconds)
    {
        // Steps whole frames until their sum reaches the given time, so it may run slightly over;
        // zero seconds steps no frame.
        for (float t = 0f; t < seconds; t += RaceTestHost.FrameTime) host.Frame(RaceTestHost.FrameTime);
    }
}
