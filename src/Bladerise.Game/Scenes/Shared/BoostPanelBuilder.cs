/// <summary>
/// A boost panel: one pill per boost, each with its "x2" badge and either a video button or a
/// countdown with a draining bar. The workshop sets its pills over the two upgrade buttons.
/// </summary>
public static class BoostPanelBuilder
{
    /// <summary>
    /// These two texts are fixed strings that repeat BoostManagers.Factor (2) and
    /// BoostManagers.Seconds (120, two minutes). Changing those constants does not change the
    /// texts, so edit them together.
    /// </summary>
    public const string BadgeText = "x2";
    public const string DurationText = "2 MIN";

    public static readonly Vector2 PillSize = new(440f, 132f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Plate = Color.FromBytes(24, 28, 54, 235);
    private static readonly Color Track = Color.FromBytes(255, 255, 255, 40);
    private static readonly Color Video = Color.FromBytes(140, 90, 230);

    /// <summary>
    /// Holders are added in the order the pills are passed, so reordering the arguments changes
    /// each holder's index in the controller. With no pills the panel is still built, with an empty
    /// list.
    /// </summary>
    public static TController Build<TController>(GameObject parent, string name, Vector2 anchor, Vector2 position, params BoostPill[] pills)
        where TController : MultiplierUIController, new()
    {
        // The panel does no layout: each pill sits at its own Position from the centre. Two pills
        // side by side, each 440 wide, need positions at least 440 apart to avoid overlapping.
        var panel = UiBuilder.Element(parent, name, anchor, position, new Vector2(1000f, PillSize.Y)).GameObject;
        var controller = panel.AddComponent<TController>();
        foreach (var pill in pills) controller._buttonHolders.Add(BuildPill(panel, pill));
        return controller;
    }

    /// <summary>
    /// Builds two faces of the same size in the same place, the video button and the countdown, and
    /// gives the holder references to both. The button face starts visible and the countdown
    /// hidden.
    /// </summary>
    private static MultiplierButtonHolder BuildPill(GameObject panel, BoostPill pill)
    {
        var root = UiBuilder.Element(panel, pill.Title + "Boost", Centre, pill.Position, PillSize).GameObject;
        var holder = root.AddComponent<MultiplierButtonHolder>();
        holder._placementName = pill.Placement;

        // The video button: a framed plate with the badge, the boost's name and length, and a play chip.
        var frame = UiBuilder.Panel(root, "VideoButton", Centre, Vector2.Zero, PillSize, pill.Accent);
        frame.CornerRadius = 0.5f;
        var button = frame.GameObject.AddComponent<Button>();
        // The frame is the graphic the button answers for; the parts passed through Quiet on top
        // of it let a press reach it.
        button.TargetGraphic = frame;
        frame.GameObject.AddComponent<ButtonScaler>();
        UiBuilder.ClickSound(button);
        var go = frame.GameObject;
        // The plate is 12 units smaller each way, 428 by 120 inside 440 by 132, which leaves a
        // 6-unit rim of the accent colour.
        Quiet(UiBuilder.Panel(go, "Plate", Centre, Vector2.Zero, PillSize - new Vector2(12f, 12f), Plate)).CornerRadius = 0.5f;
        Badge(go, pill.Accent);
        Quiet(UiBuilder.Label(go, "Title", pill.Title, Centre, new Vector2(-10f, 22f), new Vector2(200f, 56f), 44f, Color.White));
        Quiet(UiBuilder.Label(go, "Duration", DurationText, Centre, new Vector2(-10f, -28f), new Vector2(200f, 44f), 32f, Color.FromBytes(255, 246, 200)));
        var chip = Quiet(UiBuilder.Panel(go, "PlayChip", new Vector2(1f, 0.5f), new Vector2(-72f, 0f), new Vector2(104f, 88f), Video));
        chip.CornerRadius = 0.45f;
        UiBuilder.Icon(chip.GameObject, "Play", UiIcons.Play, Vector2.Zero, new Vector2(46f, 46f), Color.White);
        // A dimming cover for the whole pill, created after the other parts so that it lies over
        // them. It starts hidden and is handed to the video button as one of its inactive parts.
        var unavailable = Quiet(UiBuilder.Panel(go, "VideoUnavailable", Centre, Vector2.Zero, PillSize, Color.FromBytes(20, 20, 30, 130)));
        unavailable.CornerRadius = 0.5f;
        unavailable.GameObject.SetActive(false);
        var rv = go.AddComponent<PurchaseByRVButton>();
        rv._button = button;
        rv._inactiveParts.Add(unavailable.GameObject);
        holder._button = button;
        holder._rvButton = rv;

        // The countdown: the lit badge, the time left and a bar that drains to the end of the boost.
        var timer = UiBuilder.Panel(root, "Timer", Centre, Vector2.Zero, PillSize, pill.Accent);
        timer.CornerRadius = 0.5f;
        timer.RaycastTarget = false;
        var t = timer.GameObject;
        Quiet(UiBuilder.Panel(t, "Plate", Centre, Vector2.Zero, PillSize - new Vector2(12f, 12f), Plate)).CornerRadius = 0.5f;
        Badge(t, pill.Accent);
        // The texts are shifted 55 to the right to clear the badge. Taking positions as centres,
        // the badge ends at -220 + 70 + 50 = -100 and this 300-wide label begins at 55 - 150 =
        // -95.
        Quiet(UiBuilder.Label(t, "Title", pill.Title + " " + BadgeText, Centre, new Vector2(55f, 34f), new Vector2(300f, 44f), 34f, pill.Accent));
        // Starts with the full length of a boost, through the shared time formatter; the cast is
        // needed because Seconds is a float.
        holder._timerText = Quiet(UiBuilder.Label(t, "Time", MultiplierTimerTexts.Of((int)BoostManagers.Seconds), Centre, new Vector2(55f, -8f), new Vector2(300f, 60f), 54f, Color.White));
        var track = Quiet(UiBuilder.Panel(t, "Track", Centre, new Vector2(55f, -48f), new Vector2(270f, 18f), Track));
        track.CornerRadius = 1f;
        var fill = Quiet(UiBuilder.Panel(track.GameObject, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero, pill.Accent));
        // Both anchors lie on the track's left edge and span its height, so with a zero SizeDelta
        // the fill is as tall as the track and has no width of its own. The slider sets the width
        // through FillRect.
        fill.Rect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.CornerRadius = 1f;
        var slider = track.GameObject.AddComponent<Slider>();
        // The bar only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        // Fills the bar without raising the change event, after FillRect has been assigned.
        slider.SetValueWithoutNotify(1f);
        holder._progressSlider = slider;
        holder._timerHolder = t;
        t.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Both faces use this same badge at the same offset, so it stays put when the pill switches
    /// between them.
    /// </summary>
    private static void Badge(GameObject parent, Color accent)
    {
        var badge = Quiet(UiBuilder.Panel(parent, "Badge", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(100f, 100f), accent));
        badge.CornerRadius = 1f;
        Quiet(UiBuilder.Label(badge.GameObject, "Factor", BadgeText, Centre, new Vector2(0f, 2f), new Vector2(100f, 100f), 50f, Color.White));
    }

    /// <summary>
    /// Turns raycasts off and returns the same graphic under its own type, so calls can be chained
    /// and members such as CornerRadius stay reachable.
    /// </summary>
    private static T Quiet<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
