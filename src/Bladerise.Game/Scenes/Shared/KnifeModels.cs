/// <summary>
/// Builds a knife mesh from its design, along +Z: the blade forward of the origin (it enters the
/// pole), the guard at the origin, the handle and pommel behind. Colours are vertex colours.
/// </summary>
public static class KnifeModels
{
    /// <summary>
    /// The number of segments along a profile blade: 24 segments need 25 cross-sections, hence the
    /// +1 in the buffers and the inclusive loop.
    /// </summary>
    private const int BladeSteps = 24;
    /// <summary>
    /// The full thickness from face to face. Profile blades use half of it on each side of the
    /// centre plane.
    /// </summary>
    private const float BladeThickness = 0.07f;

    /// <summary>
    /// Guarded by its own lock. Meshes stay here for the life of the process, which is why callers
    /// must not change one they received.
    /// </summary>
    private static readonly Dictionary<KnifeSkinDesign, Mesh> Built = new();

    /// <summary>The mesh of <paramref name="design"/>, built once per process and shared (it is never changed in place).</summary>
    public static Mesh Shared(KnifeSkinDesign design)
    {
        // The lock is held while building too, so two threads asking for the same design cannot
        // build it twice.
        lock (Built)
        {
            if (!Built.TryGetValue(design, out var mesh)) Built[design] = mesh = Build(design);
            return mesh;
        }
    }

    /// <summary>
    /// Makes a new mesh on each call; Shared is the cached way in. The parts are appended to one
    /// builder, so the knife ends up as a single mesh that tells its colours apart by vertex. An
    /// unknown guard or pommel name adds nothing, while an unknown blade or handle name gets a
    /// plain default shape.
    /// </summary>
    public static Mesh Build(KnifeSkinDesign design)
    {
        var builder = new MeshBuilder();
        var blade = Parse(design.BladeColor);
        var edge = Parse(design.EdgeColor);
        var guard = Parse(design.GuardColor);
        var handle = Parse(design.HandleColor);
        var accent = Parse(design.AccentColor);
        float length = design.BladeLength;
        float width = design.BladeWidth;

        if (design.Blade == "Classic") AddClassicBlade(builder, length, width, blade);
        else AddProfileBlade(builder, design.Blade, length, width, blade, edge);
        AddGuard(builder, design.Guard, width, guard);
        AddHandle(builder, design.Handle, handle, accent);
        AddPommel(builder, design.Pommel, guard, accent);
        if (design.Gems) AddGems(builder, width, accent);
        return builder.Build("Knife_" + design.Name);
    }

    /// <summary>
    /// A null or unreadable colour becomes white, so a design with a missing colour still builds.
    /// </summary>
    private static Color Parse(string hex) => Color.FromHex(hex ?? "") ?? Color.White;

    // The starting knife: a flat bar with a four-sided point.
    private static void AddClassicBlade(MeshBuilder builder, float length, float width, Color color)
    {
        // The box is moved forward by half its length, so it starts at the guard and ends where
        // the point is placed.
        builder.Add(MeshFactory.Box(new Vector3(BladeThickness, width, length)), Matrix4x4.CreateTranslation(0f, 0f, length / 2f), color);
        // The matrices apply from left to right: flatten across X, turn the cone's axis from +Y to
        // +Z, then move it to the end of the bar. Moving before turning would swing the offset
        // into -Y.
        builder.Add(MeshFactory.Cone(width / 2f, 0.35f, 4), Matrix4x4.CreateScale(0.33f, 1f, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, length), color);
    }

