/// <summary>
/// The workshop's interface: coins and rocks left at the top with the carving progress, the two
/// upgrade buttons above the menu bar, and the ready popup.
/// </summary>
public sealed class WorkshopHud
{
    public const string SpeedTitle = "SPEED";
    public const string PowerTitle = "POWER";
    public const string VideoBadge = "AD";
    public const string ReadyTitle = "STATUE READY!";
    public const string ToExpoText = "TO THE EXPO";
    public const string NextRockText = "NEXT ROCK";

    /// <summary>
    /// Handed to the second canvas in Build, so the ready, offer and gift popups are layered apart
    /// from the main canvas, which is created without an explicit order.
    /// </summary>
    public const int PopupSortingOrder = 10;

    /// <summary>
    /// An anchor in the middle of the parent. Positions passed with it are offsets from that
    /// middle.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Filled by Build with the progress, upgrade and boost roots. WorkshopSceneBuilder copies the
    /// entries into the visibility handler's _enableOnSuccess with AddRange, so an object added
    /// after that copy would not be switched with the others.
    /// </summary>
    public List<GameObject> WithRock { get; } = new();

    /// <summary>
    /// The counterpart list, holding the empty-state rock offer and copied into _disableOnSuccess.
    /// An object belongs in one list or the other, or the handler would get opposite orders for it.
    /// </summary>
    public List<GameObject> WithoutRock { get; } = new();

    /// <summary>
    /// Null on a bare instance. Build assigns it and OfferRockPopup before returning, and
    /// WorkshopSceneBuilder then passes both to ExtraRockCreator.
    /// </summary>
    public ExtraRockByRVUIController? ExtraRockOffer { get; private set; }

    public OfferRockPopup? OfferRockPopup { get; private set; }

    /// <summary>
    /// The controller must already exist, because the helpers store the progress bar, the time
    /// display and the ready popup in its fields and bind two buttons to its methods. Siblings are
    /// created from back to front, so the order of these calls is also the drawing order.
    /// </summary>
    public static WorkshopHud Build(WorkshopController controller)
    {
        var hud = new WorkshopHud();
        var canvas = UiBuilder.ScreenCanvas("WorkshopCanvas");
        var root = canvas.GameObject;
        CoinCounterView.Build(root);
        BuildStonesCount(root);
        hud.WithRock.Add(BuildProgress(root, controller));
        var upgrades = BuildUpgrades(root);
        hud.WithRock.Add(upgrades);
        // Runs after BuildUpgrades because the tutorial reads the positions of the two buttons
        // stored in UpgradeCenter to place its hands. Without them both hands would fall back to
        // the same offset from the panel's middle. It also slips its dimming panel in at the
        // upgrade panel's sibling index.
        WorkshopTutorialView.Build(root, upgrades, upgrades.GetComponent<UpgradeCenter>()!);
        hud.WithRock.Add(BuildBoosts(root));
        hud.ExtraRockOffer = RockOfferViews.BuildEmptyStateOffer(root);
        hud.WithoutRock.Add(hud.ExtraRockOffer.GameObject);
        HazardHud.BuildWrongActionMessage(root);
        var popups = UiBuilder.ScreenCanvas("WorkshopPopups", PopupSortingOrder).GameObject;
        BuildReadyPopup(popups, controller);
        hud.OfferRockPopup = RockOfferViews.BuildPopup(popups);
        FlyingGiftView.BuildFlyer(root);
        FlyingGiftView.BuildPopup(popups, onWorkshopScene: true);
        // Created after the other children of the main canvas so that it stays above the
        // tutorial's dimming panel and can still be tapped. The onboarding is built inside this
        // same object.
        var menu = root.CreateChild("MainMenu");
        MenuBar.Build(menu);
        OnboardingBuilder.Build(menu);
        return hud;
    }

