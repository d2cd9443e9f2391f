/// <summary>The result screens and popups of the race scene.</summary>
public static class RaceHudPanels
{
    private static readonly Color Sheet = Color.FromBytes(20, 30, 60, 215);
    private static readonly Color Lose = Color.FromBytes(120, 40, 60, 225);

    // Headlines and labels a player reads at a glance (the font carries only the game's characters).
    public const string PassText = "通过!";
    public const string ChestLostText = "没有奖励";
    public const string LostText = "没通过";
    public const string NextText = "下一关";
    public const string FirstPlaceText = "第一!";
    public const string SecondPlaceText = "第2";

    /// <summary>
    /// Shared by the next and replay buttons so both end screens keep their button in one place:
    /// centred 160 above the sheet's bottom edge, with 80 units free beneath it.
    /// </summary>
    private static readonly Vector2 FaderAnchor = new(0.5f, 0f);
    private static readonly Vector2 FaderPosition = new(0f, 160f);
    private static readonly Vector2 FaderSize = new(440f, 160f);

    /// <summary>
    /// The level-up and game-over sheets must come first, because the tournament panels below take
    /// the ResultPanel component from them. The tournament panels are also later siblings and so
    /// draw over those sheets.
    /// </summary>
    public static void Build(GameObject root, UIController ui)
    {
        ui._levelUpPanel = LevelUp(root, "LevelUpPanel", ui, leaderboard: false);
        ui._levelUpPanelWithLeaderboard = LevelUp(root, "LevelUpPanelWithLeaderboard", ui, leaderboard: true);
        ui._gameOverPanel = GameOver(root, ui);
        ui._levelPassText = Banner(root, "LevelPassText", PassText, new Vector2(0f, 640f));
        ui._levelPassTextWithLeaderboard = Banner(root, "LevelPassTextWithLeaderboard", PassText, new Vector2(0f, 640f));
        // Each win panel is tied to the sheet of its own variant, with or without the leaderboard;
        // the losing one goes with the game-over sheet.
        ui._winTournamentPanel = TournamentPanelView.Build(root, "WinTournamentPanel", ui._levelUpPanel.GetComponent<ResultPanel>(), isForLose: false);
        ui._winTournamentPanelWithLeaderboard = TournamentPanelView.Build(root, "WinTournamentPanelWithLeaderboard", ui._levelUpPanelWithLeaderboard.GetComponent<ResultPanel>(), isForLose: false);
        ui._loseTournamentPanel = TournamentPanelView.Build(root, "LoseTournamentPanel", ui._gameOverPanel.GetComponent<ResultPanel>(), isForLose: true);
        ui._levelFinishedPopup = FinishPopup(root);
        ui._chestPopup = ChestPopupView.Build(root);
        ui._chestLostPopup = Banner(root, "ChestLostPopup", ChestLostText, Vector2.Zero);
    }