    /// <summary>A blade drawn by its two outlines (spine above, edge below) along its length, with a ridge down the middle.</summary>
    private static void AddProfileBlade(MeshBuilder builder, string shape, float length, float width, Color spine, Color edge)
    {
        // Each cross-section takes three slots: i * 3 is the spine, + 1 the ridge, + 2 the edge.
        // That makes 25 * 3 = 75 vertex indices for each side.
        Span<int> left = stackalloc int[(BladeSteps + 1) * 3];
        Span<int> right = stackalloc int[(BladeSteps + 1) * 3];
        for (int i = 0; i <= BladeSteps; i++)
        {
            float t = i / (float)BladeSteps;
            var (top, bottom) = Outline(shape, t, width);
            float z = t * length;
            float middle = (top + bottom) / 2f;
            // The ridge thins towards the tip: half the thickness is 0.035 at the guard and 0.014
            // at t = 1.
            float ridge = BladeThickness / 2f * (1f - 0.6f * t);
            // Both sides add their own spine and edge vertices at the same positions, because each
            // side needs normals leaning its own way. Sharing them would smooth the light across
            // the sharp edges.
            for (int side = 0; side < 2; side++)
            {
                float sign = side == 0 ? 1f : -1f;
                var normal = new Vector3(sign, 0f, 0f);
                var uv = new Vector2(t, 0f);
                int a = builder.AddVertex(new Vector3(0f, top, z), normal + Vector3.UnitY * 0.4f, uv, spine);
                int b = builder.AddVertex(new Vector3(sign * ridge, middle, z), normal, uv, Color.Lerp(spine, edge, 0.5f));
                int c = builder.AddVertex(new Vector3(0f, bottom, z), normal - Vector3.UnitY * 0.4f, uv, edge);
                // A span is a view, so writing to row fills the left or right buffer itself.
                var row = side == 0 ? left : right;
                row[i * 3] = a;
                row[i * 3 + 1] = b;
                row[i * 3 + 2] = c;
            }
        }
        for (int i = 0; i < BladeSteps; i++)
        {
            int p = i * 3, q = (i + 1) * 3;
            // +X side seen from +X: z runs right, y up.
            builder.AddQuad(left[p], left[p + 1], left[q + 1], left[q]);
            builder.AddQuad(left[p + 1], left[p + 2], left[q + 2], left[q + 1]);
            // The -X side lists its corners in the opposite turn to the +X side, so that its faces
            // also point outwards.
            builder.AddQuad(right[p + 1], right[p], right[q], right[q + 1]);
            builder.AddQuad(right[p + 2], right[p + 1], right[q + 1], right[q + 2]);
        }
    }

