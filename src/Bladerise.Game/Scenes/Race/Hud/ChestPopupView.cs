/// <summary>The match-win chest popup: a glowing chest, the gift, knife and rock cards that rise from it and the collect button.</summary>
public static class ChestPopupView
{
    public const string Title = "赢得比赛!";
    public const string CollectText = "收下";

    private static readonly Color Backdrop = Color.FromBytes(10, 14, 36, 215);
    /// <summary>
    /// Alpha is 0, so the shine cannot be seen until something raises it.
    /// </summary>
    private static readonly Color Shine = Color.FromBytes(255, 230, 140, 0);
    private static readonly Color Wood = Color.FromBytes(150, 84, 40);
    private static readonly Color CardFace = Color.FromBytes(255, 248, 225);
    private static readonly Color CardInk = Color.FromBytes(70, 76, 110);
    private static readonly Vector2 CardSize = new(300f, 380f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Builds the whole popup under the given root, fills the controller's fields and returns the
    /// popup's object switched off. Callers must activate it to show it, and can reach the
    /// controller through that object.
    /// </summary>
    public static GameObject Build(GameObject root)
    {
        var backdrop = UiBuilder.Panel(root, "ChestPopup", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Backdrop, rounded: false);
        // The panel is created with zero size and gets its extent from stretching over its parent;
        // without this call the backdrop would cover nothing.
        backdrop.GetComponent<UIRect>()!.Stretch();
        var go = backdrop.GameObject;
        go.AddComponent<ScreenCover>();
        var popup = go.AddComponent<ChestPopupController>();
        UiBuilder.Label(go, "Title", Title, new Vector2(0.5f, 0.5f), new Vector2(0f, 640f), new Vector2(900f, 180f), 120f, RaceHud.Gold);

        var shine = UiBuilder.Panel(go, "Shine", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 900f), Shine, rounded: false);
        shine.Sprite = "circle";
        // The shine is 900 across and reaches far over the other elements, so it is kept out of
        // hit testing.
        shine.RaycastTarget = false;
        popup._shineEffect = shine;

        var chest = UiBuilder.Panel(go, "Chest", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(380f, 260f), Wood);
        chest.RaycastTarget = false;
        UiBuilder.Panel(chest.GameObject, "Band", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 260f), CoinTemplates.Gold, rounded: false).RaycastTarget = false;
        // Anchored to the chest's top edge, unlike the band, so the line stays 40 below the top if
        // the chest's height changes.
        UiBuilder.Panel(chest.GameObject, "Lid", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(380f, 14f), CoinTemplates.Gold, rounded: false).RaycastTarget = false;
        popup._chestImage = chest;

        // Both helpers also store their inner pictures and texts on the popup, so the controller
        // has to be created before they are called.
        popup._knifeCard = BuildKnifeCard(go, popup);
        popup._rockCard = BuildRockCard(go, popup);
        // Unlike the knife and rock cards, the gold card is left active, so it appears as soon as
        // the popup itself is activated.
        var card = UiBuilder.Panel(go, "GoldCard", new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize, CardFace);
        card.RaycastTarget = false;
        var coin = UiBuilder.Panel(card.GameObject, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(170f, 170f), CoinTemplates.Gold, rounded: false);
        coin.Sprite = "circle";
        coin.RaycastTarget = false;
        // Starts empty; the coin count has to be written before the card shows any number.
        popup._giftCoinText = UiBuilder.Label(card.GameObject, "GiftCoins", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(280f, 110f), 84f, Color.FromBytes(230, 150, 20));
        popup._goldCard = card.GameObject.AddComponent<CanvasGroup>();
        // The same point as the chest's centre, (0, -200), while the cards are created at zero.
        // Move the chest and this value together, or the two no longer line up.
        popup._initialPosition = new Vector3(0f, -200f, 0f);

        var button = UiBuilder.Button(go, "CollectButton", CollectText, new Vector2(0.5f, 0.5f), new Vector2(0f, -620f), new Vector2(480f, 170f), RaceHud.Accent);
        // The controller is given the button's CanvasGroup, not the Button, which lets it fade or
        // block the button as a whole.
        popup._btn = button.GameObject.AddComponent<CanvasGroup>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The newest knife's tile picture on a card; its picture is set when the knife is granted.</summary>
    private static CanvasGroup BuildKnifeCard(GameObject go, ChestPopupController popup)
    {
        var card = UiBuilder.Panel(go, "KnifeCard", Centre, Vector2.Zero, CardSize, CardFace);
        card.RaycastTarget = false;
        var picture = UiBuilder.Panel(card.GameObject, "Knife", Centre, new Vector2(0f, 40f), new Vector2(230f, 230f), Color.White, rounded: false);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        popup._knifeImage = picture;
        // Copies the picture names in the order of SkinInfos, so a position in this list matches
        // the same position in the skin list. The provider must exist before the popup is built;
        // with no instance nothing is added and no error is raised. Skins added later do not
        // appear here.
        if (KnifeSkinInfosProvider.Instance is { } skins) popup._knivesSprites.AddRange(skins.SkinInfos.Select(info => info.PictureName));
        UiBuilder.Label(card.GameObject, "Text", "+1", Centre, new Vector2(0f, -125f), new Vector2(280f, 100f), 76f, CardInk).RaycastTarget = false;
        // The card is switched off by itself, so activating the popup does not reveal it; the
        // card's own object must be activated too. The CanvasGroup added next still goes onto the
        // inactive object.
        card.GameObject.SetActive(false);
        return card.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A rough block of stone with its caption, and the count shown when two rocks come at once.</summary>
    private static CanvasGroup BuildRockCard(GameObject go, ChestPopupController popup)
    {
        var card = UiBuilder.Panel(go, "RockCard", Centre, Vector2.Zero, CardSize, CardFace);
        card.RaycastTarget = false;
        // The rock is kept in a variable because the count is placed on it as a child and so moves
        // and hides with it.
        var rock = RockPicture.Build(card.GameObject, "Rock", new Vector2(0f, 60f), new Vector2(170f, 150f));
        popup._sculptingRockText = UiBuilder.Label(card.GameObject, "Text", ChestPopupController.OneRockText, Centre, new Vector2(0f, -110f), new Vector2(280f, 130f), 50f, CardInk);
        popup._sculptingRockText.RaycastTarget = false;
        popup._sculptingRockCountText = UiBuilder.Label(rock.GameObject, "Count", "x2", Centre, new Vector2(-30f, -30f), new Vector2(120f, 80f), 64f, Color.White);
        popup._sculptingRockCountText.RaycastTarget = false;
        // Only the count starts hidden; the caption already reads as one rock. Showing two rocks
        // means both changing the caption and activating this label's object.
        popup._sculptingRockCountText.GameObject.SetActive(false);
        card.GameObject.SetActive(false);
        return card.GameObject.AddComponent<CanvasGroup>();
    }
}
