/// <summary>The race scene's interface: level label, tap-to-start hint, buttons and result panels.</summary>
public static class RaceHud
{
    public const string HoldHint = "按住投掷小刀";

    private static readonly Color Accent = Color.FromBytes(255, 120, 70);
    private static readonly Color Dim = Color.FromBytes(20, 30, 60, 170);

    /// <summary>
    /// Adds the UIController before the widgets because the button actions are its own methods. Its
    /// fields are filled one by one afterwards, so code that runs while the component is being
    /// added cannot rely on them.
    /// </summary>
    public static UIController Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var root = canvas.GameObject;
        var ui = root.AddComponent<UIController>();

        // Anchors are fractions of the parent with y pointing up: (0.5, 1) is the middle of the
        // top edge, and the label's offset of -150 moves it down from there.
        var top = new Vector2(0.5f, 1f);
        var levelLabel = UiBuilder.Label(root, "LevelText", "Lv. 1", top, new Vector2(0f, -150f), new Vector2(600f, 110f), 84f, Color.White);
        ui._levelText = levelLabel.GameObject.AddComponent<LevelText>();
        ui._levelText._text = levelLabel;

        var hint = UiBuilder.Panel(root, "TapToStart", new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(760f, 150f), Dim);
        UiBuilder.Label(hint.GameObject, "Text", HoldHint, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 140f), 72f, Color.White);
        // The panel takes no raycasts, so it does not catch a press meant for the game behind it.
        hint.RaycastTarget = false;
        ui._tutorial = hint.GameObject;

        ui._replayButton = UiBuilder.Button(root, "ReplayButton", "↻", new Vector2(1f, 1f), new Vector2(-110f, -150f), new Vector2(130f, 130f), Accent, ui.OnReplayBtnClick).GameObject;
        // Starts hidden and has to be activated through the controller's field. It runs the same
        // action as the button on the game-over panel.
        ui._replayButton.SetActive(false);
        ui._settingsButton = UiBuilder.Button(root, "SettingsButton", "≡", new Vector2(0f, 1f), new Vector2(110f, -150f), new Vector2(130f, 130f), Dim, () => { }).GameObject;
        ui._hapticButton = UiBuilder.Button(root, "HapticButton", "~", new Vector2(0f, 1f), new Vector2(110f, -300f), new Vector2(130f, 130f), Dim, () => { }).GameObject;
        ui._mainMenu = root.CreateChild("MainMenu");

        ui._levelUpPanel = ResultPanel(root, "LevelUpPanel", "Lv. ✓", "→", ui.OnNextLevelBtnClick);
        ui._gameOverPanel = ResultPanel(root, "GameOverPanel", "✕", "↻", ui.OnReplayBtnClick);
        ui._matchmakingPanel = root.CreateChild("MatchmakingPanel").AddComponent<MatchmakingPanelController>();
        return ui;
    }

    /// <summary>
    /// Title and button hang from opposite edges of the panel. With a height of 700, offsets of
    /// -150 from the top and 170 from the bottom leave 700 - 150 - 170 = 380 units between their
    /// positions, so a shorter panel brings them closer together.
    /// </summary>
    private static GameObject ResultPanel(GameObject root, string name, string title, string buttonText, Action onClick)
    {
        var panel = UiBuilder.Panel(root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 700f), Dim);
        UiBuilder.Label(panel.GameObject, "Title", title, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(800f, 160f), 110f, Color.White);
        UiBuilder.Button(panel.GameObject, "Button", buttonText, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(420f, 150f), Accent, onClick);
        // Hidden once its children are in place; the returned object is the one to activate when
        // the result is due.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
