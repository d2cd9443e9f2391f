using VeskoPackages.Tech.SettingsMenu;

/// <summary>
/// The look the settings, credits and quiz popups share: a dimmed backdrop, a cream card in the
/// theme's main colour under a title ribbon in its secondary colour, and a round close button.
/// </summary>
public static class PopupKit
{
    public static readonly Color Shade = Color.FromBytes(10, 14, 34, 185);
    public static readonly Color Cream = Color.FromBytes(253, 248, 238);
    public static readonly Color Accent = Color.FromBytes(255, 128, 54);
    public static readonly Color Ink = Color.FromBytes(62, 52, 92);
    public static readonly Color SoftInk = Color.FromBytes(130, 120, 150);
    public static readonly Color Row = Color.FromBytes(243, 236, 224);
    public static readonly Color CloseRed = Color.FromBytes(236, 82, 92);
    public static readonly Color Blue = Color.FromBytes(84, 132, 232);
    public static readonly Color Violet = Color.FromBytes(136, 104, 214);

    private static readonly Color RibbonLip = Color.FromBytes(206, 84, 30);

    /// <summary>The theme asset the popups' colours load ("ThemeData"), registered with the host.</summary>
    public static void RegisterTheme(GameHost host) =>
        ThemeLibrary.Of(host).Register(new ThemeData { m_MainColor = Cream, m_SecondaryColor = Accent });

    /// <summary>A canvas root filling the screen, with its fading group.</summary>
    public static GameObject Root(GameObject root, int sortingOrder)
    {
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>The card with its ribbon title; the card's children are laid out from its top.</summary>
    public static GameObject Card(GameObject parent, string title, Vector2 size, float y = 0f)
    {
        var card = UiBuilder.Panel(parent, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, y), size, Cream);
        card.CornerRadius = 0.14f;
        card.GameObject.AddComponent<MainSettingsColor>()._image = card;
        // A darker lip under the ribbon gives it depth.
        var lip = UiBuilder.Panel(card.GameObject, "RibbonLip", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(640f, 150f), RibbonLip);
        lip.CornerRadius = 0.6f;
        lip.RaycastTarget = false;
        var ribbon = UiBuilder.Panel(card.GameObject, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(640f, 150f), Accent);
        ribbon.CornerRadius = 0.6f;
        ribbon.RaycastTarget = false;
        ribbon.GameObject.AddComponent<SecondarySettingsColor>()._image = ribbon;
        var label = UiBuilder.Label(ribbon.GameObject, "Title", title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 140f), 76f, Color.White);
        label.OutlineColor = Color.FromBytes(150, 60, 20, 200);
        return card.GameObject;
    }

    /// <summary>The round close button at the card's top-right corner.</summary>
    public static Button Close(GameObject card)
    {
        var button = UiBuilder.CloseButton(card, "CloseButton", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(120f, 120f), CloseRed);
        ((Image)button.TargetGraphic!).CornerRadius = 1f;
        return button;
    }

    /// <summary>A text of the card in its ink, without the outline the game's headlines carry.</summary>
    public static UIText Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuilder.Label(parent, name, text, anchor, position, size, fontSize, color);
        label.OutlineColor = null;
        label.Alignment = alignment;
        return label;
    }
}
