/// <summary>Builds the knife counter of the limited-knives experiment on the race canvas.</summary>
public static class KnivesCountView
{
    /// <summary>
    /// Sets the gauge's width as well as the number of blocks put in it, so the row still fits its
    /// panel when this changes.
    /// </summary>
    public const int GaugeBlocks = 10;

    private static readonly Color Panel = Color.FromBytes(30, 40, 70, 170);
    private static readonly Color Block = Color.FromBytes(255, 214, 64);

    /// <summary>
    /// Hangs two counters on one root, the icon with its number and the block gauge with its own
    /// component, and wires both into the returned KnivesCount. Both stay active here; the message
    /// panel alone starts hidden.
    /// </summary>
    public static KnivesCount Build(GameObject canvas)
    {
        // At the bottom, by the thrower: the top of the screen belongs to the race progress bars.
        var root = UiBuilder.Element(canvas, "KnivesCount", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(420f, 110f)).GameObject;
        var count = root.AddComponent<KnivesCount>();

        var bg = UiBuilder.Panel(root, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f), Panel);
        // Turned off so the drawing does not take touches meant for what lies behind it.
        bg.RaycastTarget = false;
        count._bg = bg;
        var icon = UiBuilder.Panel(root, "KnifeIcon", new Vector2(0.5f, 0.5f), new Vector2(-90f, 0f), new Vector2(26f, 80f), Block, rounded: false);
        icon.RaycastTarget = false;
        count._knifeIcon = icon;
        count._countText = UiBuilder.Label(root, "Count", "0", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 100f), 64f, Color.White);
        count._text = UiBuilder.Label(root, "Label", "×", new Vector2(0.5f, 0.5f), new Vector2(-45f, 0f), new Vector2(60f, 100f), 48f, Color.White);

        // Gives 36 units to each block and 20 to the ends: 10 blocks make 380.
        var gauge = UiBuilder.Panel(root, "Gauge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GaugeBlocks * 36f + 20f, 70f), Panel);
        gauge.RaycastTarget = false;
        var advanced = gauge.GameObject.AddComponent<KnivesAdvancedCount>();
        advanced._bg = gauge;
        for (int i = 0; i < GaugeBlocks; i++)
        {
            // Centres run from the gauge's left edge: block 0 at 28 covers 15 to 41, block 9 at
            // 352 covers 339 to 365, which leaves 15 units free at both ends of the 380.
            var block = UiBuilder.Panel(gauge.GameObject, "Block" + i, new Vector2(0f, 0.5f), new Vector2(28f + i * 36f, 0f), new Vector2(26f, 50f), Block);
            block.RaycastTarget = false;
            // Added left to right, so a block's list index is also its place in the row.
            advanced._blocks.Add(block);
        }
        count._advancedCount = advanced;

        var message = UiBuilder.Panel(root, "NoKnivesLeft", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(420f, 90f), Color.FromBytes(235, 70, 60, 220));
        message.RaycastTarget = false;
        UiBuilder.Label(message.GameObject, "Text", "0 ×", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f), 52f, Color.White);
        count._message = message.GameObject;
        message.GameObject.SetActive(false);
        return count;
    }
}
