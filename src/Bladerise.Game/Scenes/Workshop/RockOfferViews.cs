/// <summary>The workshop's two rock offers: the empty-state line with its video button, and the onboarding popup.</summary>
public static class RockOfferViews
{
    /// <summary>
    /// Both offers use this same label.
    /// </summary>
    public const string VideoButtonText = "免费";
    public const string PopupHeader = "FREE ROCK";
    public const string PopupMessage = "Watch a video and carve\na new statue right now!";
    public const string DeclineText = "No, thanks";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Card = Color.FromBytes(255, 248, 236, 245);
    private static readonly Color Ink = Color.FromBytes(60, 70, 110);

    /// <summary>The panel shown while no rock stands: the line, and the video button after its last word.</summary>
    public static ExtraRockByRVUIController BuildEmptyStateOffer(GameObject root)
    {
        var panel = UiBuilder.Panel(root, "NoRock", Centre, new Vector2(0f, 100f), new Vector2(900f, 330f), WorkshopPalette.Panel);
        // Neither the panel nor its text takes pointer hits, which leaves the video button as the
        // part of this offer that reacts.
        panel.RaycastTarget = false;
        // The label starts empty; the controller receives it through _text.
        var text = UiBuilder.Label(panel.GameObject, "Text", "", Centre, new Vector2(0f, 0f), new Vector2(860f, 300f), 64f, Color.White);
        text.RaycastTarget = false;
        var offer = panel.GameObject.AddComponent<ExtraRockByRVUIController>();
        offer._text = text;
        (offer._button, offer._rvButton) = VideoButtonBuilder.Build(panel.GameObject, "ExtraRockButton", VideoButtonText, Centre, new Vector2(180f, -95f), new Vector2(250f, 96f));
        // Hidden only after the controller has its label, button and video part, so it is fully
        // wired before anything activates it.
        panel.GameObject.SetActive(false);
        return offer;
    }

    /// <summary>The rock offer popup over the workshop, hidden until onboarding shows it.</summary>
    public static OfferRockPopup BuildPopup(GameObject popups)
    {
        var root = popups.CreateChild("OfferRockPopup");
        root.AddComponent<UIRect>().Stretch();
        // The component is added before its parts exist, so its fields stay unset until the
        // assignments below. The root is left active here, unlike the panel in
        // BuildEmptyStateOffer.
        var popup = root.AddComponent<OfferRockPopup>();
        var background = UiBuilder.Backdrop(root, "Background", Color.FromBytes(10, 12, 30, 150));
        var panel = UiBuilder.Panel(root, "Panel", Centre, new Vector2(0f, 80f), new Vector2(900f, 900f), Card);
        var go = panel.GameObject;
        // The card's contents are stacked by hand around its centre: header 280 to 400, picture
        // -40 to 220, message -250 to -90, video button -400 to -260. Resizing one means checking
        // its neighbours.
        popup._headerText = UiBuilder.Label(go, "Header", PopupHeader, Centre, new Vector2(0f, 340f), new Vector2(860f, 120f), 96f, WorkshopPalette.Accent);
        popup._messageText = UiBuilder.Label(go, "Message", PopupMessage, Centre, new Vector2(0f, -170f), new Vector2(860f, 160f), 56f, Ink);
        RockPicture.Build(go, "Rock", new Vector2(0f, 90f), new Vector2(300f, 260f));
        (popup._button, popup._rvButton) = VideoButtonBuilder.Build(go, "OfferRockButton", VideoButtonText, Centre, new Vector2(0f, -330f), new Vector2(460f, 140f));
        // The card reaches 450 below its centre and this button starts at 510, so it hangs under
        // the card while still being its child.
        var decline = UiBuilder.Button(go, "Decline", DeclineText, Centre, new Vector2(0f, -560f), new Vector2(420f, 100f), Color.FromBytes(90, 100, 130));
        popup._closeButton = decline;
        // The same decline object is handed over twice, as the button to press and as a group.
        popup._declineGroup = decline.GameObject.AddComponent<CanvasGroup>();
        popup._background = background;
        popup._panel = go;
        return popup;
    }
}
