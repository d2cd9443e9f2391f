/// <summary>The race scene's interface, laid out for a portrait phone: level label and race bars on top, buttons, hint and result screens.</summary>
public static class RaceHud
{
    /// <summary>
    /// Read by RaceHintsView for the drawing shared by both hold hints, so a change here alters
    /// both.
    /// </summary>
    public const string HoldHint = "按住投掷小刀";

    public static readonly Color Accent = Color.FromBytes(255, 120, 70);
    public static readonly Color Dim = Color.FromBytes(20, 30, 60, 170);
    public static readonly Color Gold = Color.FromBytes(255, 204, 60);

    private static readonly Color TopShade = Color.FromBytes(20, 30, 60, 210);

    /// <summary>
    /// Children are created from back to front, since later siblings draw over earlier ones: moving
    /// a call changes what covers what. It needs a current GameHost with a NamesModel in its
    /// services, or the panels that ask for it cannot be built.
    /// </summary>
    public static UIController Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var root = canvas.GameObject;
        // Comes before the first icon is built, because the buttons and popups below refer to
        // these sprites by name.
        UiIcons.Register(root.Host);
        var ui = root.AddComponent<UIController>();
        ui._hudPanel = root;

        var top = new Vector2(0.5f, 1f);
        // A soft shade behind the top bar keeps its texts readable over bright buildings and props.
        var shade = UiBuilder.Panel(root, "TopShade", top, Vector2.Zero, new Vector2(2000f, 760f), TopShade, rounded: false);
        // The shade is 760 high and centred on the canvas's top edge, so just its lower 380 units
        // are on screen, fading downwards.
        shade.Sprite = "soft-circle";
        shade.RaycastTarget = false;
        var levelLabel = UiBuilder.Label(root, "LevelText", "Lv. 1", top, new Vector2(-110f, -130f), new Vector2(600f, 110f), 84f, Color.White);
        ui._levelText = levelLabel.GameObject.AddComponent<LevelText>();
        ui._levelText._text = levelLabel;
        RaceHudProgress.Build(root, ui);

        ui._tapToStartTutorial = RaceHintsView.BuildTapToStart(root);
        ui._tutorial = root.CreateChild("TutorialPanel");

        // Occupies exactly the same spot as the settings button below, so the two must take turns;
        // the replay button is the one that starts hidden.
        ui._replayButton = UiBuilder.IconButton(root, "ReplayButton", UiIcons.Replay, new Vector2(1f, 1f), new Vector2(-110f, -130f), new Vector2(130f, 130f), Accent, ui.OnReplayBtnClick).GameObject;
        ui._replayButton.SetActive(false);
        ui._settingsButton = SettingsPopupBuilder.SettingsButton(root, new Vector2(1f, 1f), new Vector2(-110f, -130f), new Vector2(130f, 130f), Dim).GameObject;
        BuildHapticToggle(root, ui);
        ui._mainMenu = root.CreateChild("MainMenu");
        MenuBar.Build(ui._mainMenu);
        OnboardingBuilder.Build(ui._mainMenu);
        BuildFeverMeter(root, ui);

        RaceHudPanels.Build(root, ui);
        ui._matchmakingPanel = MatchmakingPanelView.Build(root, GameHost.Current!.Services.Get<NamesModel>());
        // Wired afterwards because the hint is created before the matchmaking screen, to lie
        // beneath it, and so cannot receive it when built.
        ui._tapToStartTutorial._matchmakingPanel = ui._matchmakingPanel;
        RaceHintsView.BuildHoldTutorial(root, ui._matchmakingPanel);
        return ui;
    }

    /// <summary>
    /// Builds both icons in the same place and gives them to the controller along with the toggle.
    /// Neither is hidden here, so showing the one that fits the setting is left to the code that
    /// uses them.
    /// </summary>
    private static void BuildHapticToggle(GameObject root, UIController ui)
    {
        var background = UiBuilder.Panel(root, "HapticButton", new Vector2(0f, 1f), new Vector2(110f, -130f), new Vector2(130f, 130f), Dim);
        var toggle = background.GameObject.AddComponent<Toggle>();
        var iconSize = new Vector2(84f, 84f);
        var on = UiBuilder.Icon(background.GameObject, "On", UiIcons.Vibrate, Vector2.Zero, iconSize, Color.White);
        // Off: the same phone, faded and struck through.
        var off = UiBuilder.Icon(background.GameObject, "Off", UiIcons.Vibrate, Vector2.Zero, iconSize, Color.FromBytes(255, 255, 255, 110));
        // A child of the faded icon, so the stroke comes and goes with it.
        var strike = UiBuilder.Panel(off.GameObject, "Strike", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f, 110f), Color.FromBytes(255, 120, 90), rounded: false);
        strike.RaycastTarget = false;
        strike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        ui._hapticButton = background.GameObject;
        ui._hapticToggle = toggle;
        ui._hapticOnIcon = on.GameObject;
        ui._hapticOffIcon = off.GameObject;
    }

    private static void BuildFeverMeter(GameObject root, UIController ui)
    {
        var ring = UiBuilder.Panel(root, "FeverMeter", new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(160f, 160f), Color.FromBytes(255, 110, 60), rounded: false);
        ring.Sprite = "ring";
        // Lets the meter show a share of the ring by the fill amount, sweeping round the circle
        // without resizing the image.
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.RaycastTarget = false;
        var meter = ring.GameObject.AddComponent<OrvelGames.InGameRadialAbstractProgressBar>();
        meter._image = ring;
        ui._feverMeter = meter;
    }
}
