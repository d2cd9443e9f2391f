/// <summary>
/// Authors the hidden developer cohort panel: the cohort read-out and fast-forward that stay for
/// the whole run, and the picker the boot shows for a few seconds (a toggle per flag, made when it
/// opens, before the last two children: the pick and apply buttons).
/// </summary>
public static class DeveloperCohortPanelBuilder
{
    /// <summary>
    /// The highest sorting order among the boot canvases: the loading screen has 100, the consent
    /// popup 200 and the no-internet popup 600.
    /// </summary>
    public const int SortingOrder = 900;
    public const int Columns = 2;
    public const float ToggleWidth = 470f;
    public const float ToggleHeight = 70f;

    private static readonly Color Shade = Color.FromBytes(8, 10, 24, 230);
    private static readonly Color ToggleOff = Color.FromBytes(60, 66, 96);
    private static readonly Color ToggleOn = Color.FromBytes(90, 200, 120);
    private static readonly Color Apply = Color.FromBytes(255, 128, 54);
    private static readonly Color Pick = Color.FromBytes(70, 110, 220);

    /// <summary>The panel's root, inactive until the opener shows it.</summary>
    public static GameObject Build()
    {
        var canvas = UiBuilder.ScreenCanvas("ABTestDebugPanel", SortingOrder);
        var root = canvas.GameObject;

        var info = UiBuilder.Label(root, "Variant", "", new Vector2(0f, 1f), new Vector2(300f, -90f), new Vector2(560f, 140f), 34f, Color.White);
        info.Alignment = TextAnchor.UpperLeft;
        root.AddComponent<ABTestDebugInfoUI>()._text = info;
        var config = UiBuilder.Label(root, "Config", "", new Vector2(0f, 0f), new Vector2(420f, 60f), new Vector2(800f, 100f), 26f, Color.White);
        config.Alignment = TextAnchor.LowerLeft;
        root.AddComponent<OrvelGames.ConfigDebugView>()._text = config;

        var fastForward = UiBuilder.Button(root, "TimeScaleUp", "x10 →", new Vector2(1f, 1f), new Vector2(-150f, -90f), new Vector2(220f, 100f), Pick);
        // The component goes on the button's own object and is handed that button, so the two are
        // shown, hidden and destroyed together.
        fastForward.GameObject.AddComponent<TimeScaleUpButton>()._button = fastForward;

        BuildPicker(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds two nested levels: the picker with its heading and "Pick cohorts" button, and inside
    /// it the container for the toggles. Each is switched off on its own, so activating the panel's
    /// root shows neither; the picker and then the container have to be activated as well.
    /// </summary>
    private static void BuildPicker(GameObject root)
    {
        var picker = UiBuilder.Element(root, "SelectCohorts", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f)).GameObject;
        picker.AddComponent<Image>().Color = Color.FromBytes(8, 10, 24, 150);
        var selector = picker.AddComponent<ABTestDebugSelectCohortsUI>();
        UiBuilder.Label(picker, "Heading", "Developer cohorts", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(900f, 90f), 60f, Color.White);

        var container = UiBuilder.Panel(picker, "Toggles", new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(1000f, 1440f), Shade).GameObject;
        // This button and Apply are made now, while there are no toggles, and have to stay the
        // container's last two children, because the toggles go in before them. A child added
        // after Apply would shift that place.
        var pickButton = UiBuilder.Button(container, "Pick", "Clear", new Vector2(0.25f, 0f), new Vector2(0f, 80f), new Vector2(400f, 110f), Pick);
        var apply = UiBuilder.Button(container, "Apply", "Apply", new Vector2(0.75f, 0f), new Vector2(0f, 80f), new Vector2(400f, 110f), Apply, selector.Apply);
        // The selector's toggles are read at the click, not here, where none have been made yet.
        pickButton.Clicked += () => ClearAll(selector);

        var showButton = UiBuilder.Button(picker, "StopLoading", "Pick cohorts", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(560f, 140f), Pick, selector.StopLoadingAndShowCohorts);
        // The handler is attached in a second step because it refers to the button itself, which
        // has no value yet inside the call that creates it.
        showButton.Clicked += () => showButton.GameObject.SetActive(false);

        selector._toggleContainer = container;
        selector._applyButton = apply.GameObject;
        // The selector gets the method as a delegate: it supplies the container, flag and index,
        // while the look and grid of the toggles stay in this class.
        selector._createToggle = CreateToggle;
        container.SetActive(false);
        picker.SetActive(false);
    }

    private static void ClearAll(ABTestDebugSelectCohortsUI selector)
    {
        // Changes only the toggles' state; the dictionary keeps its entries, and with no toggles
        // the loop does nothing.
        foreach (var toggle in selector.Toggles.Values) toggle.IsOn = false;
    }

    private static Toggle CreateToggle(GameObject container, ABCohort flag, int index)
    {
        // Fills the grid row by row. Index 5 gives column 1 and row 2, so x is 0.5 * 490 = 245 and
        // y is -60 - 2 * 82 = -224. Taking positions as centres, 15 rows (30 flags) fit in the
        // container's 1440 before they reach the buttons at its foot.
        int column = index % Columns;
        int row = index / Columns;
        var position = new Vector2((column - 0.5f) * (ToggleWidth + 20f), -60f - row * (ToggleHeight + 12f));
        var background = UiBuilder.Panel(container, "Toggle" + flag, new Vector2(0.5f, 1f), position, new Vector2(ToggleWidth, ToggleHeight), ToggleOff);
        // As large as the background, so the "on" colour covers the "off" colour completely
        // whenever the checkmark is shown.
        var check = UiBuilder.Panel(background.GameObject, "Check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ToggleWidth, ToggleHeight), ToggleOn);
        // The check and the label lie over the background, which carries the Toggle; with their
        // raycasts off, a tap goes through them to it.
        check.RaycastTarget = false;
        var label = UiBuilder.Label(background.GameObject, "Label", flag.ToString(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ToggleWidth - 20f, ToggleHeight), 34f, Color.White);
        label.RaycastTarget = false;
        var toggle = background.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }
}
