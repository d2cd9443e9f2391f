/// <summary>The knives screen's colours.</summary>
public static class KnivesPalette
{
    public static readonly Color SkyTop = Color.FromBytes(52, 70, 150);
    public static readonly Color SkyHorizon = Color.FromBytes(120, 110, 200);
    public static readonly Color SkyBottom = Color.FromBytes(200, 120, 170);
    /// <summary>
    /// Must stay below the three sky colours: static fields are initialised in textual order, and
    /// placed above them this would be built from default colours.
    /// </summary>
    public static readonly SkyboxColors Sky = new(SkyTop, SkyHorizon, SkyBottom);
    public static readonly Color Tile = Color.FromBytes(245, 246, 255, 235);
    public static readonly Color PremiumTile = Color.FromBytes(74, 40, 120, 240);
    public static readonly Color Border = Color.FromBytes(30, 40, 80, 200);
    public static readonly Color PremiumBorder = Color.FromBytes(255, 196, 64);
    public static readonly Color Selected = Color.FromBytes(255, 214, 90);
    /// <summary>
    /// Also paints the padlock's hole and keyhole, so a change here alters the padlock along with
    /// the dimming of locked tiles.
    /// </summary>
    public static readonly Color LockedTile = Color.FromBytes(70, 80, 120, 220);
    public static readonly Color Padlock = Color.FromBytes(210, 214, 228);
    /// <summary>
    /// Used for the equip button of the premium popup.
    /// </summary>
    public static readonly Color Video = Color.FromBytes(60, 190, 90);
    public static readonly Color Use = Color.FromBytes(60, 140, 255);
    public static readonly Color Panel = Color.FromBytes(20, 30, 60, 220);
}
