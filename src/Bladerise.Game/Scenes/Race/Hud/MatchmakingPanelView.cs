/// <summary>The matchmaking screen: a dimmed backdrop, the title ribbon and the card that pits the player against the cycling names.</summary>
public static class MatchmakingPanelView
{
    public const string Title = "寻找对手";
    public const string Versus = "VS";

    private static readonly Color Backdrop = Color.FromBytes(12, 18, 44, 225);
    private static readonly Color Card = Color.FromBytes(34, 52, 110, 245);
    private static readonly Color PlayerBadge = Color.FromBytes(70, 160, 255);
    private static readonly Color OpponentBadge = Color.FromBytes(255, 95, 90);

    /// <summary>
    /// Keeps the controller on a host that stays active and puts the visible parts on a child
    /// panel, so the screen can be hidden without deactivating the controller's own object.
    /// LaneNamesView also reads this host's sibling index to slip its labels underneath.
    /// </summary>
    public static MatchmakingPanelController Build(GameObject root, NamesModel names)
    {
        var host = UiBuilder.Element(root, "MatchmakingPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        host.Stretch();
        var controller = host.GameObject.AddComponent<MatchmakingPanelController>();
        // Copies the entries into the controller's own list, so names added to the model later do
        // not show up here.
        controller._opponentNames.AddRange(names.names);
        // Guarantees at least one entry, so code that picks or cycles through the names has
        // something to show.
        if (controller._opponentNames.Count == 0) controller._opponentNames.Add(NamesModel.FallbackName);

        var backdrop = UiBuilder.Panel(host.GameObject, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Backdrop, rounded: false);
        // Replaces the zero size given above: the backdrop fills the host, which itself fills the
        // canvas.
        backdrop.GetComponent<UIRect>()!.Stretch();
        var panel = backdrop.GameObject;
        controller._panel = panel;

        // Starts at the controller's hidden position, as the card does. The controller holds both
        // rects and has to move them into view.
        var ribbon = UiBuilder.Panel(panel, "Title", new Vector2(0.5f, 0.5f), MatchmakingPanelController.HiddenPosition, new Vector2(860f, 190f), RaceHud.Accent);
        UiBuilder.Label(ribbon.GameObject, "Text", Title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, 180f), 110f, Color.White);
        controller._title = ribbon.GetComponent<UIRect>();

        var card = UiBuilder.Panel(panel, "Matchmaking", new Vector2(0.5f, 0.5f), MatchmakingPanelController.HiddenPosition, new Vector2(900f, 820f), Card);
        var go = card.GameObject;
        Badge(go, "YourBadge", new Vector2(0f, 230f), PlayerBadge, "你");
        UiBuilder.Label(go, "YourName", PlayerNameInput.DefaultName, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(800f, 110f), 84f, Color.White);
        UiBuilder.Label(go, "Versus", Versus, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(300f, 120f), 110f, RaceHud.Gold);
        Badge(go, "OpponentBadge", new Vector2(0f, -200f), OpponentBadge, "?");
        // Left empty for the controller, which gets the label itself; the player's name and the
        // badges above are fixed drawings it has no reference to.
        controller._opponentName = UiBuilder.Label(go, "OpponentName", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(820f, 120f), 90f, RaceHud.Gold);
        controller._matchmakingPanel = card.GetComponent<UIRect>();

        // Done last, once the children exist and are wired. The panel is inactive and the
        // controller disabled, so the screen rests until other code starts it.
        panel.SetActive(false);
        controller.Enabled = false;
        return controller;
    }

    /// <summary>
    /// Draws the circle through the sprite, hence the square size and no rounded corners; the glyph
    /// is a child and moves with it.
    /// </summary>
    private static void Badge(GameObject parent, string name, Vector2 position, Color color, string glyph)
    {
        var badge = UiBuilder.Panel(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(170f, 170f), color, rounded: false);
        badge.Sprite = "circle";
        badge.RaycastTarget = false;
        UiBuilder.Label(badge.GameObject, "Glyph", glyph, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f), 110f, Color.White);
    }
}
