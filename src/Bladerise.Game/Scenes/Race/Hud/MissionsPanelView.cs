/// <summary>Authors the missions panel over the race screen, its entry template and the menu's missions button.</summary>
public static class MissionsPanelView
{
    public const string Title = "任务";
    public const string CollectText = "领取";
    public const string RemoveText = "移除";
    public const string ExpiredText = "已过期";
    public const string EmptyText = "完成关卡即可获得新任务";
    /// <summary>
    /// Handed to each entry together with the red of the remove button, as the limit and the colour
    /// for time that is running out.
    /// </summary>
    public const int DangerousTime = 600;

    /// <summary>
    /// Shared by the entry, its expired cover and the width of the list. The offsets inside the
    /// entry template are plain numbers worked out for 900 by 300, so a new size means revisiting
    /// them too.
    /// </summary>
    public static readonly Vector2 EntrySize = new(900f, 300f);

    private static readonly Color Card = Color.FromBytes(34, 46, 92);
    private static readonly Color Header = Color.FromBytes(255, 120, 70);
    private static readonly Color Entry = Color.FromBytes(246, 247, 252);
    private static readonly Color Ink = Color.FromBytes(38, 46, 78);
    private static readonly Color SoftInk = Color.FromBytes(112, 120, 146);
    private static readonly Color Track = Color.FromBytes(214, 219, 234);
    private static readonly Color Fill = Color.FromBytes(80, 196, 112);
    private static readonly Color Collect = Color.FromBytes(62, 184, 96);
    private static readonly Color Remove = Color.FromBytes(232, 84, 92);
    private static readonly Color RewardInk = Color.FromBytes(214, 142, 0);

    /// <summary>The panel (hidden) and, beside the menu, the missions button on <paramref name="canvasRoot"/>.</summary>
    public static MissionsPanel Build(GameObject canvasRoot)
    {
        // The root stays active and carries the MissionsPanel component; hiding is done on the
        // window below it, so the component's object is not switched off with the view.
        var root = canvasRoot.CreateChild("MissionsPanel");
        root.AddComponent<UIRect>().Stretch();
        var panel = root.AddComponent<MissionsPanel>();

        var window = UiBuilder.Backdrop(root, "Window", Color.FromBytes(8, 12, 30, 170));
        var card = UiBuilder.Panel(window, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(980f, 1320f), Card);
        card.CornerRadius = 0.08f;
        // Anchored to the card's top edge with its centre 95 down, half its height of 190, so it
        // sits flush with the top. The close button uses the same 95 and is therefore centred on
        // the header's height.
        var header = UiBuilder.Panel(card.GameObject, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(980f, 190f), Header);
        header.CornerRadius = 0.3f;
        header.RaycastTarget = false;
        UiBuilder.Label(header.GameObject, "Title", Title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 150f), 96f, Color.White);
        panel._closeButton = UiBuilder.CloseButton(card.GameObject, "CloseButton", new Vector2(1f, 1f), new Vector2(-95f, -95f), new Vector2(120f, 120f), Color.FromBytes(210, 80, 50));

