/// <summary>One knife of the skin catalogue as authored in the content file: shape names, sizes and colours.</summary>
public sealed record KnifeSkinDesign
{
    /// <summary>The classic knife every racer starts with (standard skin 0 and the opponent's knife).</summary>
    public static KnifeSkinDesign Classic { get; } = new() { Name = "经典" };

    public static readonly string[] BladeShapes = { "Classic", "Straight", "Dagger", "Cleaver", "Curved", "Wavy", "Tanto", "Needle", "Serrated", "Leaf", "Hook" };
    public static readonly string[] GuardShapes = { "Bar", "Cross", "Disc", "None" };
    public static readonly string[] HandleShapes = { "Round", "Square", "Wrapped", "Ringed" };
    public static readonly string[] PommelShapes = { "Ball", "Gem", "Ring", "None" };

    public string Name { get; init; } = "";

    /// <summary>Straight, Dagger, Cleaver, Curved, Wavy, Tanto, Needle, Serrated, Leaf or Hook; Classic is the starting knife's box blade.</summary>
    public string Blade { get; init; } = "Classic";

    public float BladeLength { get; init; } = 1.2f;

    public float BladeWidth { get; init; } = 0.3f;

    /// <summary>Bar, Cross, Disc or None.</summary>
    public string Guard { get; init; } = "Bar";

    /// <summary>Round, Square, Wrapped or Ringed.</summary>
    public string Handle { get; init; } = "Round";

    /// <summary>Ball, Gem, Ring or None.</summary>
    public string Pommel { get; init; } = "Ball";

    public string BladeColor { get; init; } = "#D6E0EC";

    /// <summary>The cutting edge's colour; the blade shades from its spine colour to this.</summary>
    public string EdgeColor { get; init; } = "#D6E0EC";

    public string GuardColor { get; init; } = "#FFC440";

    public string HandleColor { get; init; } = "#3C2C28";

    public string AccentColor { get; init; } = "#FFC440";

    /// <summary>A glow the whole knife gives off (premium knives), or empty for none.</summary>
    public string Glow { get; init; } = "";

    /// <summary>Jewels set in the guard (premium knives).</summary>
    public bool Gems { get; init; }
}
