/*
 * Checks what a statue's balloon earns while the game is closed, and how the expo is reached from
 * other scenes. The session tests run one ExpoTestHost on a real database file, close or copy it,
 * then start a second host on that file with a chosen clock. Frames do not move that clock, so
 * time away is exactly what a test sets. The remaining tests enter through the workshop and the
 * menu, and check the race's sign for the expo.
 */
using System.Globalization;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tests.Prefs;

namespace Bladerise.Game.Tests.Sculpting;

/// <summary>The expo over a real save file: a statue placed, the game quit, the clocks moved, the game relaunched.</summary>
public class ExpoSessionTests
{
    /// <summary>
    /// The balloon holds 20 at the quit. An hour and a day away both end at 200, so the count stops
    /// there. A negative span or an unreadable time adds nothing and keeps the 20.
    /// </summary>
    public static TheoryData<string, double, double, float> Relaunches => new()
    {
        // What moved, seconds the stored time moved, seconds the clock moved, the balloon on relaunch.
        { "stored time an hour back", -3600, 0, 200f },
        { "clock a day forward", 0, 86400, 200f },
        { "clock an hour back", 0, -3600, 20f },
        { "stored time unreadable", double.NaN, 0, 20f },
    };

    [Theory]
    [MemberData(nameof(Relaunches))]
    public void A_placed_statue_earns_for_the_time_away_and_a_clock_turned_back_takes_nothing(string moved, double storedShift, double clockShift, float expected)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        float atQuit;
        // The block disposes the first host before the file is opened again, so the edit below and
        // the relaunch work on what the quit left behind.
        using (var first = new ExpoTestHost(seed: host =>
        {
            host.Prefs.SetFloat(ScoreGroupUIController.CoinsKey, 10f);
            host.Prefs.SetString(StatuesHelper.ReadyStatuesKey, "0");
        }, prefsPath: path))
        {
            first.Tap(first.Place(0).Transform.Position + Vector3.UnitY);
            first.StatueButton(0).OnClick();
            // The first second covers the balloon's appearance, and the remaining 6.5 s are for
            // earning.
            first.Run(1f + 6.5f);
            atQuit = first.Balloon(0).GeneratedCoinsCount;
            first.Host.Platform.NotifyQuit();
        }
        Assert.Equal(20f, atQuit);

        using (var store = SqlitePreferencesStore.Open(path, new EngineLog()))
        {
            string key = StatueCoinsGenerator.TimeKey(0);
            var saved = DateTime.Parse(store.GetString(key), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            // The 375 frames above left the manual clock alone, so the stored time is still Start
            // and the shifts alone decide the time away.
            Assert.Equal(ExpoTestHost.Start, saved);
            store.SetString(key, double.IsNaN(storedShift) ? "not a time" : ExpoTestHost.TimeText(saved.AddSeconds(storedShift)));
            store.Save();
        }

        using var relaunched = new ExpoTestHost(prefsPath: path, now: ExpoTestHost.Start.AddSeconds(clockShift));
        var balloon = relaunched.Balloon(0);
        Assert.True(balloon.GameObject.ActiveSelf, moved);
        Assert.Equal(expected, balloon.GeneratedCoinsCount);
        Assert.Equal(SculptureHolderState.WithStatue, relaunched.Place(0).State);
        Assert.NotNull(relaunched.Place(0)._sculptureViewController!.Model);

        float coins = relaunched.Coins;
        relaunched.Tap(balloon.Transform.Position);
        relaunched.Run(1.5f);
        // With 200 in the balloon the wallet must rise by 400 within 75 frames of the tap.
        Assert.Equal(coins + 2f * expected, relaunched.Coins, 3);
    }

    [Fact]
    public void A_game_killed_in_the_expo_earns_what_it_had_not_stored_as_time_away_once()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        string copy = folder.File("killed.db");
        float inMemory;
        using (var game = new ExpoTestHost(seed: ExpoTestHost.Placed(0f, "0", 0f), prefsPath: path))
        {
            // Here the clock moves along with the frames, 1500 times 0.02 s, so 30 s pass in play
            // and on the clock alike.
            for (int i = 0; i < 1500; i++)
            {
                game.Clock.Advance(TimeSpan.FromSeconds(ExpoTestHost.FrameTime));
                game.Step();
            }
            // The copy is made while the host is still running, because disposing it could write
            // more. SQLite may hold recent writes in its side files, so they are copied too.
            inMemory = game.Balloon(0).GeneratedCoinsCount;
            // A kill leaves the files as they stand: no quit, no pause, no save.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
        }
        Assert.Equal(100f, inMemory);

        // The relaunch happens at the moment of the kill. What was stored plus the time since must
        // give 100 again: less would lose earnings, more would count them twice.
        using var relaunched = new ExpoTestHost(prefsPath: copy, now: ExpoTestHost.Start.AddSeconds(30));
        Assert.Equal(100f, relaunched.Balloon(0).GeneratedCoinsCount);
    }

    [Fact]
    public void The_workshop_ready_popup_and_the_menu_button_open_the_expo()
    {
        using var workshop = new WorkshopTestHost(ABCohort.LowerAdFrequency, WorkshopTestHost.Prefs((StatuesHelper.ReadyStatuesKey, "0"), (Onboarding.LastCompletedIndexKey, (int)OnboardingStepType._5_IntroduceExpo)));
        WorkshopController.Instance!.OnMoveToExpoClick();
        workshop.Step(10);
        Assert.Equal(SceneIndex.ExpoArt, workshop.Host.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(ExpoSculptures.Instance);

        workshop.Open(SceneIndex.MainScene);
        // The button is unlocked before it is looked up and clicked, and the lookup includes
        // inactive objects in case it is not showing.
        MenuBtnViewController.UnlockMenuButton(MenuButtonType.Expo);
        var expoButton = workshop.Host.FindObjectsOfType<MenuBtnViewController>(includeInactive: true).First(b => b.ButtonType == MenuButtonType.Expo);
        expoButton.OnClick();
        workshop.Step(10);
        Assert.Equal(SceneIndex.ExpoArt, workshop.Host.Scenes.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(200f, true)]
    [InlineData(0f, true)]
    [InlineData(100f, false)]
    public void In_the_race_the_expo_button_signals_when_no_balloon_is_part_full(float stored, bool signShown)
    {
        using var race = new RaceTestHost(beforeStart: host =>
        {
            foreach (var type in new[] { "Knives", "Workshop", "Expo" }) host.Prefs.SetInt(MenuBtnViewController.UnlockKeyPrefix + type, 1);
            // Balloon 1 is full throughout, so balloon 0 decides: empty or full shows the sign,
            // and 100 of 200 hides it.
            host.Prefs.SetFloat(StatueCoinsGenerator.CountKey(0), stored);
            host.Prefs.SetFloat(StatueCoinsGenerator.CountKey(1), 200f);
        });
        // Two check intervals are run so that at least one check falls inside them.
        race.Run(MenuBtnViewController.CheckInterval * 2f);
        var expo = race.Host.FindObjectsOfType<MenuBtnViewController>().Single(b => b.ButtonType == MenuButtonType.Expo);
        Assert.Equal(signShown, expo.IsImportantSignShown);
    }
}
