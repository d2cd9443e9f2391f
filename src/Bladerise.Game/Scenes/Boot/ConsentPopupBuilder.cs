/// <summary>Authors the analytics consent question shown over the loading screen on the first launch.</summary>
public static class ConsentPopupBuilder
{
    /// <summary>
    /// Sits between the loading screen (100), which it has to cover, and the no-internet popup
    /// (600).
    /// </summary>
    public const int SortingOrder = 200;
    public const string Heading = "Your privacy";
    public const string Message = "May we collect anonymous\nplay data to make the\ngame better?";

    private static readonly Color Shade = Color.FromBytes(8, 10, 24, 190);
    private static readonly Color Card = Color.FromBytes(250, 248, 255);
    private static readonly Color Ink = Color.FromBytes(40, 36, 80);
    private static readonly Color Accept = Color.FromBytes(255, 128, 54);
    private static readonly Color Decline = Color.FromBytes(150, 150, 175);

    public static ConsentPopup Build()
    {
        var canvas = UiBuilder.ScreenCanvas("ConsentPopup", SortingOrder);
        var root = canvas.GameObject;
        // The popup component is added before the card is built because the two buttons take its
        // Accept and Decline methods as their handlers.
        var popup = root.AddComponent<ConsentPopup>();

        var content = UiBuilder.Backdrop(root, "Content", Shade);
        var card = UiBuilder.Panel(content, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 820f), Card).GameObject;
        // Setting the outline to null drops any the label came with, leaving plain dark ink on the
        // pale card.
        UiBuilder.Label(card, "Heading", Heading, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 110f), 76f, Ink).OutlineColor = null;
        UiBuilder.Label(card, "Message", Message, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(800f, 300f), 52f, Ink).OutlineColor = null;
        UiBuilder.Button(card, "Accept", "Accept", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(560f, 130f), Accept, popup.Accept);
        // Both buttons hang from the card's bottom edge. Taking positions as centres, this one
        // covers 45 to 145 and Accept covers 185 to 315, which leaves a gap of 40.
        UiBuilder.Button(card, "Decline", "No thanks", new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(420f, 100f), Decline, popup.Decline);
        popup._content = content;
        // Only the content is switched off. The root stays active with its popup component, which
        // holds the content and can show it later.
        content.SetActive(false);
        return popup;
    }
}
