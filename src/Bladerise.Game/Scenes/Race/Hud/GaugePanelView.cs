/*
 * Builds the multiplier gauge panel in one pass: the collected coin count on top, five coloured
 * parts with an arrow in the middle, and the video and continue buttons below. The Gauge component
 * receives its parts, the arrow, the range the arrow sweeps and the timing; the GaugePanel then
 * receives the gauge, the texts and the buttons. Positions are set here only for the start, and
 * the panel is returned switched off for a level-up screen to show.
 */
using Bladerise.Engine.Tweens;

/// <summary>
/// Builds the multiplier gauge of the level-up screens: the pot, the sweeping gauge and its buttons,
/// laid over the lower half of the screen, below the place text and badge.
/// </summary>
public static class GaugePanelView
{
    // The video button reads as the video mark and the coins it pays (its count text sits in it).
    public const string WatchText = "";
    public const string NoThanksText = "继续";

    private static readonly Color Dim = Color.FromBytes(20, 30, 60, 200);
    /// <summary>
    /// One colour for each gauge part, mirrored around the middle. The loop in Build indexes this
    /// array by part, so it needs at least as many entries as there are parts; fewer would throw.
    /// </summary>
    private static readonly Color[] PartColors =
    {
        Color.FromBytes(120, 200, 120), Color.FromBytes(255, 196, 64), Color.FromBytes(255, 110, 90), Color.FromBytes(255, 196, 64), Color.FromBytes(120, 200, 120),
    };

    /// <summary>Builds the panel under <paramref name="canvasRoot"/>; each level-up screen shows it with its own level panel.</summary>
    public static GaugePanel Build(GameObject canvasRoot)
    {
        var panelImage = UiBuilder.Panel(canvasRoot, "GaugePanel", new Vector2(0.5f, 0.5f), new Vector2(0f, -225f), new Vector2(900f, 490f), Dim);
        var root = panelImage.GameObject;
        var panel = root.AddComponent<GaugePanel>();
        // The template is read once, at build time, so CoinTemplates.ScreenCoin has to be set up
        // before this panel is built.
        panel._coinTemplate = CoinTemplates.ScreenCoin;

        var coin = UiBuilder.Panel(root, "CoinIcon", new Vector2(0.5f, 1f), new Vector2(-150f, -60f), new Vector2(90f, 90f), CoinTemplates.Gold);
        coin.CornerRadius = 1f;
        coin.RaycastTarget = false;
        panel._collectedCoinsCountText = UiBuilder.Label(root, "CollectedCoins", "0", new Vector2(0.5f, 1f), new Vector2(40f, -60f), new Vector2(320f, 110f), 90f, Color.White);

        var gaugeRect = UiBuilder.Element(root, "Gauge", new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(860f, 150f));
        var gauge = gaugeRect.GameObject.AddComponent<Gauge>();
        const int parts = 5;
        // 860 / 5 gives 172 for each part, the 860 being the width of the gauge element above;
        // change the two together.
        float width = 860f / parts;
        gauge._gaugeParts = new GaugePart[parts];
        for (int i = 0; i < parts; i++)
        {
            // Parts are placed by their centres from the gauge's left edge: part 0 at 86, part 2
            // at 430, part 4 at 774. Drawing each 8 narrower than its share leaves a gap of 8
            // between neighbours.
            var bg = UiBuilder.Panel(gaugeRect.GameObject, "Part" + i, new Vector2(0f, 0.5f), new Vector2(width * (i + 0.5f), 0f), new Vector2(width - 8f, 130f), PartColors[i]);
            bg.RaycastTarget = false;
            var part = bg.GameObject.AddComponent<GaugePart>();
            part._bg = bg;
            // The label belongs to the part's background, and its text can be replaced through the
            // part's _text field.
            part._text = UiBuilder.Label(bg.GameObject, "Label", "x2", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 120f), 64f, Color.White);
            gauge._gaugeParts[i] = part;
        }
        // Centred at 430, half the gauge's width, and 840 wide, so it runs from 10 to 850 and
        // keeps the arrow's centre 10 inside either end.
        var range = UiBuilder.Element(gaugeRect.GameObject, "ArrowRange", new Vector2(0f, 0.5f), new Vector2(430f, 0f), new Vector2(840f, 10f));
        gauge._arrowMovingRange = range;
        // Starts at 10, the left end of the range, and shares the range's left anchor so that
        // their positions use the same scale.
        var arrow = UiBuilder.Panel(gaugeRect.GameObject, "Arrow", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(18f, 190f), Color.White, rounded: false);
        arrow.RaycastTarget = false;
        gauge._arrowHolder = arrow.Rect;
        // The curve eases from 0 to 1, slow at both ends and fastest around the middle.
        gauge._arrowAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        gauge._duration = 1f;
        panel._gauge = gauge;

        // Spans -390 to 50, while the continue button spans 100 to 400, which leaves 50 between
        // them inside the 900 wide panel.
        panel._selectButton = UiBuilder.PulsingButton(root, "SelectButton", WatchText, new Vector2(0.5f, 0f), new Vector2(-170f, 80f), new Vector2(440f, 120f), Color.FromBytes(255, 120, 70));
        UiBuilder.Icon(panel._selectButton.GameObject, "VideoMark", UiIcons.Play, new Vector2(-140f, 0f), new Vector2(64f, 64f), Color.White);
        // A label apart from the button's own empty caption, so the panel can rewrite the payout
        // without touching the button.
        panel._afterRVCoinsCountText = UiBuilder.Label(panel._selectButton.GameObject, "AfterRVCoins", "+0", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(340f, 100f), 70f, Color.White);
        panel._noThanksBtn = UiBuilder.Button(root, "NoThanksButton", NoThanksText, new Vector2(0.5f, 0f), new Vector2(250f, 80f), new Vector2(300f, 120f), Color.FromBytes(90, 100, 130));
        panel._noThanksBtn.GameObject.AddComponent<CanvasGroup>();
        root.SetActive(false);
        return panel;
    }
}
