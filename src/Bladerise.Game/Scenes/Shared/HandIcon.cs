/// <summary>
/// A pointing hand drawn from shapes: the index finger stretched out, the other fingers curled
/// into the palm, the thumb along its side, and a cuff at the wrist. Registered once per host as a
/// fill, a wider outline to draw behind it, and the cuff, each pointing up and pointing down.
/// </summary>
public static class HandIcon
{
    public const string Fill = "icon-hand";
    public const string Outline = "icon-hand-outline";
    public const string Cuff = "icon-hand-cuff";
    public const string Creases = "icon-hand-creases";
    public const string FillDown = "icon-hand-down";
    public const string OutlineDown = "icon-hand-outline-down";
    public const string CuffDown = "icon-hand-cuff-down";
    public const string CreasesDown = "icon-hand-creases-down";

    /// <summary>The fingertip in the sprite, as a fraction of its size from the bottom-left corner (pointing up).</summary>
    public static readonly Vector2 Fingertip = new(0.44f, 0.9425f);

    private const int Size = 128;
    private const float OutlineWidth = 0.07f;

    public static void Register(GameHost host)
    {
        var library = TextureLibrary.Of(host);
        if (library.Contains(Fill)) return;
        library.Register(TextureFactory.FromDistance(Fill, Size, HandDistance));
        library.Register(TextureFactory.FromDistance(Outline, Size, (x, y) => HandDistance(x, y) - OutlineWidth));
        library.Register(TextureFactory.FromDistance(Cuff, Size, CuffDistance));
        library.Register(TextureFactory.FromDistance(FillDown, Size, (x, y) => HandDistance(x, -y)));
        library.Register(TextureFactory.FromDistance(OutlineDown, Size, (x, y) => HandDistance(x, -y) - OutlineWidth));
        library.Register(TextureFactory.FromDistance(CuffDown, Size, (x, y) => CuffDistance(x, -y)));
        library.Register(TextureFactory.FromDistance(Creases, Size, CreaseDistance));
        library.Register(TextureFactory.FromDistance(CreasesDown, Size, (x, y) => CreaseDistance(x, -y)));
    }

    private static float HandDistance(float x, float y)
    {
        float finger = Capsule(x, y, -0.12f, -0.05f, -0.12f, 0.75f, 0.135f);
        float palm = UiIcons.RoundBox(x - 0.1f, y + 0.36f, 0.34f, 0.32f, 0.16f);
        float curled = MathF.Min(Circle(x, y, 0.11f, -0.02f, 0.13f), MathF.Min(Circle(x, y, 0.3f, -0.06f, 0.13f), Circle(x, y, 0.45f, -0.16f, 0.12f)));
        float thumb = Capsule(x, y, -0.2f, -0.42f, -0.44f, -0.1f, 0.12f);
        return MathF.Min(MathF.Min(finger, palm), MathF.Min(curled, thumb));
    }

    private static float CuffDistance(float x, float y) => UiIcons.RoundBox(x - 0.1f, y + 0.8f, 0.38f, 0.14f, 0.06f);

    // Thin lines between the curled fingers and along the thumb, so the fist reads as fingers.
    private static float CreaseDistance(float x, float y)
    {
        const float Half = 0.022f;
        float between = MathF.Min(Capsule(x, y, 0.205f, -0.03f, 0.2f, -0.2f, Half), Capsule(x, y, 0.375f, -0.1f, 0.37f, -0.27f, Half));
        float thumb = Capsule(x, y, -0.2f, -0.24f, -0.06f, -0.06f, Half);
        return MathF.Min(between, thumb);
    }

    private static float Circle(float x, float y, float cx, float cy, float radius) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    private static float Capsule(float x, float y, float ax, float ay, float bx, float by, float radius)
    {
        var p = new Vector2(x - ax, y - ay);
        var axis = new Vector2(bx - ax, by - ay);
        float t = Math.Clamp(Vector2.Dot(p, axis) / axis.LengthSquared(), 0f, 1f);
        return (p - axis * t).Length() - radius;
    }
}
