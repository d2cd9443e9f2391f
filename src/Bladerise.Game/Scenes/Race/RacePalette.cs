/// <summary>The race scene's colours and shared materials (renderers tint them per instance).</summary>
public static class RacePalette
{
    /// <summary>
    /// Static initialisers run from top to bottom, and Sky below reads these three sky colours, so
    /// they have to stay above it; declared after it, they would not be set yet when Sky is built.
    /// </summary>
    public static readonly Color SkyTop = Color.FromBytes(84, 170, 244);
    public static readonly Color SkyHorizon = Color.FromBytes(206, 236, 255);
    public static readonly Color SkyBottom = Color.FromBytes(120, 200, 235);
    public static readonly SkyboxColors Sky = new(SkyTop, SkyHorizon, SkyBottom);
    public static readonly Color Fog = Color.FromBytes(196, 228, 250);
    public static readonly Color Ambient = Color.FromBytes(150, 165, 190);
    public static readonly Color WaterShallow = Color.FromBytes(64, 200, 222);
    public static readonly Color WaterDeep = Color.FromBytes(22, 118, 178);
    public static readonly Color WaterFeverDeep = Color.FromBytes(196, 70, 40);
    public static readonly Color BeachPole = Color.FromBytes(255, 132, 92);
    public static readonly Color OpponentPole = Color.FromBytes(150, 120, 255);
    public static readonly Color PoleBand = Color.FromBytes(255, 244, 230);
    public static readonly Color Sand = Color.FromBytes(250, 222, 160);
    public static readonly Color Grass = Color.FromBytes(120, 214, 110);
    public static readonly Color Blade = Color.FromBytes(214, 224, 236);
    public static readonly Color Handle = Color.FromBytes(60, 44, 40);
    public static readonly Color Guard = Color.FromBytes(255, 196, 64);
    /// <summary>
    /// FinishGlow further down takes this colour as its base when the class is initialised, so the
    /// declaration has to stay above that material.
    /// </summary>
    public static readonly Color Finish = Color.FromBytes(255, 214, 64);

    /// <summary>
    /// The initialiser runs once and the getter hands out that same material, so changing a
    /// property on it reaches whatever is drawn with it. White is the neutral base for a renderer's
    /// tint.
    /// </summary>
    public static Material Lit { get; } = new("Lit", Color.White) { Specular = 0.15f };

    public static Material Shiny { get; } = new("Shiny", Color.White) { Specular = 0.6f };

    public static Material WaterMaterial { get; } = new("Water", Color.White) { Specular = 0.5f };

    /// <summary>
    /// Unlike the white materials it carries its own colour, read from WaterShallow, which must
    /// therefore be initialised earlier.
    /// </summary>
    public static Material ShallowsMaterial { get; } = new("Shallows", WaterShallow) { Transparent = true, Unlit = true };

    public static Material FinishGlow { get; } = new("FinishGlow", Finish) { Emission = Color.FromBytes(90, 70, 10), Specular = 0.4f };
}
