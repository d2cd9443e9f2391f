using static SpritePainter;

/// <summary>
/// The hints' drawings, registered once per host: a white hand with a dark outline whose index
/// finger points up (its tip at <see cref="FingerTip"/> of the sprite), and a wide ring to fill round the fingertip.
/// </summary>
public static class HintSprites
{
    public const string Hand = "hint-hand";
    public const string Ring = "hint-ring";

    /// <summary>Where the fingertip lies in the hand sprite, from its centre, as fractions of its size.</summary>
    public static readonly Vector2 FingerTip = new(-0.09f, 0.45f);

    private const int Size = 256;
    private const float Outline = 0.06f;

    private static readonly Color HandFill = Color.FromBytes(255, 255, 255);
    private static readonly Color HandShade = Color.FromBytes(222, 228, 240);
    private static readonly Color HandLine = Color.FromBytes(30, 36, 66);

    /// <summary>Adds the drawings to <paramref name="host"/>'s texture library (again is harmless).</summary>
    public static void Register(GameHost host)
    {
        var library = TextureLibrary.Of(host);
        if (library.Contains(Hand)) return;
        library.Register(Paint(Hand, Size,
            new SpriteLayer(Grown(HandShape, Outline), HandLine),
            new SpriteLayer(HandShape, HandFill),
            new SpriteLayer(Creases, HandShade)));
        library.Register(TextureFactory.Ring(Size, 0.24f, Ring));
    }

    // Index finger up, the other three folded as knuckles on the palm, the thumb across, a cuff below.
    private static float HandShape(float x, float y)
    {
        float palm = RoundBox(x, y, 0.06f, -0.3f, 0.36f, 0.3f, 0.16f);
        float index = Capsule(x, y, -0.18f, -0.1f, -0.18f, 0.78f, 0.13f);
        float knuckles = MathF.Min(Capsule(x, y, 0.06f, -0.1f, 0.06f, 0.12f, 0.115f),
            MathF.Min(Capsule(x, y, 0.27f, -0.12f, 0.27f, 0.08f, 0.11f), Capsule(x, y, 0.44f, -0.16f, 0.44f, 0.0f, 0.09f)));
        float thumb = Capsule(x, y, -0.2f, -0.42f, -0.5f, -0.12f, 0.12f);
        float cuff = RoundBox(x, y, 0.07f, -0.76f, 0.3f, 0.13f, 0.05f);
        return MathF.Min(MathF.Min(MathF.Min(palm, index), MathF.Min(knuckles, thumb)), cuff);
    }

    // Thin shaded lines between the folded fingers and along the cuff's seam.
    private static float Creases(float x, float y)
    {
        float between = MathF.Min(Capsule(x, y, 0.165f, -0.02f, 0.165f, 0.1f, 0.012f), Capsule(x, y, 0.36f, -0.05f, 0.36f, 0.05f, 0.012f));
        float seam = Capsule(x, y, -0.2f, -0.62f, 0.34f, -0.62f, 0.02f);
        return MathF.Min(between, seam);
    }
}
