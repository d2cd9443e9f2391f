/*
 * Checks which analytics events a workshop visit and a knife unlock send, with which properties
 * and in which order. A RecordingAnalytics goes in as the IAnalyticsBackend through the host
 * callback, next to the stored preferences that decide whether the visit is a first one. Each test
 * then drives the game frame by frame and reads the recorded names and the last event of a given
 * name. The sending code runs for real; only its backend is replaced.
 */
using Bladerise.Game.Tests.Sculpting;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Analytics;

public sealed class WorkshopAnalyticsTests
{
    [Fact]
    public void A_first_workshop_visit_reports_entry_upgrades_the_finished_statue_the_touches_and_the_exit()
    {
        var analytics = new RecordingAnalytics();
        using var game = new WorkshopTestHost(seed: host =>
        {
            host.Services.Set<IAnalyticsBackend>(analytics);
            // The tests that build a WorkshopTestHost switch this preference on, because the names
            // they compare come from the DevToDev part of what was recorded.
            host.Prefs.SetInt(DevToDevCreator.IsDevtodevEnabledKey, (int)DevToDevState.Enabled);
            host.Prefs.SetString(StatuesHelper.RawSculpturesKey, "0");
            host.Prefs.SetInt(SculptureKnives.KnivesCountKey, 3);
            host.Prefs.SetInt(WorkshopTestHost.WorkshopIntroduced.Key, (int)WorkshopTestHost.WorkshopIntroduced.Value);
        });
        game.WaitForRock();
        // The press must land on the sculpture, so its world position is projected through the
        // main camera to screen coordinates.
        var screen = Camera.MainOf(game.Host)!.WorldToScreenPoint(game.Sculpture.Transform.Position);
        // One press held for a single frame is the only touch of the visit, which is why
        // WorkshopExit must report a ClickCount of 1.
        game.Touch.Press(new Vector2(screen.X, screen.Y));
        game.Step();
        game.Touch.Release();
        var upgrades = UpgradeCenter.Instance!;
        Assert.True(upgrades.UpgradeSpeed(withoutCoins: true));
        Assert.True(upgrades.UpgradePower(withoutCoins: true));
        bool finished = false;
        game.Sculpture.FinishedEvent += () => finished = true;
        // Bounded at 3000 steps so that a statue that never finishes fails on the assertion below
        // instead of hanging the run.
        for (int i = 0; i < 50 * 60 && !finished; i++) game.Step();
        Assert.True(finished);
        // Opening the main scene is what ends the visit; the exit events are looked for only after
        // the 60 steps that follow.
        game.Open(SceneIndex.MainScene);
        game.Step(60);

        var session = SessionData.Of(game.Host);
        Assert.Equal("UpSpd,UpPw,SclFin", session.ConcatLast3);
        var names = analytics.DevToDevNames();
        Assert.Equal(["FirstTimeWorkshopEnter", "UpgradeKnife", "UpgradeKnife", "EntryEventDistribution", "SculptureCreated", "FirstTimeSculptureCreated", "WorkshopExit", "FirstTimeWorkshopExit"],
            names.Where(n => n is not ("user_card" or "progression_start" or "Level_Start")));
        var upgradesSent = analytics.Events.Where(e => e.Name == "UpgradeKnife").Select(e => ((int)e.Properties["Power"], (int)e.Properties["Speed"]));
        // Each event carries both levels as they stand after the upgrade: speed goes first and
        // gives (0, 1), then power gives (1, 1).
        Assert.Equal([(0, 1), (1, 1)], upgradesSent);
        Assert.Equal(1, analytics.Last("SculptureCreated")["SculptureCount"]);
        Assert.Equal(1, analytics.Last("WorkshopExit")["ClickCount"]);
        Assert.Equal(("UpSpd", "UpPw", "SclFin"), ((string)analytics.Last("EntryEventDistribution")["First"], (string)analytics.Last("EntryEventDistribution")["Second"], (string)analytics.Last("EntryEventDistribution")["Third"]));
    }

    [Fact]
    public void A_later_visit_reports_neither_first_entry_nor_first_exit()
    {
        var analytics = new RecordingAnalytics();
        using var game = new WorkshopTestHost(seed: host =>
        {
            host.Services.Set<IAnalyticsBackend>(analytics);
            host.Prefs.SetInt(DevToDevCreator.IsDevtodevEnabledKey, (int)DevToDevState.Enabled);
            // With both flags stored as 1 the entry and the exit have already been reported once,
            // so neither first-time event may appear.
            host.Prefs.SetInt(WorkshopController.IsWorkshopEnteredKey, 1);
            host.Prefs.SetInt(WorkshopController.IsWorkshopLeftKey, 1);
        });
        game.Open(SceneIndex.MainScene);
        game.Step(60);

        var names = analytics.DevToDevNames();
        Assert.DoesNotContain("FirstTimeWorkshopEnter", names);
        Assert.DoesNotContain("FirstTimeWorkshopExit", names);
        // No touch was made in this visit, and WorkshopExit is still sent, with a count of zero.
        Assert.Equal(0, analytics.Last("WorkshopExit")["ClickCount"]);
    }

    [Fact]
    public void Opening_a_knife_reports_the_previous_count_plus_two()
    {
        var analytics = new RecordingAnalytics();
        using var race = AnalyticsRace.Start(analytics, more: host => host.Prefs.SetInt(KnivesHelper.KnivesCountKey, 3));
        KnivesHelper.OpenNextKnife();
        race.Run(1.1f);

        Assert.Equal(4, KnivesHelper.Count);
        // Three knives are stored, so opening one makes the count 4 while the event reports 3 + 2
        // = 5.
        Assert.Equal(5, analytics.Last("UnlockKnife")["KnifeCount"]);
        Assert.Contains("DTD: UnlockKnife: 5", race.Lines);
    }
}
