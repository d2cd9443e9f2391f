/// <summary>The flying gift box that drifts across the top of a scene, and the popup its tap opens.</summary>
public static class FlyingGiftView
{
    public const string Header = "FREE GIFT!";
    public const string ClaimText = "免费";
    public const string NoThanksText = "No, thanks";
    public const int CoinsCount = 300;

    /// <summary>Height of the flight below the top edge, clear of the counters and of the race's play area.</summary>
    public const float FlightHeight = -560f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Box = Color.FromBytes(230, 60, 90);
    private static readonly Color Card = Color.FromBytes(255, 248, 236, 245);

    /// <summary>
    /// The holder covers the whole root, so the flyer's anchor is the middle of the root's top
    /// edge. Only the inner rect is given to the controller to move, beginning at StartX.
    /// </summary>
    public static FlyerButtonController BuildFlyer(GameObject root)
    {
        var holder = UiBuilder.Element(root, "FlyingGift", Centre, Vector2.Zero, Vector2.Zero).GameObject;
        // Replaces the zero size given just above with the parent's full area.
        holder.GetComponent<UIRect>()!.Stretch();
        var flyer = holder.AddComponent<FlyerButtonController>();
        var rect = UiBuilder.Element(holder, "Flyer", new Vector2(0.5f, 1f), new Vector2(FlyerButtonController.StartX, FlightHeight), new Vector2(180f, 180f));
        var hit = rect.GameObject.AddComponent<Image>();
        // Fully transparent, it serves only as the button's hit area: 180 by 180 against a gift of
        // 150 by 130, so a tap slightly beside the box still counts.
        hit.Color = Color.FromBytes(255, 255, 255, 0);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        var gift = GiftBox(rect.GameObject, new Vector2(150f, 130f));
        flyer._rect = rect;
        flyer._button = button;
        // The picture is handed over separately from the rect, so it can be animated without
        // disturbing the flight or the hit area.
        flyer._giftImage = gift.Transform;
        return flyer;
    }

    /// <summary>
    /// Builds both possible rewards, coins and rock, at the same spot in the card and leaves both
    /// active. Showing the right one is up to GiftPopup, which receives the scene flag for that
    /// kind of decision.
    /// </summary>
    public static GiftPopup BuildPopup(GameObject popups, bool onWorkshopScene)
    {
        var root = popups.CreateChild("GiftPopup");
        root.AddComponent<UIRect>().Stretch();
        var popup = root.AddComponent<GiftPopup>();
        popup._background = UiBuilder.Backdrop(root, "Background", Color.FromBytes(10, 12, 30, 160));
        var panel = UiBuilder.Panel(root, "Panel", Centre, new Vector2(0f, 60f), new Vector2(860f, 980f), Card);
        var go = panel.GameObject;
        UiBuilder.Label(go, "Header", Header, Centre, new Vector2(0f, 380f), new Vector2(820f, 130f), 100f, Box).RaycastTarget = false;

        // An empty container keeps the coin and its amount together, so the popup can show, hide
        // or scale them through a single transform.
        var coins = go.CreateChild("Coins");
        coins.AddComponent<UIRect>().AnchoredPosition = new Vector2(0f, 80f);
        var coin = UiBuilder.Panel(coins, "Coin", Centre, new Vector2(0f, 40f), new Vector2(240f, 240f), CoinTemplates.Gold, rounded: false);
        coin.Sprite = "circle";
        coin.RaycastTarget = false;
        // The amount starts empty; the popup gets the number separately in _coinsCount.
        popup._coinsText = UiBuilder.Label(coins, "Amount", "", Centre, new Vector2(0f, -150f), new Vector2(600f, 120f), 96f, Color.FromBytes(230, 150, 20));
        popup._coinsText.RaycastTarget = false;
        popup._coinImage = coins.Transform;

        var rock = go.CreateChild("Rock");
        // Uses the same offset as the coins, so the two rewards would overlap if shown together.
        rock.AddComponent<UIRect>().AnchoredPosition = new Vector2(0f, 80f);
        RockPicture.Build(rock, "Stone", new Vector2(0f, 20f), new Vector2(300f, 260f));
        popup._rockImage = rock.Transform;

        (popup._claimButton, popup._rvButton) = VideoButtonBuilder.Build(go, "ClaimButton", ClaimText, Centre, new Vector2(0f, -260f), new Vector2(460f, 140f));
        // Built without a click action: the popup receives the button itself, and the response has
        // to be attached through that field.
        popup._noThanksButton = UiBuilder.Button(go, "NoThanks", NoThanksText, Centre, new Vector2(0f, -410f), new Vector2(400f, 100f), Color.FromBytes(90, 100, 130));
        popup._panel = go;
        popup._coinsCount = CoinsCount;
        popup._isOnWorkshopScene = onWorkshopScene;
        return popup;
    }

    /// <summary>
    /// Sizes the parts from the given size, so the box can be rescaled with one argument. For 150
    /// by 130 the upright ribbon is 30 wide, the level one 23.4 high, and the lid 168 by 36.4,
    /// overhanging the box by 9 on each side.
    /// </summary>
    private static Image GiftBox(GameObject parent, Vector2 size)
    {
        var box = UiBuilder.Panel(parent, "Gift", Centre, new Vector2(0f, -10f), size, Box);
        // Neither the box nor its parts take raycasts, so a tap on the picture reaches the hit
        // area behind it.
        box.RaycastTarget = false;
        UiBuilder.Panel(box.GameObject, "RibbonV", Centre, Vector2.Zero, new Vector2(size.X * 0.2f, size.Y), CoinTemplates.Gold, rounded: false).RaycastTarget = false;
        UiBuilder.Panel(box.GameObject, "RibbonH", Centre, Vector2.Zero, new Vector2(size.X, size.Y * 0.18f), CoinTemplates.Gold, rounded: false).RaycastTarget = false;
        var lid = UiBuilder.Panel(box.GameObject, "Lid", new Vector2(0.5f, 1f), new Vector2(0f, 8f), new Vector2(size.X * 1.12f, size.Y * 0.28f), Color.FromBytes(200, 40, 75));
        lid.RaycastTarget = false;
        // The lid is created after the box's ribbons and covers the top of the upright one, so it
        // carries its own strip of the same width to continue the line.
        UiBuilder.Panel(lid.GameObject, "Ribbon", Centre, Vector2.Zero, new Vector2(size.X * 0.2f, size.Y * 0.28f), CoinTemplates.Gold, rounded: false).RaycastTarget = false;
        return box;
    }
}
