/// <summary>Authors the loading screen: the game's title over a night-sky gradient, the bar and the cycling text.</summary>
public static class LoadingScreenBuilder
{
    /// <summary>
    /// The lowest sorting order among the boot canvases, so the consent, no-internet and cohort
    /// interfaces can all appear over it.
    /// </summary>
    public const int SortingOrder = 100;
    public const string Title = "BLADERISE";
    public const string Subtitle = "KNIFE RACE";
    public const float BarWidth = 760f;
    public const float BarHeight = 54f;

    private static readonly Color Sky = Color.FromBytes(38, 24, 92);
    private static readonly Color Glow = Color.FromBytes(255, 96, 150);
    private static readonly Color TabletSky = Color.FromBytes(28, 36, 104);
    private static readonly Color Blade = Color.FromBytes(226, 232, 244);
    private static readonly Color BladeEdge = Color.FromBytes(160, 172, 196);
    private static readonly Color Handle = Color.FromBytes(255, 128, 54);
    private static readonly Color Ball = Color.FromBytes(255, 214, 64);
    private static readonly Color BarBack = Color.FromBytes(14, 10, 40, 220);
    private static readonly Color BarFill = Color.FromBytes(255, 196, 48);

    /// <summary>
    /// The controller is given the loader here, and the boot scene stores the returned controller
    /// in that same loader, so the two end up referring to each other.
    /// </summary>
    public static LoadingController Build(Loader loader)
    {
        var canvas = UiBuilder.ScreenCanvas("LoadingScreen", SortingOrder);
        var root = canvas.GameObject;
        var controller = root.AddComponent<LoadingController>();
        controller._loader = loader;
        var view = root.AddComponent<LoadingScreenView>();
        view._controller = controller;
        // Both backgrounds are built and left active, and the view receives both. They are created
        // before the logo and the bar, which belong in front of them.
        view._phoneBackground = Background(root, "PhoneBackground", Sky, glowShare: 0.55f);
        view._tabletBackground = Background(root, "TabletBackground", TabletSky, glowShare: 0.4f);

        Logo(root);
        // Shares its anchor and offset with the fill and is 16 larger each way, which leaves a rim
        // of 8 on every side. Move both together.
        UiBuilder.Panel(root, "BarBack", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(BarWidth + 16f, BarHeight + 16f), BarBack).CornerRadius = 1f;
        var fill = UiBuilder.Panel(root, "BarFill", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(BarWidth, BarHeight), BarFill);
        fill.CornerRadius = 1f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        // Starts the bar empty. The panel keeps its full width of 760 and the fill amount decides
        // how much is drawn: 0.5 shows 380 of it.
        fill.FillAmount = 0f;
        view._loadingBar = fill;

        // Begins with the first frame so the label has text before the updater changes it; the
        // frame list therefore needs at least one entry.
        var text = UiBuilder.Label(root, "LoadingText", LoadingProgressUpdater.Frames[0], new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(700f, 90f), 58f, Color.White);
        root.AddComponent<LoadingProgressUpdater>()._loading = text;
        return controller;
    }

    /// <summary>
    /// Everything is parented to the returned object, so switching that one object shows or hides
    /// the sky, glow and dots together. The glow share becomes the alpha of the gradient laid over
    /// the sky, so a higher value lets less of the sky through.
    /// </summary>
    private static GameObject Background(GameObject parent, string name, Color sky, float glowShare)
    {
        var background = parent.CreateChild(name);
        var rect = background.AddComponent<UIRect>();
        rect.Stretch();
        background.AddComponent<Image>().Color = sky;
        var glow = background.CreateChild("Glow").AddComponent<UIRect>();
        // The gradient runs past the bottom edge so its last row never shows as a seam.
        glow.SetAnchors(new Vector2(0f, -0.05f), new Vector2(1f, 1f));
        // With no extra size or offset the rect is exactly its anchor span: on a parent 1920 high
        // it starts 96 below the bottom edge and is 2016 high.
        glow.SizeDelta = Vector2.Zero;
        glow.AnchoredPosition = Vector2.Zero;
        var glowImage = glow.GameObject.AddComponent<Image>();
        glowImage.Sprite = "gradient";
        glowImage.Color = new Color(Glow.R, Glow.G, Glow.B, glowShare);
        glowImage.RaycastTarget = false;
        // The dots are placed by shares of the background, so they spread with the screen's shape
        // while their sizes stay fixed.
        Bokeh(background, new Vector2(0.18f, 0.78f), 260f, 0.10f);
        Bokeh(background, new Vector2(0.86f, 0.62f), 340f, 0.08f);
        Bokeh(background, new Vector2(0.30f, 0.22f), 420f, 0.06f);
        Bokeh(background, new Vector2(0.80f, 0.12f), 220f, 0.09f);
        return background;
    }

