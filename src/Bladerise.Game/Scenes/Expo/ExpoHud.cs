/*
 * Builds the hall's two screen canvases in code and wires their components by assigning fields; it
 * keeps no reference to what it makes. ExpoSceneBuilder calls BuildLabelsCanvas first, because
 * ExpoPlaceBuilder needs that canvas when it adds one label per balloon through BuildBalloonLabel.
 * Build comes last and lays out the fixed interface, handing its camera buttons to the
 * CameraSwitch it is given. Graphics that are there just to be seen have RaycastTarget turned off,
 * so a tap on them reaches the button or the world behind.
 */
using OrvelGames;

/// <summary>
/// The expo's interface: the coin counter, the panel of statues waiting to be placed, the camera's
/// previous and next buttons, the refusal notice and the menu bar; and, under it, the bar and
/// count that float over each balloon.
/// </summary>
public static class ExpoHud
{
    public const string Title = "EXPO";
    public const string PlaceText = "PLACE";
    public const string SpeedTitle = "SPEED";
    public const string CapacityTitle = "CAPACITY";
    /// <summary>
    /// Negative so the balloon labels draw beneath ExpoCanvas, which is created without an explicit
    /// order.
    /// </summary>
    public const int LabelsSortingOrder = -1;
    public const int PanelSlots = 4;

    /// <summary>Balloon labels farther than this from the camera are hidden: the current area's are nearer, the next area's farther.</summary>
    public const float LabelDistance = 23.5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// One canvas is shared by the labels of all the balloons, apart from ExpoCanvas so that it can
    /// have its own sorting order.
    /// </summary>
    public static Canvas BuildLabelsCanvas()
    {
        var canvas = UiBuilder.ScreenCanvas("BalloonLabels", LabelsSortingOrder);
        return canvas;
    }

    /// <summary>A balloon's two-layer bar with the coins it pays under it, kept over <paramref name="target"/>; hidden until its balloon is on.</summary>
    public static (GameObject Label, AbstractProgressBar Bar, UIText Count) BuildBalloonLabel(Canvas canvas, string name, Transform target, Camera camera)
    {
        var label = UiBuilder.Element(canvas.GameObject, name, Vector2.Zero, Vector2.Zero, new Vector2(230f, 110f));
        label.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The label is not a child of the balloon, so this component gets the target, the camera
        // and the canvas it needs to place the label on screen.
        var follower = label.GameObject.AddComponent<ScreenPointFollower>();
        follower._target = target;
        follower._camera = camera;
        follower._canvas = canvas;
        follower._maxDistance = LabelDistance;
        follower._group = label.GameObject.AddComponent<CanvasGroup>();
        // The label floats close to a balloon that is itself tapped, so it must not catch the tap.
        follower._group.BlocksRaycasts = false;

        // The bar sits 25 above the centre and the count plate 25 below. With heights 34 and 56
        // they span 8 to 42 and -53 to 3, which leaves a gap of 5.
        var track = UiBuilder.Panel(label.GameObject, "Bar", Centre, new Vector2(0f, 25f), new Vector2(210f, 34f), ExpoPalette.BarBack);
        track.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<InGameLinearAbstractProgressBar>();
        // The back layer is created before the front one, so the gain colour lies under the fill
        // and shows just where the back slider is ahead.
        bar._backSlider = Layer(track.GameObject, "Back", ExpoPalette.BarGain);
        bar._frontSlider = Layer(track.GameObject, "Front", ExpoPalette.BarFill);

        var plate = UiBuilder.Panel(label.GameObject, "CountPlate", Centre, new Vector2(0f, -25f), new Vector2(170f, 56f), ExpoPalette.BarBack);
        plate.RaycastTarget = false;
        // Anchored to the plate's left edge: 30 in from the edge of a 170 wide plate is 55 left of
        // its centre, and the count is shifted 20 right to make room.
        var coin = UiBuilder.Panel(plate.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(40f, 40f), CoinTemplates.Gold);
        coin.CornerRadius = 1f;
        coin.RaycastTarget = false;
        var count = UiBuilder.Label(plate.GameObject, "Count", "0", Centre, new Vector2(20f, 0f), new Vector2(120f, 52f), 42f, Color.White);
        count.RaycastTarget = false;
        // Turned off once the parts are wired. The caller stores the returned label object, so it
        // can be switched on later.
        label.GameObject.SetActive(false);
        return (label.GameObject, bar, count);
    }

    /// <summary>
    /// Makes one layer of the bar as a display-only slider: a stretched area holding a fill panel
    /// that the slider drives through FillRect.
    /// </summary>
    private static Slider Layer(GameObject track, string name, Color colour)
    {
        var area = track.CreateChild(name);
        area.AddComponent<UIRect>().Stretch();
        var fill = UiBuilder.Panel(area, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero, colour);
        // Both anchors are at x = 0, so the fill starts with no width, while vertically it
        // stretches with the track. The size delta of -8 then trims the height, from 34 to 26 for
        // the balloon bar.
        fill.Rect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.Rect.SizeDelta = new Vector2(0f, -8f);
        fill.RaycastTarget = false;
        var slider = area.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        return slider;
    }