        // Centred 700 below the card's top and 1000 high, so it covers 200 to 1200: it starts 10
        // under the header and ends 120 above the bottom of the 1320 card.
        var container = UiBuilder.Element(card.GameObject, "Entries", new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(EntrySize.X, 1000f));
        container.SetAnchors(new Vector2(0.5f, 1f));
        var list = container.GameObject.CreateChild("List");
        var listRect = list.AddComponent<UIRect>();
        listRect.SetAnchors(new Vector2(0.5f, 1f));
        // Starts with no height, pinned to the container's top. Entries are placed in this list,
        // not in the container, so the list can grow or shift while the container keeps its place.
        listRect.SizeDelta = new Vector2(EntrySize.X, 0f);
        panel._elementsContainer = list.Transform;
        var empty = UiBuilder.Label(card.GameObject, "Empty", EmptyText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 120f), 54f, Color.FromBytes(200, 206, 228));
        panel._emptyText = empty.GameObject;
        panel._elementTemplate = ElementTemplate;
        window.SetActive(false);
        // The window is handed over already hidden, so opening the panel means activating this
        // object.
        panel._window = window;

        // A sibling created after the window, so coins draw over the card, and outside it, so they
        // do not vanish when the window is hidden.
        var coins = root.CreateChild("Coins");
        coins.AddComponent<UIRect>().Stretch();
        panel._coinLayer = coins.Transform;

        // Passes the panel's own index: the button takes that place and pushes the panel one
        // further on, which keeps the panel on top.
        BuildButton(canvasRoot, root.Transform.GetSiblingIndex());
        return panel;
    }

    /// <summary>The button, drawn under the panel (at <paramref name="siblingIndex"/>); its view steps aside during a race.</summary>
    private static void BuildButton(GameObject canvasRoot, int siblingIndex)
    {
        var holder = canvasRoot.CreateChild("MissionsButton");
        holder.AddComponent<UIRect>().Stretch();
        holder.Transform.SetSiblingIndex(siblingIndex);
        // The button gets no text of its own because the drawn scroll and a separate label stand
        // in for it. Its centre is 115 from the left edge and it is 170 wide, so 30 units stay
        // free beside it.
        var button = UiBuilder.Button(holder, "Button", "", new Vector2(0f, 0.5f), new Vector2(115f, -40f), new Vector2(170f, 170f), Header);
        var scroll = UiBuilder.Panel(button.GameObject, "Scroll", new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(84f, 96f), Color.White);
        scroll.CornerRadius = 0.25f;
        scroll.RaycastTarget = false;
        // Three bars of writing, 22 apart, at heights 24, 2 and -20 on the scroll.
        for (int i = 0; i < 3; i++)
        {
            var line = UiBuilder.Panel(scroll.GameObject, "Line" + i, new Vector2(0.5f, 0.5f), new Vector2(0f, 24f - i * 22f), new Vector2(52f, 10f), Header);
            line.RaycastTarget = false;
        }
        UiBuilder.Label(button.GameObject, "Label", Title, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(170f, 56f), 42f, Color.White).RaycastTarget = false;
        // The component sits on the holder and gets the button's object as its view, so hiding the
        // view leaves the component's object active and able to bring it back.
        var missionsButton = holder.AddComponent<MissionsButton>();
        missionsButton._button = button;
        missionsButton._view = button.GameObject;
        missionsButton._badge = MenuBar.BuildSign(button.GameObject);
    }

    /// <summary>One entry: texts on the left, time and reward on the right, a bar (or the collect button) below, and the expired cover.</summary>
    public static Template<MissionsPanelElement> ElementTemplate { get; } = new("MissionsPanelElement", root =>
    {
        var rect = root.AddComponent<UIRect>();
        // Anchored to the list's top edge but with a centred pivot: an entry's position is
        // measured from the list's top to the entry's middle, so the first one needs an offset of
        // half its height to lie fully inside.
        rect.SetAnchors(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = EntrySize;
        var background = root.AddComponent<Image>();
        background.Color = Entry;
        background.Rounded = true;
        background.CornerRadius = 0.15f;
        var element = root.AddComponent<MissionsPanelElement>();

        // Positions are centres, so a left-aligned text starts at its x less half its width: 270 -
        // 240 puts name and description 30 from the edge.
        var left = new Vector2(0f, 1f);
        element._nameText = Text(root, "Name", "", left, new Vector2(270f, -62f), new Vector2(480f, 76f), 56f, Ink, TextAnchor.MiddleLeft);
        element._descriptionText = Text(root, "Description", "", left, new Vector2(270f, -128f), new Vector2(480f, 56f), 40f, SoftInk, TextAnchor.MiddleLeft);
        element._timeText = Text(root, "TimeLeft", "", new Vector2(1f, 1f), new Vector2(-150f, -62f), new Vector2(250f, 64f), 44f, Ink, TextAnchor.MiddleRight);
        // The same colour the time text starts with, kept so the element can return to it after
        // showing the dangerous one.
        element._timeColor = Ink;
        element._dangerousTime = DangerousTime;
        element._dangerousTimeColor = Remove;

        // Measured from the right edge of the 900 wide entry, the coin covers 646 to 724 and the
        // reward text begins at 730. The progress text ends at 645, so widening one of the three
        // makes them overlap.
        var coin = UiBuilder.Panel(root, "CoinIcon", new Vector2(1f, 0f), new Vector2(-215f, 84f), new Vector2(78f, 78f), CoinTemplates.Gold);
        coin.CornerRadius = 1f;
        coin.RaycastTarget = false;
        UiBuilder.Panel(coin.GameObject, "Shine", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), Color.FromBytes(255, 226, 120)).CornerRadius = 1f;
        element._coinIcon = coin.Rect;
        element._rewardText = Text(root, "Reward", "", new Vector2(1f, 0f), new Vector2(-95f, 84f), new Vector2(150f, 80f), 56f, RewardInk, TextAnchor.MiddleLeft);

        element._progressBar = Bar(root);
        element._progressText = Text(root, "ProgressText", "", new Vector2(0f, 0f), new Vector2(560f, 84f), new Vector2(170f, 64f), 44f, Ink, TextAnchor.MiddleLeft);

        // Shares the progress bar's centre and width, so it takes the bar's place when shown. It
        // starts hidden, which leaves the bar visible.
        var collect = UiBuilder.Button(root, "CollectButton", CollectText, new Vector2(0f, 0f), new Vector2(250f, 84f), new Vector2(420f, 110f), Collect);
        collect.GameObject.SetActive(false);
        element._collectButton = collect;

        // Built after the other parts and at the entry's full size, so it draws over them. The
        // remove button is its child and therefore appears with the cover.
        var expired = UiBuilder.Panel(root, "Expired", new Vector2(0.5f, 0.5f), Vector2.Zero, EntrySize, Color.FromBytes(60, 66, 92, 215));
        expired.CornerRadius = 0.15f;
        UiBuilder.Label(expired.GameObject, "Text", ExpiredText, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(420f, 110f), 64f, Color.White);
        element._removeButton = UiBuilder.Button(expired.GameObject, "RemoveButton", RemoveText, new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(300f, 110f), Remove);
        expired.GameObject.SetActive(false);
        element._expiredPanel = expired.GameObject;
        element._flyingCoinTemplate = CoinTemplates.ScreenCoin;
    });

    private static UIText Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        var label = UiBuilder.Label(parent, name, text, anchor, position, size, fontSize, color);
        // Drops the label's outline, as these texts are dark ink on a light card.
        label.OutlineColor = null;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Builds a display-only slider: the fill is a child of the track and the controller gets the
    /// slider that sizes it.
    /// </summary>
    private static LevelProgressController Bar(GameObject root)
    {
        var track = UiBuilder.Panel(root, "ProgressBar", new Vector2(0f, 0f), new Vector2(250f, 84f), new Vector2(420f, 40f), Track);
        track.CornerRadius = 1f;
        track.RaycastTarget = false;
        var fill = UiBuilder.Panel(track.GameObject, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero, Fill);
        // Both anchors lie on the track's left edge, from bottom to top, so the fill has the
        // track's height and no width. With the pivot on the left as well, it grows to the right.
        fill.Rect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.CornerRadius = 1f;
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        // Shows progress without letting the player drag it.
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        var controller = track.GameObject.AddComponent<LevelProgressController>();
        controller._levelSlider = slider;
        return controller;
    }
}
