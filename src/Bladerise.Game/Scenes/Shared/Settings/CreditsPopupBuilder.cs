/*
 * Builds the credits popup as a template: Template registers the theme and icons with the host and
 * hands over Build, which lays out the card. The rows come from Credits.Entries and their panels
 * let touches through; a single transparent button spans them, and its LinkOpener gets each row's
 * rectangle paired with that entry's address. The rows therefore have to exist before the links
 * are filled in.
 */
using VeskoPackages.Tech.SettingsMenu;

/// <summary>Authors the credits popup's template: one line per part the game is made with, each opening its page, and the privacy button.</summary>
public static class CreditsPopupBuilder
{
    public const int SortingOrder = 160;
    public const string Title = "CREDITS";
    public const string Intro = "Made with these open-source parts.\nTap a line to visit its page.";
    public const string PrivacyLabel = "Privacy settings";

    /// <summary>
    /// Distance between row centres; rows are 104 high, so 14 stays free between them. Counting
    /// down from the card's top, the ninth row sits at -330 - 8 * 118 = -1274.
    /// </summary>
    private const float LineHeight = 118f;
    private const float FirstLineY = -330f;
    private static readonly Vector2 CardSize = new(900f, 1700f);
    private static readonly Vector2 LineSize = new(780f, 104f);

    public static Template Template(GameHost host)
    {
        PopupKit.RegisterTheme(host);
        UiIcons.Register(host);
        return new Template("PopupCredits", Build);
    }

    private static void Build(GameObject root)
    {
        PopupKit.Root(root, SortingOrder);
        UiBuilder.Backdrop(root, "Backdrop", PopupKit.Shade);
        var card = PopupKit.Card(root, Title, CardSize);
        PopupKit.Close(card).GameObject.AddComponent<CloseCreditsButton>();
        PopupKit.Text(card, "Intro", Intro, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(800f, 120f), 38f, PopupKit.SoftInk).Bold = false;

        int count = Credits.Entries.Length;
        var lines = new UIRect[count];
        for (int i = 0; i < count; i++) lines[i] = Line(card, Credits.Entries[i], FirstLineY - i * LineHeight, i % 2 == 0);
        // One clickable area over the lines; the opener finds the line under the pointer.
        var listSize = new Vector2(LineSize.X, count * LineHeight);
        // Elements are placed by their centre, so the area sits midway between the first and last
        // row: for nine rows at -330 - 8 * 118 / 2 = -802, 1062 high, reaching from -271 to -1333.
        // The privacy button's top edge is at -1540, which an eleventh row would overrun.
        var list = UiBuilder.Element(card, "Links", new Vector2(0.5f, 1f), new Vector2(0f, FirstLineY - (count - 1) * LineHeight / 2f), listSize);
        var listImage = list.GameObject.AddComponent<Image>();
        // Zero alpha keeps the rows visible while the image still serves as the button's target
        // graphic.
        listImage.Color = new Color(1f, 1f, 1f, 0f);
        var listButton = list.GameObject.AddComponent<Button>();
        listButton.TargetGraphic = listImage;
        var opener = list.GameObject.AddComponent<LinkOpener>();
        opener._button = listButton;
        for (int i = 0; i < count; i++) opener._links.Add((lines[i], Credits.Entries[i].Address));

        var privacy = UiBuilder.Button(card, "PrivacyButton", PrivacyLabel, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 120f), PopupKit.Blue);
        privacy.GameObject.AddComponent<GDRPButton>()._button = privacy;
        root.AddComponent<PopupCredits>();
    }

    private static UIRect Line(GameObject card, CreditEntry entry, float y, bool shaded)
    {
        var line = UiBuilder.Panel(card, "Credit " + entry.Name, new Vector2(0.5f, 1f), new Vector2(0f, y), LineSize, shaded ? PopupKit.Row : PopupKit.Cream);
        line.CornerRadius = 0.4f;
        line.RaycastTarget = false;
        var go = line.GameObject;
        PopupKit.Text(go, "Name", entry.Name + "  " + entry.Version, new Vector2(0f, 0.5f), new Vector2(340f, 20f), new Vector2(620f, 56f), 40f, PopupKit.Ink, TextAnchor.MiddleLeft);
        PopupKit.Text(go, "Licence", entry.Licence, new Vector2(0f, 0.5f), new Vector2(340f, -26f), new Vector2(620f, 44f), 32f, PopupKit.SoftInk, TextAnchor.MiddleLeft).Bold = false;
        // A Panel, because UiBuilder.Icon anchors at the parent's centre and this arrow hangs on
        // the row's right edge; touches then have to be switched off by hand.
        var arrow = UiBuilder.Panel(go, "Arrow", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(40f, 40f), PopupKit.Accent, rounded: false);
        arrow.Sprite = UiIcons.Play;
        arrow.RaycastTarget = false;
        return line.Rect;
    }
}