    /// <summary>
    /// Needs a CameraSwitch that already exists, because the camera buttons are added to its list.
    /// Elements created later lie over earlier ones, so the menu and onboarding come last.
    /// </summary>
    public static void Build(CameraSwitch cameraSwitch)
    {
        var canvas = UiBuilder.ScreenCanvas("ExpoCanvas");
        var root = canvas.GameObject;
        CoinCounterView.Build(root);
        var title = UiBuilder.Panel(root, "Title", new Vector2(0f, 1f), new Vector2(190f, -150f), new Vector2(280f, 110f), ExpoPalette.Panel);
        title.RaycastTarget = false;
        UiBuilder.Label(title.GameObject, "Text", Title, Centre, Vector2.Zero, new Vector2(280f, 100f), 70f, Color.White).RaycastTarget = false;
        BuildCameraButtons(root, cameraSwitch);
        BuildStatuePanel(root);
        BoostPanelBuilder.Build<ExpoMultiplierUIController>(root, "BoostPanel", new Vector2(0.5f, 0f), new Vector2(0f, 600f),
            new BoostPill(SpeedTitle, ExpoPalette.Speed, new Vector2(-262f, 0f), BoostManagers.ExpoSpeedPlacement),
            new BoostPill(CapacityTitle, ExpoPalette.Capacity, new Vector2(262f, 0f), BoostManagers.ExpoCapacityPlacement));
        HazardHud.BuildWrongActionMessage(root);
        // The menu bar and the onboarding share this parent object.
        var menu = root.CreateChild("MainMenu");
        MenuBar.Build(menu);
        OnboardingBuilder.Build(menu);
    }

    private static void BuildCameraButtons(GameObject root, CameraSwitch cameraSwitch)
    {
        // Adds the previous button first and the next one second, mirrored on the left and right
        // edges.
        foreach (bool next in new[] { false, true })
        {
            var button = UiBuilder.IconButton(root, next ? "CameraNext" : "CameraPrev", UiIcons.Play, new Vector2(next ? 1f : 0f, 0.5f),
                new Vector2(next ? -90f : 90f, 120f), new Vector2(130f, 130f), ExpoPalette.Panel);
            // Both buttons use the same icon, so the previous one is turned half a circle to point
            // the other way.
            if (!next) button.GameObject.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            var switchButton = button.GameObject.AddComponent<CameraSwitchButton>();
            switchButton._isNext = next;
            switchButton._button = button;
            cameraSwitch._buttons.Add(switchButton);
        }
    }

    private static void BuildStatuePanel(GameObject root)
    {
        var panel = UiBuilder.Panel(root, "StatueButtons", new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(1040f, 260f), ExpoPalette.Panel);
        var buttons = panel.GameObject.AddComponent<ExpoStatueButtons>();
        buttons._panelImage = panel;
        // Centres the slots around x = 0. With four slots the factors are -1.5, -0.5, 0.5 and 1.5,
        // giving x = -382.5, -127.5, 127.5 and 382.5; buttons 235 wide are then 20 apart.
        for (int slot = 0; slot < PanelSlots; slot++) buttons._slots.Add(new Vector2((slot - (PanelSlots - 1) * 0.5f) * 255f, 0f));
        // One button is made per statue, not per slot, and each starts at the panel's centre. The
        // slot positions are handed to ExpoStatueButtons separately.
        for (int statue = 0; statue < StatuesHelper.StatuesCount; statue++) buttons._buttons.Add(BuildStatueButton(panel.GameObject, statue));
    }

    private static ExpoStatueButton BuildStatueButton(GameObject panel, int statue)
    {
        var size = new Vector2(235f, 230f);
        var background = UiBuilder.Panel(panel, "Statue" + statue, Centre, Vector2.Zero, size, Color.FromBytes(250, 244, 232));
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        background.GameObject.AddComponent<ScalableButtonEffect>();
        UiBuilder.ClickSound(button);
        var go = background.GameObject;
        NoRaycast(UiBuilder.Panel(go, "Plinth", Centre, new Vector2(0f, 8f), new Vector2(110f, 22f), Color.FromBytes(120, 96, 100)));
        var figure = NoRaycast(UiBuilder.Panel(go, "Figure", Centre, new Vector2(0f, 60f), new Vector2(120f, 120f), Color.White, rounded: false));
        // This assigns the picture's name; the picture itself is registered through
        // _preparePicture below.
        figure.Sprite = StatuePictures.NameOf(statue);
        NoRaycast(UiBuilder.Label(go, "Name", StatueNames.Of(statue), Centre, new Vector2(0f, -30f), new Vector2(225f, 50f), 36f, Color.FromBytes(60, 70, 110)));
        var place = NoRaycast(UiBuilder.Panel(go, "Place", Centre, new Vector2(0f, -82f), new Vector2(190f, 52f), ExpoPalette.Accent));
        NoRaycast(UiBuilder.Label(place.GameObject, "Text", PlaceText, Centre, Vector2.Zero, new Vector2(190f, 50f), 36f, Color.White));
        // Floats above the card: its centre is at 170 and the card's top edge at 115. The turn of
        // -90 degrees makes the play icon point down at the card.
        var arrow = NoRaycast(UiBuilder.Panel(go, "Arrow", Centre, new Vector2(0f, 170f), new Vector2(60f, 60f), ExpoPalette.Accent, rounded: false));
        arrow.Sprite = UiIcons.Play;
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var statueButton = go.AddComponent<ExpoStatueButton>();
        statueButton._sculptureSettingsIndex = statue;
        statueButton._button = button;
        statueButton._arrow = arrow.GameObject;
        var host = panel.Host;
        // Registration is deferred until the button calls this with a statue index. The lambda
        // captures the host rather than the panel.
        statueButton._preparePicture = index => StatuePictures.Register(host, index);
        return statueButton;
    }

    /// <summary>
    /// Returns the same graphic with its concrete type, so a call can wrap a builder and still set
    /// members such as Sprite.
    /// </summary>
    private static T NoRaycast<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
