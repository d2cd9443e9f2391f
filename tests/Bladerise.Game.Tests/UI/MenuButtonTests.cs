/*
 * Checks the bottom menu that moves the player between scenes: locks, the current-scene look,
 * scene changes and the signs for unseen items. Unlocks and unseen items are Prefs entries, so
 * most tests write them in beforeStart or while the race runs and then let the periodic check of
 * the buttons pick them up. Scene changes are observed through the log, the recorded analytics
 * events and the active scene's build index. Two theories call the static mappings between button
 * types and scene numbers directly, without a host.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.UI;

public sealed class MenuButtonTests
{
    /// <summary>
    /// The menu may be hidden, hence the search through inactive objects. Single throws unless
    /// exactly one button of the type exists, and the lookup must be repeated after a scene change
    /// because it reads the current host's objects.
    /// </summary>
    private static MenuBtnViewController Button(MenuButtonType type) =>
        GameHost.Current!.FindObjectsOfType<MenuBtnViewController>(includeInactive: true).Single(b => b.ButtonType == type);

    private static GameObject MainMenu => UIController.Instance!._mainMenu!;

    /// <summary>
    /// Unlocks just these two, so Expo stays locked and can serve as the locked case. Tests pass it
    /// to beforeStart so the entries exist before the menu first reads them.
    /// </summary>
    private static void UnlockKnivesAndWorkshop(GameHost host)
    {
        host.Prefs.SetInt(MenuBtnViewController.UnlockKeyPrefix + "Knives", 1);
        host.Prefs.SetInt(MenuBtnViewController.UnlockKeyPrefix + "Workshop", 1);
    }

    [Fact]
    public void A_fresh_install_shows_no_menu_in_the_race()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        Assert.False(MainMenu.ActiveSelf);
        Assert.True(Button(MenuButtonType.Expo).IsLocked);
        Assert.False(Button(MenuButtonType.MainGame).IsLocked);
    }

    [Fact]
    public void With_knives_and_workshop_unlocked_the_menu_shows_and_a_locked_expo_press_only_shows_its_notice()
    {
        using var race = new RaceTestHost(beforeStart: UnlockKnivesAndWorkshop);
        race.Step(2);
        Assert.True(MainMenu.ActiveInHierarchy);
        var expo = Button(MenuButtonType.Expo);
        Assert.True(expo._lockedIcon!.ActiveSelf);
        Assert.False(Button(MenuButtonType.Knives)._lockedIcon!.ActiveSelf);
        // The race's own button stands larger on its active background.
        Assert.Equal(MenuBtnViewController.CurrentSceneScale, Button(MenuButtonType.MainGame).Transform.LocalScale.X);
        Assert.False(Button(MenuButtonType.Knives)._activeBackground!.ActiveSelf);

        int clicks = 0;
        // A locked press still raises ClickEvent; only the scene change is withheld, and the
        // notice appears in its place.
        expo.ClickEvent += () => clicks++;
        expo.OnClick();
        Assert.Equal(1, clicks);
        Assert.Equal("完成第一座雕像解锁", WrongActionMessage.Instance!.Message);
        Assert.DoesNotContain(race.Lines, l => l.Contains("load_scene"));

        // An unlock is seen by the periodic check without reopening the menu.
        MenuBtnViewController.UnlockMenuButton(MenuButtonType.Expo);
        race.Run(0.3f);
        Assert.False(expo._lockedIcon.ActiveSelf);
        Assert.True(race.Host.Prefs.HasKey("MenuButtonIsUnlocked_Expo"));
    }

    [Fact]
    public void An_unlocked_press_reports_the_move_and_a_scene_missing_from_the_build_leaves_the_race_running()
    {
        var analytics = new RecordingAnalytics();
        using var race = new RaceTestHost(beforeStart: host =>
        {
            UnlockKnivesAndWorkshop(host);
            host.Services.Set<IAnalyticsBackend>(analytics);
        });
        race.Step(2);
        // Pressing the button of the scene that is already open leads nowhere, so this press must
        // not disturb the race.
        Button(MenuButtonType.MainGame).OnClick();
        MenuBtnViewController.LoadSceneInternal(9);
        race.Step();
        Assert.Contains(race.Lines, l => l.Contains("Scene 9 is not in this build"));
        Assert.Equal(1, race.Host.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(GameManager.Instance);
        // Drops what was recorded so far, so that Assert.Single counts only the event of the
        // workshop press that follows, from scene 1 to scene 3.
        analytics.Events.Clear();
        Button(MenuButtonType.Workshop).OnClick();
        race.Step(2);
        var sent = Assert.Single(analytics.Events);
        Assert.Equal("load_scene", sent.Name);
        Assert.Equal(new Dictionary<string, object> { ["from"] = 1, ["to"] = 3 }, sent.Properties);
        Assert.Equal(3, race.Host.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// A null destination means the press does nothing. Scenes 2 and 5 both belong to Knives, so
    /// pressing Knives in scene 5 stays there instead of going to 2, while Workshop pressed in
    /// scene 5 goes to 3.
    /// </summary>
    [Theory]
    [InlineData(MenuButtonType.Knives, 1, 2)]
    [InlineData(MenuButtonType.Knives, 2, null)]
    [InlineData(MenuButtonType.Knives, 5, null)]
    [InlineData(MenuButtonType.MainGame, 1, null)]
    [InlineData(MenuButtonType.MainGame, 4, 1)]
    [InlineData(MenuButtonType.Workshop, 3, null)]
    [InlineData(MenuButtonType.Workshop, 5, 3)]
    [InlineData(MenuButtonType.Expo, 3, 4)]
    [InlineData(MenuButtonType.Expo, 4, null)]
    public void Each_button_leads_to_its_scene_unless_it_is_already_open(MenuButtonType type, int activeScene, int? destination) =>
        Assert.Equal(destination, MenuBtnViewController.Destination(type, activeScene));

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, MenuButtonType.MainGame)]
    [InlineData(2, MenuButtonType.Knives)]
    [InlineData(3, MenuButtonType.Workshop)]
    [InlineData(4, MenuButtonType.Expo)]
    [InlineData(5, MenuButtonType.Knives)]
    [InlineData(6, null)]
    public void The_open_scene_names_its_button(int scene, MenuButtonType? type) =>
        Assert.Equal(type, MenuBtnViewController.ButtonTypeOfScene(scene));

    /// <summary>
    /// One unseen key raises the sign of one button. The last row repeats the sculpture key with
    /// the menu blocked, where the sign must stay down.
    /// </summary>
    [Theory]
    [InlineData(MenuBtnViewController.UnseenKnifeKey, MenuButtonType.Knives, false, true)]
    [InlineData(MenuBtnViewController.UnseenSculptureKey, MenuButtonType.Workshop, false, true)]
    [InlineData(MenuBtnViewController.UnseenStatueKey, MenuButtonType.Expo, false, true)]
    [InlineData(MenuBtnViewController.UnseenSculptureKey, MenuButtonType.Workshop, true, false)]
    public void Something_unseen_raises_the_sign_on_its_button_unless_the_menu_is_blocked(string unseenKey, MenuButtonType type, bool blocked, bool signShown)
    {
        using var race = new RaceTestHost(beforeStart: host =>
        {
            UnlockKnivesAndWorkshop(host);
            host.Prefs.SetInt(MenuBtnViewController.UnlockKeyPrefix + "Expo", 1);
        });
        var blocker = MainMenu.GetComponent<MenuBlocker>()!;
        if (blocked) blocker.Block();
        Assert.Equal(blocked, blocker.IsBlocked);

        race.Host.Prefs.SetInt(unseenKey, 1);
        // Two intervals leave room for at least one full periodic check after the key is written.
        race.Run(MenuBtnViewController.CheckInterval * 2f);

        var button = Button(type);
        Assert.Equal(signShown, button.IsImportantSignShown);
        Assert.All(Enum.GetValues<MenuButtonType>().Where(t => t != type), other => Assert.False(Button(other).IsImportantSignShown));
        // The sign grows by animation, so its scale is compared only after it has had time to
        // reach 1.
        race.Run(0.6f);
        Assert.Equal(signShown ? 1f : 0f, button._importantSign!.Transform.LocalScale.X, 3);

        // No frame passes between blocking and the checks: the sign must vanish at once, with no
        // shrinking animation to wait for.
        blocker.Block();
        Assert.False(button.IsImportantSignShown);
        Assert.Equal(0f, button._importantSign.Transform.LocalScale.X);
    }
}
