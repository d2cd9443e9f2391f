/// <summary>Authors the one-time quiz: which part of the game the player enjoys most, racing or sculpting.</summary>
public static class AskPlayerPopupView
{
    public const int SortingOrder = 140;
    public const string Title = "QUICK QUESTION";
    public const string Question = "What do you enjoy most?";
    public const string BallGameLabel = "Racing";
    public const string SculptingLabel = "Sculpting";
    public const string Footnote = "Your answer helps us make the game better";

    private static readonly Vector2 CardSize = new(900f, 1020f);
    private static readonly Vector2 TileSize = new(360f, 460f);
    private static readonly Color RaceTile = Color.FromBytes(255, 128, 54);
    private static readonly Color SculptTile = Color.FromBytes(84, 132, 232);

    /// <summary>
    /// Builds the quiz and returns its popup with the backdrop and panel hidden. The popup
    /// component sits on the root, which stays active, so it can still run while nothing is shown.
    /// </summary>
    public static AskPlayerPopup Build()
    {
        var root = PopupKit.Root(new GameObject("AskPlayerPopup"), SortingOrder);
        // Icons and theme are registered on the host first, since the card and tiles built below
        // refer to them.
        SettingsIcons.Register(root.Host);
        PopupKit.RegisterTheme(root.Host);
        var popup = root.AddComponent<AskPlayerPopup>();
        popup._background = UiBuilder.Backdrop(root, "Background", PopupKit.Shade);
        var panel = UiBuilder.Element(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize).GameObject;
        var card = PopupKit.Card(panel, Title, CardSize);
        PopupKit.Text(card, "Question", Question, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(820f, 100f), 62f, PopupKit.Ink);
        // Tiles are 360 wide and centred at -200 and 200, so they span -380 to -20 and 20 to 380:
        // a gap of 40 between them and 70 to each side of the 900 wide card.
        popup._ballGameButton = Tile(card, "BallGameButton", BallGameLabel, SettingsIcons.Race, -200f, RaceTile);
        popup._sculptingButton = Tile(card, "SculptingButton", SculptingLabel, SettingsIcons.Sculpt, 200f, SculptTile);
        PopupKit.Text(card, "Footnote", Footnote, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(820f, 60f), 34f, PopupKit.SoftInk).Bold = false;
        popup._panel = panel;
        // Hidden only after all the children exist and the fields are set. Panel and backdrop are
        // separate objects, so both have to be switched.
        panel.SetActive(false);
        popup._background.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes one answer button; the two differ only in name, label, icon, x and colour.
    /// </summary>
    private static Button Tile(GameObject card, string name, string label, string icon, float x, Color color)
    {
        // The button's own caption is left empty because the answer is a separate label near the
        // bottom edge, leaving the middle for the badge.
        var button = UiBuilder.Button(card, name, "", new Vector2(0.5f, 0.5f), new Vector2(x, -30f), TileSize, color);
        ((Image)button.TargetGraphic!).CornerRadius = 0.18f;
        var badge = UiBuilder.Panel(button.GameObject, "Badge", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(230f, 230f), Color.White, rounded: false);
        badge.Sprite = "circle";
        // The badge covers much of the tile, so it must not catch the tap meant for the button
        // beneath it.
        badge.RaycastTarget = false;
        // The icon takes the tile's own colour, so on the white badge it looks cut through to the
        // tile.
        UiBuilder.Icon(badge.GameObject, "Icon", icon, Vector2.Zero, new Vector2(150f, 150f), color);
        UiBuilder.Label(button.GameObject, "Answer", label, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(340f, 90f), 58f, Color.White).RaycastTarget = false;
        return button;
    }
}