    private static void BuildStonesCount(GameObject root)
    {
        var group = UiBuilder.Panel(root, "StonesCount", new Vector2(0f, 1f), new Vector2(180f, -150f), new Vector2(260f, 110f), WorkshopPalette.Panel);
        group.RaycastTarget = false;
        var icon = UiBuilder.Panel(group.GameObject, "RockIcon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(70f, 62f), WorkshopPalette.RockColors[0]);
        icon.CornerRadius = 0.3f;
        icon.RaycastTarget = false;
        var counter = group.GameObject.AddComponent<WorkshopStonesCount>();
        counter._countText = UiBuilder.Label(group.GameObject, "Count", "0", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(150f, 100f), 70f, Color.White);
    }

    /// <summary>
    /// Stores the bar and the time display in the controller and returns the common holder, so
    /// hiding that one object hides both.
    /// </summary>
    private static GameObject BuildProgress(GameObject root, WorkshopController controller)
    {
        var holder = UiBuilder.Element(root, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(820f, 170f)).GameObject;
        var back = UiBuilder.Panel(holder, "Back", Centre, new Vector2(0f, 20f), new Vector2(760f, 64f), WorkshopPalette.Panel);
        back.RaycastTarget = false;
        // Shares the centre of the back plate but is 20 narrower and 18 lower, which leaves a
        // border of 10 at the sides and 9 above and below.
        var fill = UiBuilder.Panel(holder, "Fill", Centre, new Vector2(0f, 20f), new Vector2(740f, 46f), WorkshopPalette.ProgressFill);
        fill.FillMethod = ImageFillMethod.Horizontal;
        // With a horizontal fill the amount is a share of the width, so 0 starts the bar empty and
        // 1 would show all 740 units.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        controller._progressBar = fill;
        var time = UiBuilder.Panel(holder, "TimeRemaining", Centre, new Vector2(0f, -55f), new Vector2(300f, 76f), WorkshopPalette.Panel);
        time.RaycastTarget = false;
        controller._timeRemainingText = UiBuilder.Label(time.GameObject, "Text", "00:00", Centre, Vector2.Zero, new Vector2(300f, 76f), 56f, Color.White);
        controller._timeRemainingHolder = time.GameObject;
        // Hidden until something activates it. The controller holds both the text and its plate,
        // so the time can be shown or hidden without touching the bar.
        time.GameObject.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Puts UpgradeCenter on the panel itself, which is why Build can fetch it again with
    /// GetComponent. Its fields are empty until both BuildUpgradeButton calls have run.
    /// </summary>
    private static GameObject BuildUpgrades(GameObject root)
    {
        var panel = UiBuilder.Element(root, "UpgradePanel", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1000f, 260f)).GameObject;
        var center = panel.AddComponent<UpgradeCenter>();
        // Each button is 440 wide and centred 250 from the middle, so this one spans -470 to -30
        // and the other 30 to 470. That leaves a gap of 60 inside the 1000-wide panel.
        BuildUpgradeButton(panel, center, isPower: false, new Vector2(-250f, 0f));
        BuildUpgradeButton(panel, center, isPower: true, new Vector2(250f, 0f));
        return panel;
    }

    /// <summary>The two timed boosts, each over the upgrade it doubles.</summary>
    private static GameObject BuildBoosts(GameObject root) =>
        BoostPanelBuilder.Build<WorkshopMultiplierUIController>(root, "BoostPanel", new Vector2(0.5f, 0f), new Vector2(0f, 690f),
            new BoostPill(SpeedTitle, WorkshopPalette.Speed, new Vector2(-250f, 0f), BoostManagers.WorkshopSpeedPlacement),
            new BoostPill(PowerTitle, WorkshopPalette.Power, new Vector2(250f, 0f), BoostManagers.WorkshopPowerPlacement)).GameObject;

    /// <summary>
    /// Builds either button with the same layout. The isPower flag picks the name, title and
    /// colour, is passed on to WorkshopUpgradeButton, and decides which set of UpgradeCenter fields
    /// is filled at the end.
    /// </summary>
    private static void BuildUpgradeButton(GameObject panel, UpgradeCenter center, bool isPower, Vector2 position)
    {
        var size = new Vector2(440f, 250f);
        var background = UiBuilder.Panel(panel, isPower ? "PowerButton" : "SpeedButton", Centre, position, size, isPower ? WorkshopPalette.Power : WorkshopPalette.Speed);
        var button = background.GameObject.AddComponent<Button>();
        // The background is the graphic meant to take the taps. The labels, plates and icons on
        // top of it have RaycastTarget turned off so that they don't intercept them.
        button.TargetGraphic = background;
        background.GameObject.AddComponent<ScalableButtonEffect>();
        var go = background.GameObject;
        NoRaycast(UiBuilder.Label(go, "Title", isPower ? PowerTitle : SpeedTitle, Centre, new Vector2(0f, 80f), new Vector2(420f, 70f), 58f, Color.White));
        var level = NoRaycast(UiBuilder.Label(go, "Level", "LVL 2", Centre, new Vector2(0f, 15f), new Vector2(420f, 60f), 48f, Color.FromBytes(255, 246, 200)));
        var pricePlate = UiBuilder.Panel(go, "PricePlate", Centre, new Vector2(0f, -70f), new Vector2(330f, 86f), Color.FromBytes(20, 24, 44, 170));
        pricePlate.RaycastTarget = false;
        var coin = UiBuilder.Panel(pricePlate.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(56f, 56f), CoinTemplates.Gold);
        coin.CornerRadius = 1f;
        coin.RaycastTarget = false;
        var price = NoRaycast(UiBuilder.Label(pricePlate.GameObject, "Price", "300", Centre, new Vector2(30f, 0f), new Vector2(230f, 80f), 56f, Color.White));

        var badge = UiBuilder.Panel(go, "VideoBadge", new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(120f, 70f), WorkshopPalette.Video);
        badge.RaycastTarget = false;
        NoRaycast(UiBuilder.Label(badge.GameObject, "Text", VideoBadge, Centre, Vector2.Zero, new Vector2(120f, 70f), 44f, Color.White));
        // Covers the whole button and is created after its contents, so it shades all of them when
        // shown. It starts hidden and is registered below in the _inactiveParts of
        // PurchaseByRVButton.
        var unavailable = UiBuilder.Panel(go, "VideoUnavailable", Centre, Vector2.Zero, size, Color.FromBytes(20, 20, 30, 120));
        unavailable.RaycastTarget = false;
        unavailable.GameObject.SetActive(false);

        var rv = go.AddComponent<PurchaseByRVButton>();
        rv._button = button;
        rv._inactiveParts.Add(unavailable.GameObject);
        var upgrade = go.AddComponent<WorkshopUpgradeButton>();
        upgrade._isPower = isPower;
        upgrade._button = button;
        upgrade._priceText = price;
        upgrade._rvBadge = badge.GameObject;
        upgrade._rvButton = rv;
        // Both purchase components share one Button, so the video one starts disabled.
        // WorkshopUpgradeButton keeps references to it and to the badge.
        rv.Enabled = false;

        // These references are the link between the visuals and UpgradeCenter. The button fields
        // are also read by WorkshopTutorialView, so they must be set before it is built.
        if (isPower)
        {
            center._powerButton = button;
            center._powerLevelText = level;
            center._powerPriceText = price;
            center._powerCoinIcon = coin.GameObject;
        }
        else
        {
            center._speedButton = button;
            center._speedLevelText = level;
            center._speedPriceText = price;
            center._speedCoinIcon = coin.GameObject;
        }
    }

    private static void BuildReadyPopup(GameObject root, WorkshopController controller)
    {
        var popup = root.CreateChild("ReadyPopup");
        // Stretches over the popup canvas so that the translucent image added next dims the whole
        // screen and not just the card's area.
        popup.AddComponent<UIRect>().Stretch();
        var dim = popup.AddComponent<Image>();
        dim.Color = Color.FromBytes(10, 12, 30, 110);
        var card = UiBuilder.Panel(popup, "Card", Centre, new Vector2(0f, -360f), new Vector2(900f, 760f), Color.FromBytes(255, 248, 236, 245));
        NoRaycast(UiBuilder.Label(card.GameObject, "Title", ReadyTitle, Centre, new Vector2(0f, 300f), new Vector2(860f, 110f), 86f, WorkshopPalette.Accent));
        var picture = UiBuilder.Panel(card.GameObject, "StatuePicture", Centre, new Vector2(0f, 140f), new Vector2(220f, 220f), Color.White, rounded: false);
        picture.RaycastTarget = false;
        var selector = picture.GameObject.AddComponent<SculptureUnlockPopupImageSelector>();
        selector._image = picture;
        // Adds names in statue order, so position i in the list belongs to statue i. Only names
        // are stored here; the pictures are registered through _prepareSprite.
        for (int i = 0; i < StatuesHelper.StatuesCount; i++) selector._sprites.Add(StatuePictures.NameOf(i));
        var host = root.Host;
        // Registers the picture of one statue when the selector calls it with that index, using
        // the host captured above.
        selector._prepareSprite = index => StatuePictures.Register(host, index);
        controller._readyPopupImage = selector;
        controller._readyPopupTitle = NoRaycast(UiBuilder.Label(card.GameObject, "StatueName", "", Centre, new Vector2(0f, -5f), new Vector2(860f, 90f), 72f, Color.FromBytes(60, 70, 110)));
        controller._moveToExpoButton = UiBuilder.Button(card.GameObject, "MoveToExpo", ToExpoText, Centre, new Vector2(0f, -140f), new Vector2(620f, 130f), WorkshopPalette.Accent, controller.OnMoveToExpoClick);
        controller._nextRockButton = UiBuilder.Button(card.GameObject, "NextRock", NextRockText, Centre, new Vector2(0f, -290f), new Vector2(620f, 110f), WorkshopPalette.Speed, controller.StartNextStatue).GameObject;
        controller._readyPopup = popup;
        // Deactivated last, once the controller holds every reference it needs to fill and show
        // the popup.
        popup.SetActive(false);
    }

    /// <summary>
    /// Returns the same text it was given, so a label can be created, made transparent to taps and
    /// assigned in one expression.
    /// </summary>
    private static UIText NoRaycast(UIText text)
    {
        text.RaycastTarget = false;
        return text;
    }
}
