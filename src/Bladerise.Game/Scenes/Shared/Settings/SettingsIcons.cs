/// <summary>
/// The settings and quiz icons, registered once per host under their sprite names: a gear, a
/// speaker, a ball bouncing on a knife and a carved bust.
/// </summary>
public static class SettingsIcons
{
    public const string Gear = "icon-gear";
    public const string Speaker = "icon-speaker";
    public const string Race = "icon-race";
    public const string Statue = "icon-statue";

    private const int Size = 128;
    private const int GearTeeth = 8;

    private static readonly Vector2[] SpeakerShape = { new(-0.62f, 0.2f), new(-0.3f, 0.2f), new(0.05f, 0.55f), new(0.05f, -0.55f), new(-0.3f, -0.2f), new(-0.62f, -0.2f) };
    private static readonly Vector2[] BladeShape = { new(-0.85f, -0.38f), new(0.55f, -0.38f), new(0.85f, -0.5f), new(0.55f, -0.62f), new(-0.85f, -0.62f) };
    private static readonly Vector2[] ShouldersShape = { new(-0.62f, -0.85f), new(0.62f, -0.85f), new(0.5f, -0.35f), new(0.2f, -0.18f), new(-0.2f, -0.18f), new(-0.5f, -0.35f) };

    /// <summary>Adds the icons to <paramref name="host"/>'s texture library (again is harmless).</summary>
    public static void Register(GameHost host)
    {
        var library = TextureLibrary.Of(host);
        if (library.Contains(Gear)) return;
        library.Register(TextureFactory.FromDistance(Gear, Size, GearDistance));
        library.Register(TextureFactory.FromDistance(Speaker, Size, SpeakerDistance));
        library.Register(TextureFactory.FromDistance(Race, Size, RaceDistance));
        library.Register(TextureFactory.FromDistance(Statue, Size, StatueDistance));
    }

    // A toothed wheel with a hole: the radius steps out on each tooth, softened at its edges.
    private static float GearDistance(float x, float y)
    {
        float radius = MathF.Sqrt(x * x + y * y);
        float angle = MathF.Atan2(y, x);
        float tooth = MathF.Cos(angle * GearTeeth);
        float rim = 0.62f + 0.2f * Math.Clamp(tooth * 2.2f, 0f, 1f);
        float wheel = (radius - rim) * 0.8f;
        return MathF.Max(wheel, 0.26f - radius);
    }

    // A speaker cone with two sound waves to its right.
    private static float SpeakerDistance(float x, float y)
    {
        float cone = TextureFactory.PolygonDistance(SpeakerShape, x, y);
        float radius = MathF.Sqrt((x - 0.05f) * (x - 0.05f) + y * y);
        bool ahead = x > 0.12f && MathF.Abs(y) < (x - 0.05f) * 1.1f;
        float waves = ahead ? MathF.Min(MathF.Abs(radius - 0.42f), MathF.Abs(radius - 0.72f)) - 0.07f : 1f;
        return MathF.Min(cone, waves);
    }

    // A ball resting on a knife blade.
    private static float RaceDistance(float x, float y)
    {
        float ball = MathF.Sqrt(x * x + (y - 0.22f) * (y - 0.22f)) - 0.5f;
        return MathF.Min(ball, TextureFactory.PolygonDistance(BladeShape, x, y));
    }

    // A head over shoulders: the bust a rock becomes.
    private static float StatueDistance(float x, float y)
    {
        float head = MathF.Sqrt(x * x / 0.8f + (y - 0.38f) * (y - 0.38f)) - 0.4f;
        return MathF.Min(head, TextureFactory.PolygonDistance(ShouldersShape, x, y));
    }
}
