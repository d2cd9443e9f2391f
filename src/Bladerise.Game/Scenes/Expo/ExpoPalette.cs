/// <summary>The expo hall's colours and materials: a warm museum of pale stone, dark wood and red rope.</summary>
public static class ExpoPalette
{
    public static readonly Color SkyTop = Color.FromBytes(96, 120, 176);
    /// <summary>
    /// Also the camera's clear colour and a colour of the scene atmosphere, so a change here shows
    /// in more than the sky.
    /// </summary>
    public static readonly Color SkyHorizon = Color.FromBytes(232, 220, 206);
    public static readonly Color SkyBottom = Color.FromBytes(190, 170, 150);
    /// <summary>
    /// Must stay below the three sky colours: static fields are initialised in the order they are
    /// written, and placed above them this would read unset values.
    /// </summary>
    public static readonly SkyboxColors Sky = new(SkyTop, SkyHorizon, SkyBottom);
    public static readonly Color Ambient = Color.FromBytes(214, 206, 226);
    /// <summary>
    /// The fourth byte is alpha: 215 of 255 is about 84% opaque, so the hall shows faintly through
    /// the panels.
    /// </summary>
    public static readonly Color Panel = Color.FromBytes(28, 34, 64, 215);
    public static readonly Color Accent = Color.FromBytes(255, 150, 60);
    public static readonly Color Video = Color.FromBytes(140, 90, 230);
    public static readonly Color Speed = Color.FromBytes(70, 170, 255);
    public static readonly Color Capacity = Color.FromBytes(255, 170, 40);
    public static readonly Color BarBack = Color.FromBytes(20, 24, 44, 200);
    /// <summary>
    /// The front layer of a balloon's bar; BarGain is the paler layer behind it.
    /// </summary>
    public static readonly Color BarFill = Color.FromBytes(255, 200, 40);
    public static readonly Color BarGain = Color.FromBytes(255, 244, 190);
    public static readonly Color PriceText = Color.White;
    /// <summary>
    /// Dark outline around the white price, to keep it readable against the pale hall.
    /// </summary>
    public static readonly Color PriceOutline = Color.FromBytes(40, 30, 10);

    /// <summary>
    /// These materials are shared by the objects built with them, so changing one while the scene
    /// runs changes the look of all its users.
    /// </summary>
    public static readonly Material Floor = new("ExpoFloor", Color.FromBytes(206, 184, 160)) { Specular = 0.25f };
    public static readonly Material FloorInlay = new("ExpoFloorInlay", Color.FromBytes(150, 96, 74)) { Specular = 0.3f };
    public static readonly Material Wall = new("ExpoWall", Color.FromBytes(236, 226, 212)) { Specular = 0.02f };
    public static readonly Material Trim = new("ExpoTrim", Color.FromBytes(120, 80, 56)) { Specular = 0.2f };
    public static readonly Material Column = new("ExpoColumn", Color.FromBytes(246, 240, 230)) { Specular = 0.15f };
    public static readonly Material Plinth = new("ExpoPlinth", Color.FromBytes(244, 238, 228)) { Specular = 0.3f };
    /// <summary>
    /// Used for the slab on the plinth and also for the padlock's keyhole.
    /// </summary>
    public static readonly Material PlinthTop = new("ExpoPlinthTop", Color.FromBytes(70, 56, 60)) { Specular = 0.4f };
    public static readonly Material Brass = new("ExpoBrass", Color.FromBytes(214, 170, 70)) { Specular = 0.8f };
    public static readonly Material Rope = new("ExpoRope", Color.FromBytes(186, 30, 48)) { Specular = 0.1f };
    /// <summary>
    /// Used for the base of both the locked and the buyable look, so the base stays the same when a
    /// place becomes buyable.
    /// </summary>
    public static readonly Material LockedBase = new("ExpoLockedBase", Color.FromBytes(120, 116, 124)) { Specular = 0.05f };
    public static readonly Material Padlock = new("ExpoPadlock", Color.FromBytes(96, 100, 120)) { Specular = 0.7f };
    /// <summary>
    /// The emission adds a little green of its own, so the pad stands out whatever the light.
    /// </summary>
    public static readonly Material BuyPad = new("ExpoBuyPad", Color.FromBytes(120, 220, 120)) { Emission = Color.FromBytes(30, 70, 30), Specular = 0.2f };
    /// <summary>
    /// Reads Video, which therefore has to be declared above this line.
    /// </summary>
    public static readonly Material Badge = new("ExpoVideoBadge", Video) { Emission = Color.FromBytes(40, 20, 70) };
    /// <summary>
    /// Needs both the alpha of 105, about 41% opaque, and the Transparent flag; the coins stacked
    /// inside the bubble are seen through it.
    /// </summary>
    public static readonly Material Balloon = new("ExpoBalloon", Color.FromBytes(225, 240, 255, 105)) { Transparent = true, Specular = 0.9f, Emission = Color.FromBytes(40, 46, 60) };
    public static readonly Material String = new("ExpoBalloonString", Color.FromBytes(90, 80, 70));
    public static readonly Material GateBars = new("ExpoGateBars", Color.FromBytes(70, 60, 80)) { Specular = 0.6f };
    public static readonly Material Curtain = new("ExpoCurtain", Color.FromBytes(150, 24, 44)) { Specular = 0.05f };
    /// <summary>
    /// Has no colour of its own here; the picture colours are in Paintings.
    /// </summary>
    public static readonly Material Painting = new("ExpoPainting") { Specular = 0.05f };
    public static readonly Material Bench = new("ExpoBench", Color.FromBytes(110, 70, 50)) { Specular = 0.2f };

    /// <summary>The colours of the pictures on the walls.</summary>
    public static readonly Color[] Paintings =
    {
        Color.FromBytes(70, 120, 170), Color.FromBytes(200, 120, 70), Color.FromBytes(90, 150, 100),
        Color.FromBytes(170, 90, 130), Color.FromBytes(220, 190, 90), Color.FromBytes(110, 100, 170),
    };

    public static readonly Color[] Confetti =
    {
        Color.FromBytes(255, 90, 90), Color.FromBytes(255, 210, 70), Color.FromBytes(90, 200, 255), Color.FromBytes(140, 240, 120),
    };
}
