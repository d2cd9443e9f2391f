/// <summary>The workshop's colours and materials.</summary>
public static class WorkshopPalette
{
    public static readonly Color SkyTop = Color.FromBytes(120, 150, 214);
    public static readonly Color SkyHorizon = Color.FromBytes(246, 214, 190);
    public static readonly Color SkyBottom = Color.FromBytes(214, 170, 150);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below the
    /// three sky colours. Placed above them, it would be built from default colours.
    /// </summary>
    public static readonly SkyboxColors Sky = new(SkyTop, SkyHorizon, SkyBottom);
    public static readonly Color Ambient = Color.FromBytes(200, 196, 220);
    public static readonly Color Panel = Color.FromBytes(28, 34, 64, 215);
    public static readonly Color Accent = Color.FromBytes(255, 150, 60);
    public static readonly Color Speed = Color.FromBytes(70, 170, 255);
    public static readonly Color Power = Color.FromBytes(255, 96, 96);
    public static readonly Color Video = Color.FromBytes(140, 90, 230);
    public static readonly Color ProgressFill = Color.FromBytes(120, 220, 110);

    /// <summary>Stone colours of the rocks, one per finished statue count (wrapping).</summary>
    public static readonly Color[] RockColors =
    {
        Color.FromBytes(176, 150, 120), Color.FromBytes(120, 140, 160), Color.FromBytes(170, 128, 112),
        Color.FromBytes(140, 156, 124), Color.FromBytes(180, 160, 110), Color.FromBytes(160, 120, 128),
    };

    /// <summary>
    /// Has no colour of its own. The scenery's stone blocks pass a rock colour to the renderer, and
    /// the rock and its parts use this same instance, so a change here shows on all of them.
    /// </summary>
    public static readonly Material Stone = new("RockStone") { Specular = 0.05f };
    public static readonly Material Marble = new("Marble") { Specular = 0.35f };
    /// <summary>
    /// Starts with the colour of the first entry in FloorLooks. The floor's renderer and
    /// ViewManager receive this same object.
    /// </summary>
    public static readonly Material Floor = new("WorkshopFloor", Color.FromBytes(226, 196, 160)) { Specular = 0.02f };
    /// <summary>The floor's looks, one picked for each visit: warm sand, pale stone, soft clay, dry sage.</summary>
    public static readonly ViewColorSet[] FloorLooks =
    {
        new(Color.FromBytes(226, 196, 160)), new(Color.FromBytes(214, 204, 192)), new(Color.FromBytes(224, 182, 152)), new(Color.FromBytes(200, 204, 174)),
    };

    public static readonly Material Pedestal = new("Pedestal", Color.FromBytes(176, 120, 92)) { Specular = 0.1f };
    public static readonly Material Wall = new("WorkshopWall", Color.FromBytes(240, 222, 204));
    public static readonly Material Wood = new("Wood", Color.FromBytes(172, 118, 76));
    /// <summary>
    /// Shared by the standard and premium knives; a premium skin is applied to the renderer
    /// afterwards.
    /// </summary>
    public static readonly Material Knife = new("SculptingKnife") { Specular = 0.6f };

    /// <summary>
    /// Returns a new object on each call and copies RockColors into a new list, so editing one
    /// caller's colours leaves the palette and the other callers untouched.
    /// </summary>
    public static SculptureColorSettings ColorSettings() => new()
    {
        partColors = new List<Color>(RockColors),
        hitParticleInnerColors = new List<Color> { Color.FromBytes(255, 244, 210), Color.FromBytes(220, 240, 255) },
        hitParticleRimColors = new List<Color> { Color.FromBytes(255, 170, 70), Color.FromBytes(120, 180, 255) },
    };
}