    private static void Bokeh(GameObject parent, Vector2 anchor, float size, float alpha)
    {
        // The sprite set next gives the dot its round shape, so the panel's own rounding is turned
        // off.
        var dot = UiBuilder.Panel(parent, "Bokeh", anchor, Vector2.Zero, new Vector2(size, size), new Color(1f, 1f, 1f, alpha), rounded: false);
        dot.Sprite = "soft-circle";
        dot.RaycastTarget = false;
    }

    /// <summary>A knife standing in its pole with the ball resting on it, and the title under them.</summary>
    private static void Logo(GameObject parent)
    {
        // All the parts are placed from the centre of this element, so the whole logo moves by
        // changing this one offset.
        var logo = UiBuilder.Element(parent, "Logo", new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(900f, 900f)).GameObject;
        // The parts overlap a little so that no gaps show. The blade covers x from -55 to 175, the
        // pole ends at -45 and the guard begins at 167, so the tip is sunk 10 into the pole and
        // the other end 8 into the guard.
        UiBuilder.Panel(logo, "Blade", new Vector2(0.5f, 0.5f), new Vector2(60f, 40f), new Vector2(230f, 62f), Blade).CornerRadius = 0.5f;
        UiBuilder.Panel(logo, "Edge", new Vector2(0.5f, 0.5f), new Vector2(60f, 22f), new Vector2(210f, 12f), BladeEdge).CornerRadius = 0.5f;
        UiBuilder.Panel(logo, "Guard", new Vector2(0.5f, 0.5f), new Vector2(180f, 40f), new Vector2(26f, 96f), BladeEdge).CornerRadius = 0.4f;
        UiBuilder.Panel(logo, "Handle", new Vector2(0.5f, 0.5f), new Vector2(250f, 40f), new Vector2(120f, 58f), Handle).CornerRadius = 0.5f;
        var pole = UiBuilder.Panel(logo, "Pole", new Vector2(0.5f, 0.5f), new Vector2(-80f, 60f), new Vector2(70f, 560f), Color.FromBytes(92, 64, 180));
        pole.CornerRadius = 0.5f;
        // The ball's lowest point is 146 - 75 = 71, exactly the top of the blade (40 + 31). Change
        // the height or size of either and the ball floats or sinks.
        var ball = UiBuilder.Panel(logo, "Ball", new Vector2(0.5f, 0.5f), new Vector2(90f, 146f), new Vector2(150f, 150f), Ball, rounded: false);
        ball.Sprite = "circle";
        // Lies up and to the left of the ball's centre by (-25, 30), about 39 away; with its own
        // radius of 22 it stays inside the ball's 75.
        var shine = UiBuilder.Panel(logo, "Shine", new Vector2(0.5f, 0.5f), new Vector2(65f, 176f), new Vector2(44f, 44f), new Color(1f, 1f, 1f, 0.7f), rounded: false);
        shine.Sprite = "circle";
        // The title's box reaches up to -230, just under the pole's foot at 60 - 280 = -220.
        UiBuilder.Label(logo, "Title", Title, new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(1000f, 200f), 168f, Color.White);
        UiBuilder.Label(logo, "Subtitle", Subtitle, new Vector2(0.5f, 0.5f), new Vector2(0f, -460f), new Vector2(800f, 90f), 64f, Ball);
    }
}
