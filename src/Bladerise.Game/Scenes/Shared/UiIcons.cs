/// <summary>
/// The interface's drawn icons, registered once per host under their sprite names: a play mark for
/// video rewards, a star, a circular replay arrow and a vibrating phone.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// These names are both the registration keys and the lookup keys: VideoButtonBuilder asks for
    /// its mark by Play, so an icon must be registered here before it is drawn.
    /// </summary>
    public const string Play = "icon-play";
    public const string Star = "icon-star";
    public const string Replay = "icon-replay";
    public const string Vibrate = "icon-vibrate";
    public const string Cross = "icon-cross";

    private const int Size = 128;

    private static readonly Vector2[] PlayShape = { new(-0.55f, 0.75f), new(-0.55f, -0.75f), new(0.8f, 0f) };
    /// <summary>
    /// The outer radius is 0.95 and the inner one 0.42; the ratio between them sets how sharp the
    /// arms look.
    /// </summary>
    private static readonly Vector2[] StarShape = StarPoints(0.95f, 0.42f);

    // The arrow's gap: it runs the long way round from this angle (degrees) back to its start.
    private const float GapFrom = 15f;
    /// <summary>
    /// Both gap angles lie between -180 and 180, the range Atan2 gives, so ReplayDistance can
    /// compare them without wrapping.
    /// </summary>
    private const float GapTo = 75f;
    private const float ArcRadius = 0.6f;
    private static readonly Vector2[] ReplayHead = ReplayHeadPoints();

    /// <summary>Adds the icons to <paramref name="host"/>'s texture library (again is harmless).</summary>
    public static void Register(GameHost host)
    {
        var library = TextureLibrary.Of(host);
        // The five icons go in together, so finding Play is enough to know that the rest are
        // there.
        if (library.Contains(Play)) return;
        library.Register(TextureFactory.FromDistance(Play, Size, (x, y) => TextureFactory.PolygonDistance(PlayShape, x, y)));
        library.Register(TextureFactory.FromDistance(Star, Size, (x, y) => TextureFactory.PolygonDistance(StarShape, x, y)));
        library.Register(TextureFactory.FromDistance(Replay, Size, ReplayDistance));
        library.Register(TextureFactory.FromDistance(Vibrate, Size, VibrateDistance));
        library.Register(TextureFactory.FromDistance(Cross, Size, CrossDistance));
    }

    private static Vector2[] StarPoints(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Corners are 36 degrees apart from the top and alternate between the radii: i = 0
            // gives (0, 0.9), i = 1 about (-0.25, 0.29). The 0.05 drop evens out the height, which
            // then runs from 0.9 to about -0.82.
            float angle = (90f + i * 36f) * Rotations.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.05f);
        }
        return points;
    }

    private static Vector2[] ReplayHeadPoints()
    {
        float a = GapFrom * Rotations.Deg2Rad;
        var end = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ArcRadius;
        var radial = Vector2.Normalize(end);
        var clockwise = new Vector2(radial.Y, -radial.X);
        // The base corners lie at radii 0.9 and 0.3, well beyond the stroke's 0.47 to 0.73, so the
        // head stands out from the ring.
        return new[] { end + radial * 0.3f, end - radial * 0.3f, end + clockwise * 0.38f };
    }

    private static float ReplayDistance(float x, float y)
    {
        float angle = MathF.Atan2(y, x) * Rotations.Rad2Deg;
        float ring = MathF.Abs(MathF.Sqrt(x * x + y * y) - ArcRadius) - 0.13f;
        // Distances are negative inside a shape, so a flat 1 blanks the ring within the gap. The
        // Min below then joins the arrowhead to what is left.
        float arc = angle > GapFrom && angle < GapTo ? 1f : ring;
        return MathF.Min(arc, TextureFactory.PolygonDistance(ReplayHead, x, y));
    }

    private static float VibrateDistance(float x, float y)
    {
        // Taking Abs of the filled box's distance leaves only its edge, a hollow outline 0.06 to
        // either side.
        float phone = MathF.Abs(RoundBox(x, y, 0.26f, 0.52f, 0.1f)) - 0.06f;
        float screen = RoundBox(x, y + 0.34f, 0.05f, 0.04f, 0.04f);
        // Abs(x) mirrors the bars, so two calls draw four: at 0.5 and 0.7 on both sides, the outer
        // pair shorter.
        float waves = MathF.Min(Bar(MathF.Abs(x) - 0.5f, y, 0.24f), Bar(MathF.Abs(x) - 0.7f, y, 0.13f));
        return MathF.Min(MathF.Min(phone, screen), waves);
    }

    // Two rounded strokes along the diagonals.
    private static float CrossDistance(float x, float y)
    {
        const float Half = 0.7f;
        const float Thickness = 0.14f;
        // Folding by Abs makes one diagonal stand for all four arms: u runs along it and v across.
        // At (0.5, 0.5) u is about 0.707 and v is 0, so the point lies just past Half but inside
        // the round end.
        float u = (MathF.Abs(x) + MathF.Abs(y)) * 0.70710677f;
        float v = (MathF.Abs(x) - MathF.Abs(y)) * 0.70710677f;
        float overEnd = MathF.Max(u - Half, 0f);
        return MathF.Sqrt(overEnd * overEnd + v * v) - Thickness;
    }

    private static float Bar(float x, float y, float halfHeight) => RoundBox(x, y, 0.001f, halfHeight, 0.05f);

    private static float RoundBox(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        // The radius is taken off the half sizes here and given back at the end, so rounding
        // doesn't enlarge the box. For the phone, (0.26, 0) gives qx 0.1 and a distance of exactly
        // 0.
        float qx = MathF.Abs(x) - halfWidth + radius;
        float qy = MathF.Abs(y) - halfHeight + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
