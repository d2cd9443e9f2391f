/*
 * Covers the two answers that decide whether the game talks to the outside: analytics consent and
 * internet reachability. The consent tests trigger events through
 * MenuBtnViewController.LoadSceneInternal and look at what arrives, either in a RecordingAnalytics
 * or in the JSON lines file of the desktop backend. The reachability tests read
 * NoInternetManager.IsInternetReachable against a switchable device or an offline launch. Fakes
 * are registered in beforeStart, so they are in place when the game starts.
 */
using System.Text.Json;
using Bladerise.Engine.Platform;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services;

public sealed class AnalyticsAndReachabilityTests
{
    [Fact]
    public void Consent_is_asked_at_every_send_and_withheld_consent_lets_nothing_out()
    {
        var analytics = new RecordingAnalytics();
        var consent = new SwitchableConsent(granted: false);
        using var race = new RaceTestHost(beforeStart: host =>
        {
            host.Services.Set<IAnalyticsBackend>(analytics);
            host.Services.Set<IConsentState>(consent);
        });

        // Of three loads only the middle one happens under consent, and its target scene 4
        // identifies it in the record. A single event at the end also shows that the load refused
        // earlier was not kept back and sent once consent arrived.
        MenuBtnViewController.LoadSceneInternal(1, 3);
        Assert.Empty(analytics.Events);
        consent.IsAnalyticsConsentGranted = true;
        MenuBtnViewController.LoadSceneInternal(1, 4);
        consent.IsAnalyticsConsentGranted = false;
        MenuBtnViewController.LoadSceneInternal(1, 2);

        var sent = Assert.Single(analytics.Events);
        Assert.Equal(4, sent.Properties["to"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_desktop_analytics_append_one_json_line_per_event_to_the_data_folder_only_with_consent(bool consent)
    {
        // A fresh folder for each run means that a file found in it can only come from this run.
        var folder = Directory.CreateTempSubdirectory("bladerise-analytics-");
        try
        {
            // The inner block disposes the host before the file is examined, so the file is read
            // only after the game has shut down.
            using (var race = new RaceTestHost(dataDirectory: folder.FullName, analyticsConsent: consent))
            {
                MenuBtnViewController.LoadSceneInternal(1, 3);
                MenuBtnViewController.LoadSceneInternal(1, 2);
            }
            string file = Path.Combine(folder.FullName, JsonLinesAnalytics.FileName);
            if (!consent)
            {
                // Without consent the file must not exist at all; an empty one would fail too.
                Assert.False(File.Exists(file));
                return;
            }
            var lines = File.ReadAllLines(file);
            Assert.Equal(2, lines.Length);
            // Each line is a JSON document of its own, so the first is parsed alone and not the
            // file as a whole.
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("load_scene", first.RootElement.GetProperty("event").GetString());
            Assert.Equal(1, first.RootElement.GetProperty("properties").GetProperty("from").GetInt32());
            Assert.Equal(3, first.RootElement.GetProperty("properties").GetProperty("to").GetInt32());
            // The time differs on every run, so the check is only that it parses as a date.
            Assert.True(first.RootElement.GetProperty("time").TryGetDateTime(out _));
        }
        finally
        {
            // With consent the folder holds the events file, and a non-recursive delete would
            // throw on it.
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(InternetReachability.NotReachable, false)]
    [InlineData(InternetReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(InternetReachability.ReachableViaLocalAreaNetwork, true)]
    public void The_no_internet_check_asks_the_device(InternetReachability device, bool reachable)
    {
        var network = new SwitchableReachability(device);
        using var race = new RaceTestHost(beforeStart: host => host.Services.Set<IReachability>(network));
        Assert.Equal(reachable, NoInternetManager.IsInternetReachable);
        // Changing the device after the start shows that the answer is read anew on each query: a
        // reachable row must turn from true to false.
        network.InternetReachability = InternetReachability.NotReachable;
        Assert.False(NoInternetManager.IsInternetReachable);
    }

    [Fact]
    public void A_launch_told_to_play_offline_reaches_nothing_whatever_the_machine_has()
    {
        var host = new GameHost(new GameHostOptions());
        using var _ = host;
        host.Log.ClearSinks();
        // Offline comes from the launch options alone; no reachability fake is registered here, so
        // the machine's own connection must not matter.
        GameApp.Start(host, new GameLaunchOptions { Offline = true });
        Assert.Equal(InternetReachability.NotReachable, host.Services.TryGet<IReachability>(out var r) ? r.InternetReachability : default);
        Assert.False(NoInternetManager.IsInternetReachable);
    }
}
