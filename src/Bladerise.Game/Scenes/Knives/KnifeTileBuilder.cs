/// <summary>Lays out one knife tile: border, background, the rendered picture, padlock, buttons and the selected mark.</summary>
public static class KnifeTileBuilder
{
    public static readonly Vector2 TileSize = new(236f, 270f);

    public static T Build<T>(GameObject parent, int id, KnifeSkinInfo? info, Vector2 position, bool premium) where T : KnifeTileView, new()
    {
        // Pieces are added from back to front: background, picture, lock, use button, selected
        // mark. The padlock relies on that order too, so a piece moved up or down in this method
        // may end up covered.
        var centre = new Vector2(0.5f, 0.5f);
        var border = UiBuilder.Panel(parent, "Tile" + id, new Vector2(0.5f, 1f), position, TileSize, premium ? KnivesPalette.PremiumBorder : KnivesPalette.Border);
        var tileButton = border.GameObject.AddComponent<Button>();
        // The background is 14 smaller than the border on both axes, 222 by 256 inside 236 by 270,
        // which leaves a rim 7 wide in the border's colour. It ignores touches so that they reach
        // the button on the border.
        var background = UiBuilder.Panel(border.GameObject, "Background", centre, Vector2.Zero, TileSize - new Vector2(14f, 14f), premium ? KnivesPalette.PremiumTile : KnivesPalette.Tile);
        background.RaycastTarget = false;

        var picture = UiBuilder.Panel(border.GameObject, "Picture", centre, new Vector2(0f, 28f), new Vector2(190f, 190f), Color.White, rounded: false);
        // A null info still gives a complete tile, with no sprite set on its picture.
        picture.Sprite = info?.PictureName;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        // The dimming sheet and the padlock hang under one object, so switching that object on or
        // off shows or hides the whole locked look.
        var locked = border.GameObject.CreateChild("Lock");
        locked.AddComponent<UIRect>().Stretch();
        var dim = UiBuilder.Panel(locked, "Dim", centre, Vector2.Zero, TileSize - new Vector2(14f, 14f), KnivesPalette.LockedTile);
        dim.RaycastTarget = false;
        BuildPadlock(locked, new Vector2(0f, 10f));

        var tile = border.GameObject.AddComponent<T>();
        tile._id = id;
        tile._border = border;
        tile._background = background;
        tile._picture = picture;
        tile._lock = locked;
        tile._tileButton = tileButton;
        // The shared Selected gold (255, 214, 90) is very near PremiumBorder (255, 196, 64) and
        // would hardly stand out on a premium tile, which gets violet instead.
        tile._selectedColor = premium ? Color.FromBytes(150, 80, 210, 250) : KnivesPalette.Selected;
        tile._useButton = UiBuilder.Button(border.GameObject, "Use", "使用", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(170f, 60f), KnivesPalette.Use);
        var mark = UiBuilder.Panel(border.GameObject, "Selected", new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(58f, 58f), Color.FromBytes(60, 200, 90));
        mark.CornerRadius = 1f;
        mark.RaycastTarget = false;
        UiBuilder.Label(mark.GameObject, "Tick", "✓", centre, Vector2.Zero, new Vector2(58f, 58f), 44f, Color.White).RaycastTarget = false;
        tile._selectedMark = mark.GameObject;
        return tile;
    }

    /// <summary>
    /// Builds the padlock from four plain panels with no cutting out: the hole and the keyhole are
    /// painted in the LockedTile colour over the metal. The shackle reaches from -12 to 72 around
    /// the centre and the body from -50 to 22, so the body hides the shackle's lower end. The order
    /// shackle, hole, body, keyhole must stay.
    /// </summary>
    private static void BuildPadlock(GameObject parent, Vector2 centre)
    {
        var anchor = new Vector2(0.5f, 0.5f);
        var shackle = UiBuilder.Panel(parent, "Shackle", anchor, centre + new Vector2(0f, 30f), new Vector2(70f, 84f), KnivesPalette.Padlock);
        var hole = UiBuilder.Panel(parent, "ShackleHole", anchor, centre + new Vector2(0f, 24f), new Vector2(40f, 60f), KnivesPalette.LockedTile);
        var body = UiBuilder.Panel(parent, "Body", anchor, centre - new Vector2(0f, 14f), new Vector2(100f, 72f), KnivesPalette.Padlock);
        var keyhole = UiBuilder.Panel(parent, "Keyhole", anchor, centre - new Vector2(0f, 14f), new Vector2(16f, 30f), KnivesPalette.LockedTile);
        // The padlock lies over the tile, so its panels let touches through to the button beneath.
        shackle.RaycastTarget = hole.RaycastTarget = body.RaycastTarget = keyhole.RaycastTarget = false;
    }
}
