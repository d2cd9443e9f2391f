/// <summary>Authors the information popup the onboarding shows: a card over a dim background, header, message and an OK button.</summary>
public static class InfoPopupBuilder
{
    /// <summary>
    /// It sits between the onboarding's dimming at 90 and its pointing hand at 130, so the popup
    /// covers the scene while the hand can still be drawn over it.
    /// </summary>
    public const int SortingOrder = 120;
    public const string CloseText = "OK";

    private static readonly Color Shade = Color.FromBytes(8, 10, 24, 170);
    private static readonly Color Card = Color.FromBytes(255, 250, 240);
    private static readonly Color Ink = Color.FromBytes(44, 48, 86);
    private static readonly Color Accent = Color.FromBytes(255, 120, 70);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The InfoPopup component sits on the canvas root and reaches its parts only through the
    /// fields assigned below, so a part added here stays unknown to it until it is wired as well.
    /// </summary>
    public static InfoPopup Build()
    {
        var canvas = UiBuilder.ScreenCanvas("InfoPopup", SortingOrder);
        var root = canvas.GameObject;
        var popup = root.AddComponent<InfoPopup>();
        var background = UiBuilder.Backdrop(root, "Background", Shade);
        var card = UiBuilder.Panel(root, "Panel", Centre, new Vector2(0f, 60f), new Vector2(900f, 640f), Card).GameObject;
        var header = UiBuilder.Label(card, "Header", "", Centre, new Vector2(0f, 200f), new Vector2(840f, 130f), 96f, Accent);
        header.RaycastTarget = false;
        var message = UiBuilder.Label(card, "Message", "", Centre, new Vector2(0f, 10f), new Vector2(820f, 260f), 62f, Ink);
        message.OutlineColor = null;
        message.RaycastTarget = false;
        popup._closeButton = UiBuilder.Button(card, "Close", CloseText, Centre, new Vector2(0f, -220f), new Vector2(440f, 130f), Accent);
        popup._panel = card;
        popup._background = background;
        popup._headerText = header;
        popup._messageText = message;
        // Only the card and the background are switched off. The root stays active, and hiding the
        // card also hides the texts and the button, which are its children.
        card.SetActive(false);
        background.SetActive(false);
        return popup;
    }
}
