/// <summary>
/// The settings and quiz icons, registered once per host under their sprite names: a gear, a
/// speaker, a checkered race flag and a crossed hammer and chisel.
/// </summary>
public static class SettingsIcons
{
    public const string Gear = "icon-gear";
    public const string Speaker = "icon-speaker";
    public const string Race = "icon-race";
    public const string Sculpt = "icon-sculpt";

    private const int Size = 128;
    private const int GearTeeth = 8;

    private static readonly Vector2[] SpeakerShape = { new(-0.62f, 0.2f), new(-0.3f, 0.2f), new(0.05f, 0.55f), new(0.05f, -0.55f), new(-0.3f, -0.2f), new(-0.62f, -0.2f) };
    private const float FlagLeft = -0.5f;
    private const float FlagBottom = 0.02f;
    private const float FlagCell = 0.3f;

    /// <summary>Adds the icons to <paramref name="host"/>'s texture library (again is harmless).</summary>
    public static void Register(GameHost host)
    {
        var library = TextureLibrary.Of(host);
        if (library.Contains(Gear)) return;
        library.Register(TextureFactory.FromDistance(Gear, Size, GearDistance));
        library.Register(TextureFactory.FromDistance(Speaker, Size, SpeakerDistance));
        library.Register(TextureFactory.FromDistance(Race, Size, RaceDistance));
        library.Register(TextureFactory.FromDistance(Sculpt, Size, SculptDistance));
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

    // A finish flag on its pole: an outlined banner with every other square filled.
    private static float RaceDistance(float x, float y)
    {
        float pole = Box(x + 0.62f, y, 0.06f, 0.88f);
        float banner = Box(x - (FlagLeft + 0.6f), y - (FlagBottom + 0.375f), 0.6f, 0.375f);
        float outline = MathF.Abs(banner) - 0.035f;
        float u = (x - FlagLeft) / FlagCell;
        float v = (y - FlagBottom) / FlagCell;
        bool filled = ((int)MathF.Floor(u) + (int)MathF.Floor(v)) % 2 == 0;
        float cell = (MathF.Max(MathF.Abs(u - MathF.Floor(u) - 0.5f), MathF.Abs(v - MathF.Floor(v) - 0.5f)) - 0.5f) * FlagCell;
        float squares = filled ? MathF.Max(banner, cell) : 1f;
        return MathF.Min(pole, MathF.Min(outline, squares));
    }

    // A hammer and a chisel crossed: the hammer's handle rises to the right, the chisel's blade to the left.
    private static float SculptDistance(float x, float y)
    {
        const float Diagonal = 0.70710677f;
        float along = (x + y) * Diagonal;
        float across = (x - y) * Diagonal;
        float handle = Box(along + 0.2f, across, 0.62f, 0.075f);
        float head = Box(along - 0.52f, across, 0.15f, 0.34f);
        float chiselAlong = (y - x) * Diagonal;
        float chiselAcross = (x + y) * Diagonal;
        float grip = Box(chiselAlong + 0.5f, chiselAcross, 0.3f, 0.12f);
        float shaft = Box(chiselAlong - 0.2f, chiselAcross, 0.42f, 0.065f);
        float blade = Box(chiselAlong - 0.66f, chiselAcross, 0.06f, 0.11f);
        return MathF.Min(MathF.Min(handle, head), MathF.Min(grip, MathF.Min(shaft, blade)));
    }

    private static float Box(float x, float y, float halfWidth, float halfHeight)
    {
        float qx = MathF.Abs(x) - halfWidth;
        float qy = MathF.Abs(y) - halfHeight;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f);
    }
}
