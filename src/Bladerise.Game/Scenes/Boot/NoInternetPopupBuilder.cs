/// <summary>Authors the no-internet guard under <paramref name="parent"/>: the manager (off until enabled) and its popup.</summary>
public static class NoInternetPopupBuilder
{
    /// <summary>
    /// Above the loading screen (100) and the consent popup (200), but below the cohort panel
    /// (900).
    /// </summary>
    public const int SortingOrder = 600;
    public const string Heading = "No internet";
    public const string Message = "Connect to the internet\nto keep playing";

    private static readonly Color Shade = Color.FromBytes(8, 10, 24, 200);
    private static readonly Color Card = Color.FromBytes(250, 248, 255);
    private static readonly Color Ink = Color.FromBytes(40, 36, 80);
    private static readonly Color Accent = Color.FromBytes(255, 96, 110);

    public static NoInternetManager Build(GameObject parent)
    {
        // A child of the given parent rather than the parent itself, so it can be switched off
        // below while the enabler on the parent keeps running.
        var managerObject = parent.CreateChild("NoInternetManager");
        var canvas = managerObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        managerObject.AddComponent<UIRect>().Stretch();
        var manager = managerObject.AddComponent<NoInternetManager>();
        manager._noInternetProperLevelProvider = managerObject.AddComponent<NoInternetProperLevelProvider>();
        var popup = managerObject.AddComponent<NoInternetPopup>();
        manager._noInternetPopup = popup;

        var content = UiBuilder.Backdrop(managerObject, "Popup", Shade);
        var card = UiBuilder.Panel(content, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(860f, 700f), Card).GameObject;
        var signal = UiBuilder.Panel(card, "Signal", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(170f, 170f), Accent, rounded: false);
        signal.Sprite = "ring";
        // Registers the icons with the card's host before the cross sprite below is named; keep
        // this order.
        UiIcons.Register(card.Host);
        // Has the same anchor and offset as the ring, so the 90-wide cross sits in the middle of
        // the 170-wide circle. Move the two together.
        var cross = UiBuilder.Panel(card, "Cross", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(90f, 90f), Accent, rounded: false);
        cross.Sprite = UiIcons.Cross;
        cross.RaycastTarget = false;
        UiBuilder.Label(card, "Heading", Heading, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(800f, 110f), 78f, Ink).OutlineColor = null;
        UiBuilder.Label(card, "Message", Message, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(800f, 200f), 50f, Ink).OutlineColor = null;
        UiBuilder.Label(card, "Hint", "Tap to try again", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(800f, 80f), 40f, Accent).OutlineColor = null;
        popup._content = content;
        // There are two separate switches. The content hides only the popup, and the manager
        // object turns off the whole guard. Enabling the manager therefore shows nothing until the
        // content is activated too.
        content.SetActive(false);
        managerObject.SetActive(false);
        return manager;
    }
}