    /// <summary>Spine and edge heights at <paramref name="t"/> (0 at the guard, 1 at the tip).</summary>
    internal static (float Top, float Bottom) Outline(string shape, float t, float width)
    {
        // Heights are measured from the knife's axis, with h as half the width. The blade is only
        // sampled at its 25 cross-sections, so detail finer than 1/24 of the length is lost.
        float h = width / 2f;
        switch (shape)
        {
            case "Dagger":
                float taper = h * (1f - MathF.Pow(t, 1.6f));
                return (taper, -taper);
            case "Cleaver":
                // The end is cut off rather than pointed: over the last 8% the drop goes from 1 to
                // 0.65, which lifts the edge from -1.7h to -0.93h while the spine stays at 0.5h.
                float drop = t < 0.92f ? 1f : 1f - (t - 0.92f) / 0.08f * 0.35f;
                return (h * 0.5f, -h * 1.7f * drop + h * 0.5f * (1f - drop));
            case "Curved":
                // The centre line climbs with the square of t while the blade narrows. At t = 1
                // the rise is 1.8h and the half-width 0.1h, giving a thin end between 1.7h and
                // 1.9h.
                float rise = 0.9f * h * t * t * 2f;
                float half = h * (1f - t * t * 0.9f);
                return (rise + half, rise - half);
            case "Wavy":
                // Two and a half waves run along the blade. Their height is 0.07 whatever the
                // width, and it fades with the body so that both outlines meet on the axis at the
                // tip.
                float centre = 0.07f * MathF.Sin(t * MathF.Tau * 2.5f) * (1f - t);
                float body = h * (1f - t);
                return (centre + body, centre - body);
            case "Tanto":
                // The spine stays straight and the edge climbs 2h over the last fifth to meet it:
                // at t = 0.9 the edge is at 0, at t = 1 at h.
                return (h, t < 0.8f ? -h : -h + (t - 0.8f) / 0.2f * 2f * h);
            case "Needle":
                float n = h * (1f - t);
                return (n, -n);
            case "Serrated":
                // The sawtooth lifts the edge by up to 0.06. One step of the blade advances it by
                // 14/24, so the first samples have phases 0, 0.58, 0.17 and 0.75; changing
                // BladeSteps therefore changes the teeth.
                float tooth = t < 0.85f ? (t * 14f % 1f) * 0.06f : 0f;
                return (h * (1f - MathF.Max(0f, t - 0.75f) * 4f), -h * (t < 0.8f ? 1f : 1f - (t - 0.8f) * 5f) + tooth);
            case "Leaf":
                // The half-width starts at 0.45h and swells to about 1.17h near t = 0.43. The Min
                // stops the sine at half a turn, as going past it would turn the swelling
                // negative, and the last factor closes the tip.
                float leaf = h * (0.45f + 0.9f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f)) * (1f - t * 0.2f)) * (1f - t * t * t);
                return (leaf, -leaf);
            case "Hook":
                // The centre line sinks with the cube of t, so the bend gathers near the tip,
                // which ends between -2.05h and -2.35h.
                float sink = -1.1f * h * t * t * t * 2f;
                float thick = h * (1f - t * 0.85f);
                return (sink + thick, sink - thick);
            default:
                float spine = t < 0.8f ? h : h * (1f - (t - 0.8f) / 0.2f);
                float belly = t < 0.55f ? -h : -h * MathF.Cos((t - 0.55f) / 0.45f * MathF.PI / 2f);
                // The Min keeps the edge from rising above the spine where both reach the axis at
                // the tip and rounding could swap them.
                return (spine, MathF.Min(belly, spine));
        }
    }

    private static void AddGuard(MeshBuilder builder, string shape, float width, Color color)
    {
        switch (shape)
        {
            case "Bar":
                builder.Add(MeshFactory.Box(new Vector3(0.12f, 0.5f, 0.1f)), Matrix4x4.Identity, color);
                break;
            case "Cross":
                // The bar grows with the blade once 2.2 times the width exceeds 0.75, at a width
                // of about 0.34. The two end spheres repeat the same expression, so all three must
                // change together.
                builder.Add(MeshFactory.Box(new Vector3(0.1f, MathF.Max(0.75f, width * 2.2f), 0.08f)), Matrix4x4.Identity, color);
                builder.Add(MeshFactory.Sphere(0.07f, 8, 6), Matrix4x4.CreateTranslation(0f, MathF.Max(0.75f, width * 2.2f) / 2f, 0f), color);
                builder.Add(MeshFactory.Sphere(0.07f, 8, 6), Matrix4x4.CreateTranslation(0f, -MathF.Max(0.75f, width * 2.2f) / 2f, 0f), color);
                break;
            case "Disc":
                builder.Add(MeshFactory.Cylinder(0.24f, 0.06f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2f), color);
                break;
        }
    }

    private static void AddHandle(MeshBuilder builder, string shape, Color color, Color accent)
    {
        // Centred at -0.47 with a length of 0.85, the handle runs from z = -0.045 to -0.895. The
        // pommels are placed by fixed numbers to overlap that end, so a new length means moving
        // them too.
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.47f);
        switch (shape)
        {
            case "Square":
                builder.Add(MeshFactory.Box(new Vector3(0.14f, 0.2f, 0.85f)), Matrix4x4.CreateTranslation(0f, 0f, -0.47f), color);
                // Slightly wider than the grip, 0.15 against 0.14, so the strip stands out on both
                // sides instead of sharing a surface with it.
                builder.Add(MeshFactory.Box(new Vector3(0.15f, 0.05f, 0.7f)), Matrix4x4.CreateTranslation(0f, 0.02f, -0.47f), accent);
                break;
            case "Wrapped":
                builder.Add(MeshFactory.Cylinder(0.1f, 0.85f, 12), along, color);
                for (int i = 0; i < 5; i++)
                {
                    // The rings lie at -0.15, -0.31, -0.47, -0.63 and -0.79, all within the
                    // handle's length.
                    builder.Add(MeshFactory.Torus(0.1f, 0.025f, 12, 6), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.15f - i * 0.16f), accent);
                }
                break;
            case "Ringed":
                builder.Add(MeshFactory.Cylinder(0.09f, 0.85f, 12), along, color);
                builder.Add(MeshFactory.Cylinder(0.125f, 0.08f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.12f), accent);
                builder.Add(MeshFactory.Cylinder(0.125f, 0.08f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.82f), accent);
                break;
            default:
                builder.Add(MeshFactory.Cylinder(0.11f, 0.85f, 12), along, color);
                break;
        }
    }

    private static void AddPommel(MeshBuilder builder, string shape, Color guard, Color accent)
    {
        switch (shape)
        {
            case "Ball":
                builder.Add(MeshFactory.Sphere(0.13f, 10, 6), Matrix4x4.CreateTranslation(0f, 0f, -0.92f), guard);
                break;
            case "Gem":
                builder.Add(MeshFactory.Sphere(0.16f, 4, 2), Matrix4x4.CreateScale(1f, 1f, 1.4f) * Matrix4x4.CreateTranslation(0f, 0f, -0.98f), accent);
                break;
            case "Ring":
                // Turned about Z, unlike the handle's rings, so that the hole faces sideways and
                // shows in the tile picture, which looks along X.
                builder.Add(MeshFactory.Torus(0.12f, 0.035f, 14, 6), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -1.02f), guard);
                break;
        }
    }

    // Jewels on both faces of the guard.
    private static void AddGems(MeshBuilder builder, float width, Color color)
    {
        foreach (float side in new[] { 1f, -1f })
        {
            builder.Add(MeshFactory.Sphere(0.075f, 4, 2), Matrix4x4.CreateScale(0.6f, 1f, 1f) * Matrix4x4.CreateTranslation(side * 0.07f, 0f, 0f), color);
        }
        // This one sits inside the blade, and its radius of 0.05 exceeds the blade's half
        // thickness of 0.035, so a single gem can show on both faces.
        builder.Add(MeshFactory.Sphere(0.05f, 4, 2), Matrix4x4.CreateTranslation(0f, width * 0.15f, 0.35f), color);
    }
}
