/// <summary>The race bars under the level label: the player's and the opponent's with their leader badges, or a single bar.</summary>
public static class RaceHudProgress
{
    /// <summary>
    /// Build puts this colour at index 0 of the group's list and OpponentColor at index 1, the same
    /// order in which the player's and the bot's bars are added.
    /// </summary>
    public static readonly Color PlayerColor = Color.FromBytes(255, 132, 92);
    public static readonly Color OpponentColor = Color.FromBytes(150, 120, 255);

    private static readonly Color Track = Color.FromBytes(20, 30, 60, 150);

    /// <summary>
    /// Both layouts are built up front under root: the two-bar group, left active, and the single
    /// bar, switched off. The components that hold both layouts go on root itself, and the
    /// references are stored on ui at the end, so ui must not be null.
    /// </summary>
    public static void Build(GameObject root, UIController ui)
    {
        var group = UiBuilder.Element(root, "GroupProgress", new Vector2(0.5f, 1f), new Vector2(0f, -265f), new Vector2(760f, 130f)).GameObject;
        // The bars sit 32 above and below the group's centre. At 34 high they span 15 to 49 and
        // -49 to -15, which leaves a gap of 30 between the tracks.
        var player = Bar(group, "PlayerBar", new Vector2(0f, 32f));
        var bot = Bar(group, "BotBar", new Vector2(0f, -32f));
        var colors = group.AddComponent<ProgressGroupColorChanger>();
        // The colour, controller and badge lists are separate but all run player first, bot
        // second. A bar added to the group has to go into each of them at the same position.
        colors._colors.Add(PlayerColor);
        colors._colors.Add(OpponentColor);
        // The null-forgiving lookups hold because Bar adds the colour and badge components to the
        // same object as the controller it returns.
        colors._progressColorChangers.Add(player.GetComponent<ProgressColorChanger>()!);
        colors._progressColorChangers.Add(bot.GetComponent<ProgressColorChanger>()!);
        var leader = group.AddComponent<ProgressGroupFirstPlaceHandler>();
        leader._progressControllers.Add(player);
        leader._progressControllers.Add(bot);
        leader._progressFirstPlaceChangers.Add(player.GetComponent<ProgressFirstPlaceChanger>()!);
        leader._progressFirstPlaceChangers.Add(bot.GetComponent<ProgressFirstPlaceChanger>()!);
        var botSetter = group.AddComponent<BotProgressGroupValueSetter>();
        botSetter._botProgressControllers.Add(bot);

        var single = UiBuilder.Element(root, "SinglePlayerProgress", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(760f, 80f)).GameObject;
        var singleBar = Bar(single, "PlayerBar", Vector2.Zero);
        // The lone bar is in none of the group's lists, so it gets its colour here directly.
        singleBar.GetComponent<ProgressColorChanger>()!.SetColor(RacePalette.Finish);
        single.SetActive(false);

        var handler = root.AddComponent<MainPlayerProgressHandler>();
        // The handler receives the two bars that can stand for the player; the bot's bar is handed
        // to botSetter instead.
        handler._defaultProgressController = singleBar;
        handler._multiplayerProgressController = player;
        var selector = root.AddComponent<ProgressBarSelector>();
        selector._groupProgress = group;
        selector._singlePlayerProgress = single;

        ui._playerProgress = handler;
        ui._groupProgress = group;
        ui._singlePlayerProgress = single;
        ui._botProgress = botSetter;
        ui._firstPlaceHandler = leader;
    }

    /// <summary>A track with a coloured fill, a dot at the fill's end and a badge at the left.</summary>
    private static LevelProgressController Bar(GameObject parent, string name, Vector2 position)
    {
        // The shift of 40 to the right makes room for the badge: a 620-wide track centred at 40
        // starts at -270, and the badges hang 80 further left, at about -350.
        var track = UiBuilder.Panel(parent, name, new Vector2(0.5f, 0.5f), position + new Vector2(40f, 0f), new Vector2(620f, 34f), Track);
        track.RaycastTarget = false;
        var fillArea = track.GameObject;
        var fill = UiBuilder.Panel(fillArea, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero, Color.White);
        // Both anchors lie on the track's left edge and span its full height, so with a zero size
        // delta the fill has no width until its rect is changed.
        fill.Rect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.RaycastTarget = false;
        var dot = UiBuilder.Panel(fillArea, "Indicator", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(54f, 54f), Color.White);
        dot.CornerRadius = 1f;
        dot.RaycastTarget = false;
        var ring = UiBuilder.Panel(dot.GameObject, "SecondaryIndicator", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f), Color.White);
        ring.Sprite = "circle";
        ring.RaycastTarget = false;
        // The core is not passed to the colour changer, unlike the fill, dot and ring, so it keeps
        // its own white on top of them.
        UiBuilder.Panel(dot.GameObject, "Core", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 22f), Color.White).RaycastTarget = false;

        var slider = fillArea.AddComponent<Slider>();
        // The slider serves as a display: it holds the fill and dot rects, while player input on
        // it is turned off.
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        slider.Handle = dot.Rect;
        var controller = fillArea.AddComponent<LevelProgressController>();
        controller._levelSlider = slider;

        var colors = fillArea.AddComponent<ProgressColorChanger>();
        colors._progressFillImage = fill;
        colors._progressPositionIndicator = dot;
        colors._progressPositionSecondaryIndicator = ring;

        var badge = fillArea.AddComponent<ProgressFirstPlaceChanger>();
        var first = UiBuilder.Panel(fillArea, "FirstPlace", new Vector2(0f, 0.5f), new Vector2(-80f, 0f), new Vector2(76f, 76f), RaceHud.Gold);
        first.CornerRadius = 1f;
        first.RaycastTarget = false;
        UiBuilder.Icon(first.GameObject, "Star", UiIcons.Star, Vector2.Zero, new Vector2(50f, 50f), Color.White);
        // Shares the anchor and offset of the gold badge, only smaller. Both are left active here,
        // and the badge component holds the pair.
        var other = UiBuilder.Panel(fillArea, "OtherPlace", new Vector2(0f, 0.5f), new Vector2(-80f, 0f), new Vector2(40f, 40f), Color.FromBytes(255, 255, 255, 120));
        other.CornerRadius = 1f;
        other.RaycastTarget = false;
        badge._firstPlaceIndicator = first.GameObject;
        badge._otherPlaceIndicator = other.GameObject;
        return controller;
    }
}