    /// <summary>
    /// Builds both variants of the won-level sheet; the flag adds the leaderboard card and changes
    /// nothing else. Returns the sheet inactive.
    /// </summary>
    private static GameObject LevelUp(GameObject root, string name, UIController ui, bool leaderboard)
    {
        var sheet = UiBuilder.Panel(root, name, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(920f, 1000f), Sheet);
        var go = sheet.GameObject;
        var panel = go.AddComponent<LevelUpPanel>();
        // Starts empty. The panel also receives the first-place and second-place wording below, so
        // it can fill this label once the result is known.
        panel._placeText = UiBuilder.Label(go, "PlaceText", "", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(800f, 160f), 130f, RaceHud.Gold);
        var badge = UiBuilder.Panel(go, "Feedback", new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(260f, 260f), RaceHud.Gold, rounded: false);
        badge.Sprite = "circle";
        badge.RaycastTarget = false;
        UiBuilder.Icon(badge.GameObject, "Star", UiIcons.Star, Vector2.Zero, new Vector2(170f, 170f), Color.White);
        panel._feedbackImage = badge;
        var levelPanel = UiBuilder.Label(go, "LevelPanel", PassText, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(800f, 140f), 100f, Color.White);
        // Hands over the label's object, not its text: the wording is fixed and the panel can
        // merely show or hide it.
        panel._levelPanel = levelPanel.GameObject;
        panel._firstPlaceText = FirstPlaceText;
        panel._secondPlaceText = SecondPlaceText;
        panel._nextButtonFader = Fader(UiBuilder.Button(go, "NextButton", NextText, FaderAnchor, FaderPosition, FaderSize, RaceHud.Accent, ui.OnNextLevelBtnClick));
        // Needs a current GameHost with a NamesModel registered. The card becomes a child of this
        // sheet, so the deactivation that follows hides it too.
        if (leaderboard) LeaderboardPanelView.Build(go, GameHost.Current!.Services.Get<NamesModel>());
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Keeps the headline block apart from the replay button, so the panel can treat the two
    /// separately.
    /// </summary>
    private static GameObject GameOver(GameObject root, UIController ui)
    {
        var sheet = UiBuilder.Panel(root, "GameOverPanel", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(920f, 900f), Lose);
        var go = sheet.GameObject;
        var panel = go.AddComponent<GameOverPanel>();
        // Ends 130 below the sheet's centre, while the button's top edge lies 210 below it (450 -
        // 160 - 80), so 80 units stay clear between them.
        var inner = UiBuilder.Element(go, "Inner", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(800f, 500f)).GameObject;
        UiBuilder.Label(inner, "Title", LostText, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(760f, 240f), 170f, Color.White);
        UiBuilder.Label(inner, "Text", "失误", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(700f, 140f), 110f, Color.FromBytes(255, 210, 210));
        panel._innerPanel = inner;
        panel._replayButtonFader = Fader(UiBuilder.IconButton(go, "ReplayButton", UiIcons.Replay, FaderAnchor, FaderPosition, FaderSize, RaceHud.Accent, ui.OnReplayBtnClick));
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes the button invisible at first through a CanvasGroup on its own object, which fades its
    /// label or icon along with it. The button stays active, and it is up to the holder of the
    /// ButtonFader to bring it in over 0.3.
    /// </summary>
    private static ButtonFader Fader(Button button)
    {
        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return new ButtonFader { _button = button, _group = group, _fadeDuration = 0.3f };
    }

    /// <summary>
    /// A line of text with no sheet behind it, returned hidden. Touches pass through, so it does
    /// not block buttons while it is shown.
    /// </summary>
    private static GameObject Banner(GameObject root, string name, string text, Vector2 position)
    {
        var label = UiBuilder.Label(root, name, text, new Vector2(0.5f, 0.5f), position, new Vector2(800f, 160f), 120f, RaceHud.Gold);
        label.RaycastTarget = false;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static readonly Color RibbonFold = Color.FromBytes(200, 70, 40);
    private static readonly Color Glow = Color.FromBytes(255, 214, 90, 150);
    private static readonly Color WinOutline = Color.FromBytes(150, 50, 20);

    // A gold-lit ribbon: the root stays see-through so its glow, folds, stars and text draw in order.
    private static LevelFinishPopupController FinishPopup(GameObject root)
    {
        // Carries no visible colour because a parent draws before its children: a coloured root
        // would still lie behind the glow. It serves as the shared transform the popup controller
        // gets as its background.
        var background = UiBuilder.Panel(root, "LevelFinishedPopup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 420f), Color.Clear, rounded: false);
        background.RaycastTarget = false;
        var go = background.GameObject;
        UiBuilder.Icon(go, "Glow", "soft-circle", Vector2.Zero, new Vector2(1100f, 760f), Glow);
        // Stepping by 2 gives two passes, side -1 for the left and 1 for the right.
        for (int side = -1; side <= 1; side += 2)
        {
            // The inner edge lies at 455 - 75 = 380, while the ribbon reaches 410, so 30 units are
            // tucked behind it. That works because the ribbon is created after the folds.
            var fold = UiBuilder.Panel(go, side < 0 ? "FoldLeft" : "FoldRight", new Vector2(0.5f, 0.5f), new Vector2(side * 455f, -45f), new Vector2(150f, 170f), RibbonFold);
            fold.RaycastTarget = false;
        }
        var ribbon = UiBuilder.Panel(go, "Ribbon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 250f), RaceHud.Accent);
        ribbon.RaycastTarget = false;
        // Anchored to the ribbon's top edge, it covers the strip from 14 to 54 below it, as a
        // highlight.
        var shine = UiBuilder.Panel(ribbon.GameObject, "Shine", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(760f, 40f), Color.FromBytes(255, 255, 255, 70));
        shine.RaycastTarget = false;
        for (int side = -1; side <= 1; side += 2)
        {
            // Placed after the ribbon to draw on it: each star covers 235 to 365 from the centre,
            // within the ribbon's 410.
            UiBuilder.Icon(go, side < 0 ? "StarLeft" : "StarRight", UiIcons.Star, new Vector2(side * 300f, 10f), new Vector2(130f, 130f), RaceHud.Gold);
        }
        var win = UiBuilder.Label(go, "WinText", "赢!", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 300f), 200f, Color.White);
        win.OutlineColor = WinOutline;
        var popup = go.AddComponent<LevelFinishPopupController>();
        popup._background = go.Transform;
        popup._winText = win.Transform;
        // Parented to the canvas root and not to the popup, so it neither moves nor hides with the
        // popup's object, and as a later sibling it draws above it.
        popup._bonusText = UiBuilder.Label(root, "BonusText", LevelText.BonusLabel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 300f), 180f, RaceHud.Gold).Transform;
        // Deactivating the popup does not reach this text, so zero scale is what keeps it unseen
        // until something scales it up.
        popup._bonusText.LocalScale = Vector3.Zero;
        go.SetActive(false);
        return popup;
    }
}
