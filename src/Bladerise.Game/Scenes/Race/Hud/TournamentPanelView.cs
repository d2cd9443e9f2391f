/// <summary>
/// The tournament panel over a result screen: the two names with their place badges and a row of
/// marks (start environment, one slot per level, the bonus star, end environment) under the arrow.
/// </summary>
public static class TournamentPanelView
{
    public const string Versus = "VS";

    private static readonly Color Sheet = Color.FromBytes(24, 36, 82, 235);
    private static readonly Color Slot = Color.FromBytes(255, 255, 255, 60);
    private static readonly Color Check = Color.FromBytes(90, 220, 110);
    private static readonly Color Cross = Color.FromBytes(255, 80, 80);
    private static readonly Color ChestWood = Color.FromBytes(150, 90, 40);
    private static readonly Color Forest = Color.FromBytes(60, 170, 80);
    private static readonly Color City = Color.FromBytes(110, 130, 170);
    private static readonly Color Beach = Color.FromBytes(235, 195, 120);
    private static readonly Color Silver = Color.FromBytes(170, 180, 200);

    /// <summary>
    /// Builds the sheet with its names, badges and both mark sets, fills in the TournamentPanel's
    /// fields, and returns the sheet's object inactive, so a caller has to activate it to show it.
    /// A null resultPanel is accepted and stored as it is.
    /// </summary>
    public static GameObject Build(GameObject root, string name, ResultPanel? resultPanel, bool isForLose)
    {
        var sheet = UiBuilder.Panel(root, name, new Vector2(0.5f, 0.5f), new Vector2(0f, 600f), new Vector2(1000f, 300f), Sheet);
        sheet.RaycastTarget = false;
        var go = sheet.GameObject;
        var panel = go.AddComponent<TournamentPanel>();
        panel._resultPanel = resultPanel;
        panel._isForLose = isForLose;
        panel._yourName = UiBuilder.Label(go, "YourName", PlayerNameInput.DefaultName, new Vector2(0.5f, 0.5f), new Vector2(-260f, 95f), new Vector2(380f, 100f), 68f, Color.FromBytes(120, 200, 255));
        UiBuilder.Label(go, "Versus", Versus, new Vector2(0.5f, 0.5f), new Vector2(0f, 95f), new Vector2(140f, 100f), 70f, RaceHud.Gold);
        // The opponent's label is created without a name; its text has to be set through this
        // field before the panel means anything to the player.
        panel._opponentName = UiBuilder.Label(go, "OpponentName", "", new Vector2(0.5f, 0.5f), new Vector2(260f, 95f), new Vector2(380f, 100f), 68f, Color.FromBytes(255, 130, 120));
        // These are looks rather than scene objects: sprite, colour and digit for first and second
        // place, kept apart from the two badge images created next.
        panel._firstPlaceFeedbackImage = new PlaceBadgeLook("circle", RaceHud.Gold, "1");
        panel._secondPlaceFeedbackImage = new PlaceBadgeLook("circle", Silver, "2");
        panel._yourFeedbackImage = Badge(go, "YourFeedback");
        panel._opponentFeedbackImage = Badge(go, "OpponentFeedback");
        // Two complete rows are built at the same place, one for each level count, so only one
        // should be visible at a time. One less than the count becomes slots, so a count of 0
        // would ask for an array of -1 and throw.
        panel._oldMarks = MarkSet(go, "OldMarks", TournamentData.SameOpponenetLevelsCountOld - 1, 135f);
        panel._newMarks = MarkSet(go, "NewMarks", TournamentData.SameOpponenetLevelsCountNew - 1, 175f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Both badges start at the sheet's centre, hidden and with no digit, so position, look and
    /// visibility all have to be set before one is of use.
    /// </summary>
    private static Image Badge(GameObject parent, string name)
    {
        var badge = UiBuilder.Panel(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f), RaceHud.Gold, rounded: false);
        badge.RaycastTarget = false;
        UiBuilder.Label(badge.GameObject, "Place", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f), 64f, Color.White);
        badge.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>Start zone, <paramref name="levels"/> slots, the bonus star and the end zone, evenly spaced about the centre.</summary>
    private static TournamentMarkSet MarkSet(GameObject parent, string name, int levels, float spacing)
    {
        var group = UiBuilder.Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1000f, 200f)).GameObject;
        // Three marks are added to the level slots: the start zone, the bonus star and the end
        // zone.
        int items = levels + 3;
        // Centres the row on zero. With 3 levels and a spacing of 135 there are 6 items, so X(0)
        // is -2.5 * 135 = -337.5 and X(5) is 337.5. The outer marks are 96 wide, so the row then
        // ends at 385.5, inside the sheet's half width of 500. At this spacing 5 levels would
        // overrun it, and at 175 already 4 would.
        float X(int i) => (i - (items - 1) * 0.5f) * spacing;
        var set = new TournamentMarkSet { _group = group };
        set._startZone = ZoneMark(group, "StartZone", X(0));
        set._levelMarks = new LevelPassedMarkController[levels];
        // Slot i sits at item i + 1 because the start zone takes item 0; the bonus star and the
        // end zone follow at levels + 1 and levels + 2.
        for (int i = 0; i < levels; i++) set._levelMarks[i] = LevelMark(group, "LevelMark" + i, X(i + 1));
        var bonus = Circle(group, "BonusMark", new Vector2(X(levels + 1), 0f), 112f, RaceHud.Gold, "奖", 66f);
        set._bonusMark = bonus.Transform;
        set._endZone = ZoneMark(group, "EndZone", X(levels + 2));
        // The arrow starts above item 1, the first level slot. Its transform is kept in the set so
        // that it can be moved along the row.
        var arrow = UiBuilder.Label(group, "Arrow", "▼", new Vector2(0.5f, 0.5f), new Vector2(X(1), 72f), new Vector2(90f, 70f), 60f, RaceHud.Accent);
        arrow.RaycastTarget = false;
        set._arrow = arrow.Transform;
        return set;
    }

    /// <summary>
    /// All four marks are children of the slot, so they move and hide with it. The check and cross
    /// share its centre, and the two chests share one place below it.
    /// </summary>
    private static LevelPassedMarkController LevelMark(GameObject group, string name, float x)
    {
        var slot = Circle(group, name, new Vector2(x, 0f), 100f, Slot, "", 60f);
        var mark = slot.GameObject.AddComponent<LevelPassedMarkController>();
        mark._checkMark = Icon(slot.GameObject, "Check", "胜", Check);
        mark._crossMark = Icon(slot.GameObject, "Cross", "负", Cross);
        mark._chestClosed = Chest(slot.GameObject, "ChestClosed", ChestWood, "");
        mark._chestOpen = Chest(slot.GameObject, "ChestOpen", RaceHud.Gold, "");
        // Has to follow the four assignments, since the controller's marks are null until then.
        mark.Clear();
        return mark;
    }

    private static GameObject Icon(GameObject slot, string name, string glyph, Color color)
    {
        var label = UiBuilder.Label(slot, name, glyph, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), 78f, color);
        label.RaycastTarget = false;
        return label.GameObject;
    }

    /// <summary>A little chest under the slot: a box with a gold band (or a burst star once opened).</summary>
    private static GameObject Chest(GameObject slot, string name, Color color, string glyph)
    {
        // The slot has a radius of 50 and the chest is 40 high, so at -70 its top edge just meets
        // the slot's lower rim. With the row at -40 the chest ends at -130, still inside the
        // sheet's lower edge at -150.
        var box = UiBuilder.Panel(slot, name, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(58f, 40f), color);
        box.RaycastTarget = false;
        var band = UiBuilder.Panel(box.GameObject, "Band", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(62f, 8f), RaceHud.Gold, rounded: false);
        band.RaycastTarget = false;
        if (glyph.Length > 0) UiBuilder.Label(box.GameObject, "Glyph", glyph, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(62f, 44f), 34f, Color.White);
        return box.GameObject;
    }

    /// <summary>
    /// The three zone circles are stacked on the same spot under one holder, so they would cover
    /// each other if shown together. ShowAbstract runs once all three are assigned.
    /// </summary>
    private static ZoneMarkController ZoneMark(GameObject group, string name, float x)
    {
        var holder = UiBuilder.Element(group, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(96f, 96f)).GameObject;
        var zone = holder.AddComponent<ZoneMarkController>();
        zone._forestZone = Circle(holder, "Forest", Vector2.Zero, 96f, Forest, "林", 54f).GameObject;
        zone._cityZone = Circle(holder, "City", Vector2.Zero, 96f, City, "城", 54f).GameObject;
        zone._beachZone = Circle(holder, "Beach", Vector2.Zero, 96f, Beach, "沙", 54f).GameObject;
        zone.ShowAbstract();
        return zone;
    }

    /// <summary>
    /// An empty glyph adds no label child, so code that looks for one must allow for its absence.
    /// Neither the circle nor its label is made rounded by corner; the round shape comes from the
    /// sprite.
    /// </summary>
    private static Image Circle(GameObject parent, string name, Vector2 position, float size, Color color, string glyph, float fontSize)
    {
        var image = UiBuilder.Panel(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(size, size), color, rounded: false);
        image.Sprite = "circle";
        image.RaycastTarget = false;
        if (glyph.Length > 0) UiBuilder.Label(image.GameObject, "Glyph", glyph, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), fontSize, Color.White);
        return image;
    }
}
