/// <summary>
/// The 22 statue figures, each a handful of solids in a space about 9 units tall centred on the
/// rock (the plinth at the bottom). The same solids give the statue's mesh and the shape that
/// prunes the rock's blocks it fills.
/// </summary>
public static class StatueFigures
{
    /// <summary>
    /// P falls back to this tint when a piece names none, so it colours plinths and plain body
    /// parts.
    /// </summary>
    private static readonly Color Stone = Color.FromBytes(238, 232, 222);
    private static readonly Color Dark = Color.FromBytes(52, 54, 66);
    private static readonly Color Warm = Color.FromBytes(240, 170, 80);
    private static readonly Color Gold = Color.FromBytes(246, 200, 76);
    private static readonly Color Rose = Color.FromBytes(236, 120, 120);
    private static readonly Color Leaf = Color.FromBytes(120, 190, 110);
    private static readonly Color Sky = Color.FromBytes(120, 170, 230);

    /// <summary>
    /// Taken from the table, so a new figure raises it at once. StatueTemplates sizes its array by
    /// StatuesHelper.StatuesCount, which has to keep up.
    /// </summary>
    public static int Count => Figures.Length;

    /// <summary>The solids of statue <paramref name="index"/>.</summary>
    public static StatuePiece[] Of(int index) => Figures[index]();

    /// <summary>
    /// A figure's position is its statue number: Cat is 0 and Dragon 21. Reordering changes which
    /// statue a number means, so add new ones at the end. Entries are methods, so a figure's solids
    /// are made afresh on each request.
    /// </summary>
    private static readonly Func<StatuePiece[]>[] Figures =
    {
        Cat, Duck, Penguin, Owl, Bear, Rabbit, Snowman, Mushroom, Pawn, Rocket, Trophy,
        Elephant, Fish, Turtle, Bust, Robot, Crown, Anchor, Snail, Lighthouse, Tree, Dragon,
    };

    /// <summary>
    /// The tint comes before the angles, so a turned piece in the default colour has to pass null
    /// first, as Cat's ears do. The angles turn the piece about x, y and z.
    /// </summary>
    private static StatuePiece P(StatueShapeKind kind, float x, float y, float z, float sx, float sy, float sz, Color? tint = null, float ex = 0f, float ey = 0f, float ez = 0f) =>
        new(kind, new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez), tint ?? Stone);

    /// <summary>
    /// Sizes are full diameters, since StatueMeshes scales a sphere of radius 0.5; a y size of 3.8
    /// reaches 1.9 above and below the centre.
    /// </summary>
    private static StatuePiece E(float x, float y, float z, float sx, float sy, float sz, Color? tint = null, float ex = 0f, float ey = 0f, float ez = 0f) => P(StatueShapeKind.Ellipsoid, x, y, z, sx, sy, sz, tint, ex, ey, ez);

    /// <summary>
    /// Sizes are full edge lengths, applied to a unit cube.
    /// </summary>
    private static StatuePiece B(float x, float y, float z, float sx, float sy, float sz, Color? tint = null, float ex = 0f, float ey = 0f, float ez = 0f) => P(StatueShapeKind.Box, x, y, z, sx, sy, sz, tint, ex, ey, ez);

    /// <summary>
    /// The diameter serves for both x and z, so the section stays round; the height runs along y
    /// until the piece is turned.
    /// </summary>
    private static StatuePiece Cy(float x, float y, float z, float d, float h, Color? tint = null, float ex = 0f, float ey = 0f, float ez = 0f) => P(StatueShapeKind.Cylinder, x, y, z, d, h, d, tint, ex, ey, ez);

    /// <summary>
    /// A turn of 180 about x flips the cone, which is how Trophy gets its cup and Owl its beak.
    /// </summary>
    private static StatuePiece Co(float x, float y, float z, float d, float h, Color? tint = null, float ex = 0f, float ey = 0f, float ez = 0f) => P(StatueShapeKind.Cone, x, y, z, d, h, d, tint, ex, ey, ez);

    /// <summary>
    /// StatueMeshes raises the height to the diameter when it is smaller, so the shortest capsule
    /// is a ball.
    /// </summary>
    private static StatuePiece Ca(float x, float y, float z, float d, float h, Color? tint = null, float ex = 0f, float ey = 0f, float ez = 0f) => P(StatueShapeKind.Capsule, x, y, z, d, h, d, tint, ex, ey, ez);

    /// <summary>
    /// These are not diameters: radius runs from the centre to the middle of the tube. Crown's 2.8
    /// ring thus fits its band of diameter 5.6. Unturned it lies flat; 90 about x stands it up.
    /// </summary>
    private static StatuePiece T(float x, float y, float z, float radius, float tube, Color? tint = null, float ex = 0f, float ey = 0f, float ez = 0f) => P(StatueShapeKind.Torus, x, y, z, radius, tube, radius, tint, ex, ey, ez);

    /// <summary>
    /// Spans y -4.5 to -3.7, so a part meant to stand on it should reach down to -3.7 or slightly
    /// below.
    /// </summary>
    private static StatuePiece Plinth() => Cy(0f, -4.1f, 0f, 6.5f, 0.8f);

    /// <summary>
    /// The face looks towards -z. The eyes are centred close to the head's surface, so about half
    /// their depth shows; moving or resizing the head can bury them. Mirrored parts negate x and,
    /// where tilted, the z angle.
    /// </summary>
    private static StatuePiece[] Cat() =>
    [
        Plinth(), E(0f, -1.9f, 0f, 3.6f, 3.8f, 3f), E(0f, 1.2f, -0.2f, 3f, 2.6f, 2.6f),
        Co(-0.9f, 2.8f, -0.2f, 1f, 1.3f, null, 0f, 0f, 15f), Co(0.9f, 2.8f, -0.2f, 1f, 1.3f, null, 0f, 0f, -15f),
        E(-0.6f, 1.4f, -1.4f, 0.4f, 0.55f, 0.2f, Dark), E(0.6f, 1.4f, -1.4f, 0.4f, 0.55f, 0.2f, Dark), E(0f, 0.8f, -1.45f, 0.35f, 0.25f, 0.2f, Rose),
        Ca(1.9f, -1.6f, 0.9f, 0.7f, 3.6f, null, 20f, 0f, -25f),
    ];

    /// <summary>
    /// The beak runs from z -3.4 to -2.0 and the head ends at -2.4, so the two are joined by
    /// overlap.
    /// </summary>
    private static StatuePiece[] Duck() =>
    [
        Plinth(), E(0f, -1.8f, 0.4f, 4.2f, 3f, 5f), E(0f, 1f, -1.1f, 2.6f, 2.6f, 2.6f),
        E(0f, 0.7f, -2.7f, 1.3f, 0.5f, 1.4f, Warm), E(-0.7f, 1.5f, -2.2f, 0.35f, 0.45f, 0.2f, Dark), E(0.7f, 1.5f, -2.2f, 0.35f, 0.45f, 0.2f, Dark),
        Co(0f, -0.9f, 3f, 1.6f, 1.8f, null, -60f), E(-2f, -1.6f, 0.6f, 0.7f, 1.8f, 3f), E(2f, -1.6f, 0.6f, 0.7f, 1.8f, 3f),
    ];

    /// <summary>
    /// The pale belly reaches z -1.8 against the dark body's -1.6, and this difference is what
    /// makes it visible.
    /// </summary>
    private static StatuePiece[] Penguin() =>
    [
        Plinth(), E(0f, -0.8f, 0f, 3.6f, 5.4f, 3.2f, Dark), E(0f, -1f, -0.9f, 2.8f, 4.4f, 1.8f), E(0f, 2.6f, 0f, 2.6f, 2.4f, 2.4f, Dark),
        Co(0f, 2.4f, -1.6f, 0.7f, 1f, Warm, -90f), E(-0.5f, 2.9f, -1.05f, 0.45f, 0.45f, 0.2f), E(0.5f, 2.9f, -1.05f, 0.45f, 0.45f, 0.2f),
        E(-1.9f, -0.6f, 0f, 0.6f, 3.2f, 1.2f, Dark, 0f, 0f, -15f), E(1.9f, -0.6f, 0f, 0.6f, 3.2f, 1.2f, Dark, 0f, 0f, 15f),
        E(-0.7f, -3.5f, -0.8f, 1f, 0.4f, 1.5f, Warm), E(0.7f, -3.5f, -0.8f, 1f, 0.4f, 1.5f, Warm),
    ];

    /// <summary>
    /// The eye discs are cylinders turned 90 about x to face front. They end at z -1.65 and the
    /// pupils at -1.8, so the pupils stay visible.
    /// </summary>
    private static StatuePiece[] Owl() =>
    [
        Plinth(), E(0f, -0.9f, 0f, 4.4f, 5.4f, 3.6f), E(0f, -1.3f, -1.2f, 3f, 3.6f, 1.6f, Warm),
        Cy(-0.95f, 1f, -1.5f, 1.6f, 0.3f, null, 90f), Cy(0.95f, 1f, -1.5f, 1.6f, 0.3f, null, 90f),
        E(-0.95f, 1f, -1.7f, 0.7f, 0.7f, 0.2f, Dark), E(0.95f, 1f, -1.7f, 0.7f, 0.7f, 0.2f, Dark), Co(0f, 0.2f, -1.8f, 0.6f, 0.9f, Gold, 180f),
        Co(-1.3f, 2.4f, 0f, 0.9f, 1.5f, null, 0f, 0f, 20f), Co(1.3f, 2.4f, 0f, 0.9f, 1.5f, null, 0f, 0f, -20f),
    ];

    /// <summary>
    /// The snout ends at z -1.9 and the nose is centred at -1.95, so it sits on the tip. The feet
    /// sink 0.1 into the plinth.
    /// </summary>
    private static StatuePiece[] Bear() =>
    [
        Plinth(), E(0f, -1.6f, 0f, 4.2f, 4f, 3.4f), E(0f, 1.5f, 0f, 3f, 2.8f, 2.8f), E(-1.2f, 2.8f, 0f, 1.1f, 1.1f, 0.7f), E(1.2f, 2.8f, 0f, 1.1f, 1.1f, 0.7f),
        E(0f, 1.1f, -1.4f, 1.3f, 1f, 1f, Warm), E(0f, 1.4f, -1.95f, 0.5f, 0.35f, 0.3f, Dark), E(-0.7f, 2f, -1.25f, 0.35f, 0.35f, 0.2f, Dark), E(0.7f, 2f, -1.25f, 0.35f, 0.35f, 0.2f, Dark),
        Ca(-2f, -1f, -0.4f, 1.2f, 2.8f, null, 0f, 0f, 30f), Ca(2f, -1f, -0.4f, 1.2f, 2.8f, null, 0f, 0f, -30f),
        E(-1.2f, -3.3f, -1.2f, 1.4f, 1f, 2f), E(1.2f, -3.3f, -1.2f, 1.4f, 1f, 2f),
    ];

    /// <summary>
    /// The tail is centred at z 2.2, the body's rearmost depth, so about half of it sticks out.
    /// </summary>
    private static StatuePiece[] Rabbit() =>
    [
        Plinth(), E(0f, -2f, 0.3f, 3.6f, 3.4f, 3.8f), E(0f, 0.6f, -0.8f, 2.6f, 2.4f, 2.4f),
        Ca(-0.7f, 2.7f, -0.6f, 0.9f, 3.4f, null, 0f, 0f, 10f), Ca(0.7f, 2.7f, -0.6f, 0.9f, 3.4f, null, 0f, 0f, -10f),
        E(-0.5f, 0.9f, -1.9f, 0.35f, 0.4f, 0.2f, Dark), E(0.5f, 0.9f, -1.9f, 0.35f, 0.4f, 0.2f, Dark), E(0f, 0.3f, -2f, 0.35f, 0.25f, 0.2f, Rose),
        E(0f, -2.2f, 2.2f, 1.2f, 1.2f, 1.2f), E(-1.1f, -3.4f, -1.3f, 1f, 0.7f, 1.8f), E(1.1f, -3.4f, -1.3f, 1f, 0.7f, 1.8f),
    ];

    /// <summary>
    /// The balls overlap by 0.3: the lowest ends at y -0.7, the middle one spans -1.0 to 1.6 and
    /// the head starts at 1.3.
    /// </summary>
    private static StatuePiece[] Snowman() =>
    [
        Plinth(), E(0f, -2.4f, 0f, 3.8f, 3.4f, 3.8f), E(0f, 0.3f, 0f, 2.8f, 2.6f, 2.8f), E(0f, 2.3f, 0f, 2f, 2f, 2f),
        Cy(0f, 3.6f, 0f, 1.5f, 1.2f, Dark), Cy(0f, 3.05f, 0f, 2.3f, 0.15f, Dark), Co(0f, 2.3f, -1.3f, 0.4f, 1.2f, Warm, -90f),
        E(-0.35f, 2.6f, -0.9f, 0.25f, 0.25f, 0.2f, Dark), E(0.35f, 2.6f, -0.9f, 0.25f, 0.25f, 0.2f, Dark),
        Ca(-2f, 0.8f, 0f, 0.3f, 2.6f, Warm, 0f, 0f, 55f), Ca(2f, 0.8f, 0f, 0.3f, 2.6f, Warm, 0f, 0f, -55f),
    ];

    /// <summary>
    /// The stem's top, at y 0.1, is hidden in the cap, which reaches down to -1.
    /// </summary>
    private static StatuePiece[] Mushroom() =>
    [
        Plinth(), Cy(0f, -1.9f, 0f, 2.2f, 4f), E(0f, 0.8f, 0f, 7.6f, 3.6f, 7.6f, Rose), E(0f, 0.2f, 0f, 6.2f, 1.4f, 6.2f),
        E(-1.8f, 1.9f, -1.6f, 1.1f, 0.6f, 1.1f), E(1.5f, 2.2f, -0.6f, 1f, 0.6f, 1f), E(0.2f, 2.5f, 1.6f, 1.2f, 0.6f, 1.2f), E(-0.4f, 2.5f, 0f, 0.9f, 0.5f, 0.9f),
    ];

    /// <summary>
    /// The parts share the vertical axis and overlap slightly: the cone ends at y 1.1, inside the
    /// collar's 0.8 to 1.2, and the head starts at 1.1.
    /// </summary>
    private static StatuePiece[] Pawn() =>
    [
        Plinth(), Cy(0f, -3.4f, 0f, 5f, 0.8f), T(0f, -2.9f, 0f, 1.8f, 0.45f), Co(0f, -0.9f, 0f, 3.2f, 4f), Cy(0f, 1f, 0f, 2.6f, 0.4f), E(0f, 2.5f, 0f, 2.8f, 2.8f, 2.8f),
    ];

    /// <summary>
    /// The rear fin swaps its x and z sizes and tilts about x instead of z. The front has no fin,
    /// which leaves the window clear.
    /// </summary>
    private static StatuePiece[] Rocket() =>
    [
        Plinth(), Ca(0f, -0.2f, 0f, 2.8f, 6f), Co(0f, 3.3f, 0f, 2.5f, 2f, Rose), Cy(0f, 0.8f, -1.3f, 1.1f, 0.3f, Sky, 90f),
        B(-1.6f, -2.6f, 0f, 1.4f, 1.8f, 0.3f, Rose, 0f, 0f, -20f), B(1.6f, -2.6f, 0f, 1.4f, 1.8f, 0.3f, Rose, 0f, 0f, 20f), B(0f, -2.6f, 1.6f, 0.3f, 1.8f, 1.4f, Rose, 20f),
        Co(0f, -3.5f, 0f, 1.6f, 0.8f, Warm, 180f),
    ];

    /// <summary>
    /// The handles' rings come in to x 1.3, where the cup's wall is about 1.5 out, so they join it
    /// and the rest shows outside.
    /// </summary>
    private static StatuePiece[] Trophy() =>
    [
        Plinth(), B(0f, -3.3f, 0f, 3f, 0.9f, 3f, Gold), Cy(0f, -2.1f, 0f, 0.8f, 1.8f, Gold), E(0f, -1.2f, 0f, 1.8f, 0.8f, 1.8f, Gold),
        Co(0f, 1.2f, 0f, 5f, 4.2f, Gold, 180f), T(0f, 3.2f, 0f, 2.3f, 0.25f, Gold),
        T(-2.2f, 1.6f, 0f, 0.9f, 0.25f, Gold, 90f), T(2.2f, 1.6f, 0f, 0.9f, 0.25f, Gold, 90f),
    ];

    /// <summary>
    /// The trunk is two capsules, the lower one tilted more, to suggest a bend. The ears turn about
    /// y, with opposite signs per side.
    /// </summary>
    private static StatuePiece[] Elephant() =>
    [
        Plinth(), E(0f, -0.8f, 0.8f, 4.4f, 3.8f, 5.2f), E(0f, 1f, -1.9f, 3f, 3f, 2.8f),
        E(-2.2f, 1.1f, -1.4f, 2.4f, 2.8f, 0.4f, Warm, 0f, -30f), E(2.2f, 1.1f, -1.4f, 2.4f, 2.8f, 0.4f, Warm, 0f, 30f),
        Ca(0f, -0.6f, -3.3f, 1f, 3.4f, null, -15f), Ca(0f, -2.4f, -3.6f, 0.8f, 1.4f, null, -60f),
        Cy(-1.2f, -3f, -0.6f, 1.3f, 1.8f), Cy(1.2f, -3f, -0.6f, 1.3f, 1.8f), Cy(-1.2f, -3f, 2.3f, 1.3f, 1.8f), Cy(1.2f, -3f, 2.3f, 1.3f, 1.8f),
        E(-0.8f, 1.5f, -3.2f, 0.3f, 0.35f, 0.2f, Dark), E(0.8f, 1.5f, -3.2f, 0.3f, 0.35f, 0.2f, Dark),
    ];

    /// <summary>
    /// This one lies along x with its head towards -x, so the eyes are on the two z sides and the
    /// tail cone is turned about z.
    /// </summary>
    private static StatuePiece[] Fish() =>
    [
        Plinth(), Cy(0f, -3f, 0f, 0.8f, 1.6f), E(0f, 0.2f, 0f, 6f, 4f, 1.8f, Sky), Co(3.6f, 0.2f, 0f, 3f, 2.2f, Sky, 0f, 0f, 90f),
        Co(0f, 2.4f, 0f, 2f, 1.2f, Sky), E(-1.7f, 0.8f, -0.8f, 0.6f, 0.6f, 0.3f, Dark), E(-1.7f, 0.8f, 0.8f, 0.6f, 0.6f, 0.3f, Dark),
        E(0.2f, -0.8f, -0.9f, 1.4f, 0.8f, 0.3f, null, 0f, 20f),
    ];

    /// <summary>
    /// It also heads towards -x; the eyes are a pair in z, and the four feet are mirrored in both x
    /// and z.
    /// </summary>
    private static StatuePiece[] Turtle() =>
    [
        Plinth(), E(0f, -2.2f, 0f, 6.6f, 3.6f, 5.6f, Leaf), E(0f, -3.3f, 0f, 7f, 0.8f, 6f), E(-3.8f, -2.6f, 0f, 2f, 1.6f, 1.6f),
        E(-2.6f, -3.4f, -2.4f, 1.5f, 0.7f, 1.2f), E(2.6f, -3.4f, -2.4f, 1.5f, 0.7f, 1.2f), E(-2.6f, -3.4f, 2.4f, 1.5f, 0.7f, 1.2f), E(2.6f, -3.4f, 2.4f, 1.5f, 0.7f, 1.2f),
        E(-4.4f, -2.3f, -0.4f, 0.3f, 0.3f, 0.2f, Dark), E(-4.4f, -2.3f, 0.4f, 0.3f, 0.3f, 0.2f, Dark),
    ];

    /// <summary>
    /// Overlap carries the stack: block to y -2.6, shoulders from -2.9, neck from -1.0 and head
    /// from -0.1.
    /// </summary>
    private static StatuePiece[] Bust() =>
    [
        Plinth(), B(0f, -3.2f, 0f, 3.4f, 1.2f, 3.4f), E(0f, -1.7f, 0f, 6.4f, 2.4f, 3f), Cy(0f, -0.2f, 0f, 1.6f, 1.6f),
        E(0f, 1.6f, 0f, 2.6f, 3.4f, 2.8f), Co(0f, 1.5f, -1.4f, 0.6f, 0.9f, null, -80f), E(0f, 2.9f, 0.3f, 2.8f, 1.4f, 2.8f, Warm),
        E(-1.35f, 1.6f, 0f, 0.4f, 0.8f, 0.5f), E(1.35f, 1.6f, 0f, 0.4f, 0.8f, 0.5f),
    ];

    /// <summary>
    /// The eyes and mouth are centred on the head's front face at z -1.1, so half of their depth
    /// shows. Changing the head's depth means moving them too.
    /// </summary>
    private static StatuePiece[] Robot() =>
    [
        Plinth(), B(0f, -0.9f, 0f, 4f, 3.6f, 2.6f, Sky), B(0f, 2.1f, 0f, 2.8f, 2.2f, 2.2f, Sky), Cy(0f, 3.6f, 0f, 0.2f, 1f), E(0f, 4.1f, 0f, 0.5f, 0.5f, 0.5f, Rose),
        Cy(-0.6f, 2.3f, -1.1f, 0.7f, 0.2f, Gold, 90f), Cy(0.6f, 2.3f, -1.1f, 0.7f, 0.2f, Gold, 90f), B(0f, 1.5f, -1.1f, 1.2f, 0.2f, 0.1f, Dark),
        B(-2.5f, -0.8f, 0f, 0.8f, 3f, 0.8f), B(2.5f, -0.8f, 0f, 0.8f, 3f, 0.8f), B(-0.9f, -3.2f, 0f, 1f, 1.2f, 1.2f), B(0.9f, -3.2f, 0f, 1f, 1.2f, 1.2f),
    ];

    /// <summary>
    /// The points start at y -0.4, just inside the band's top at -0.3. The jewel at z -2.85 breaks
    /// through the band's 2.8 radius.
    /// </summary>
    private static StatuePiece[] Crown() =>
    [
        Plinth(), E(0f, -3f, 0f, 4.6f, 1.2f, 4.6f, Rose), Cy(0f, -1.4f, 0f, 5.6f, 2.2f, Gold), T(0f, -2.4f, 0f, 2.8f, 0.3f, Gold),
        Co(2.3f, 0.7f, 0f, 1.4f, 2.2f, Gold), Co(-2.3f, 0.7f, 0f, 1.4f, 2.2f, Gold), Co(0f, 0.7f, 2.3f, 1.4f, 2.2f, Gold), Co(0f, 0.7f, -2.3f, 1.4f, 2.2f, Gold),
        E(0f, 2f, -2.3f, 0.6f, 0.6f, 0.6f, Rose), E(0f, -1.3f, -2.85f, 0.8f, 0.8f, 0.3f, Sky),
    ];

    /// <summary>
    /// The shaft stops at y -3.3, above the plinth; the large upright ring reaches further down and
    /// makes the contact.
    /// </summary>
    private static StatuePiece[] Anchor() =>
    [
        Plinth(), B(0f, 0f, 0f, 0.9f, 6.6f, 0.9f, Dark), T(0f, 3.9f, 0f, 0.8f, 0.3f, Dark, 90f), B(0f, 2.3f, 0f, 3.8f, 0.7f, 0.7f, Dark),
        T(0f, -1.2f, 0f, 2.4f, 0.4f, Dark, 90f),
        Co(-2.4f, -0.8f, 0f, 1f, 1.2f, Dark, 0f, 0f, 20f), Co(2.4f, -0.8f, 0f, 1f, 1.2f, Dark, 0f, 0f, -20f),
    ];

    /// <summary>
    /// The body is a capsule laid along x. The shell's centre piece is 3.1 deep against the shell's
    /// 3, so it shows by 0.05 on both sides.
    /// </summary>
    private static StatuePiece[] Snail() =>
    [
        Plinth(), Ca(0f, -3.1f, 0f, 1.6f, 7.4f, null, 0f, 0f, 90f), E(2.6f, -1.8f, 0f, 1.8f, 2.6f, 1.6f),
        E(-0.6f, -0.6f, 0f, 4.4f, 4.4f, 3f, Warm), T(-0.6f, -0.6f, 0f, 1.4f, 0.45f, null, 90f), E(-0.6f, -0.6f, 0f, 1.2f, 1.2f, 3.1f),
        Ca(2.4f, 0.3f, -0.5f, 0.3f, 2f, null, 0f, 0f, -15f), Ca(3.1f, 0.3f, 0.5f, 0.3f, 2f, null, 0f, 0f, -25f),
        E(2.7f, 1.3f, -0.5f, 0.5f, 0.5f, 0.5f, Dark), E(3.5f, 1.2f, 0.5f, 0.5f, 0.5f, 0.5f, Dark),
    ];

    /// <summary>
    /// The four lower sections meet exactly, at y -2.3, -0.1 and 1.7, so a change in one height
    /// must be carried up the tower.
    /// </summary>
    private static StatuePiece[] Lighthouse() =>
    [
        Plinth(), Cy(0f, -3f, 0f, 3.6f, 1.4f), Cy(0f, -1.2f, 0f, 3f, 2.2f, Rose), Cy(0f, 0.8f, 0f, 2.6f, 1.8f), Cy(0f, 2.2f, 0f, 2.2f, 1f, Rose),
        Cy(0f, 3f, 0f, 3f, 0.3f, Dark), Cy(0f, 3.4f, 0f, 1.6f, 0.8f, Gold), Co(0f, 4.2f, 0f, 2.2f, 0.9f, Rose),
    ];

    /// <summary>
    /// The leaf cones overlap by 0.9 and 0.8, so no trunk shows between them.
    /// </summary>
    private static StatuePiece[] Tree() =>
    [
        Plinth(), Cy(0f, -2.9f, 0f, 1.2f, 1.6f, Warm), Co(0f, -1.2f, 0f, 6.4f, 3f, Leaf), Co(0f, 0.8f, 0f, 5f, 2.8f, Leaf), Co(0f, 2.7f, 0f, 3.4f, 2.6f, Leaf),
        E(0f, 4.1f, 0f, 0.8f, 0.8f, 0.8f, Gold),
    ];

    /// <summary>
    /// The wings are boxes only 0.2 thick, tilted 35 about z in opposite senses; neck and tail are
    /// capsules leaned about x.
    /// </summary>
    private static StatuePiece[] Dragon() =>
    [
        Plinth(), E(0f, -2f, 0.5f, 3.4f, 2.8f, 4.8f, Leaf), Ca(0f, 0.2f, -1.4f, 1.4f, 4f, Leaf, -30f), E(0f, 2.2f, -2.6f, 2f, 1.6f, 2.8f, Leaf),
        Co(-0.6f, 3.2f, -2.2f, 0.5f, 1.1f, null, 20f), Co(0.6f, 3.2f, -2.2f, 0.5f, 1.1f, null, 20f),
        E(-0.5f, 2.5f, -3.8f, 0.3f, 0.3f, 0.2f, Dark), E(0.5f, 2.5f, -3.8f, 0.3f, 0.3f, 0.2f, Dark),
        B(-2.6f, 0.2f, 0.8f, 3.6f, 0.2f, 2.6f, Rose, 0f, 0f, 35f), B(2.6f, 0.2f, 0.8f, 3.6f, 0.2f, 2.6f, Rose, 0f, 0f, -35f),
        Ca(0f, -2.8f, 3.3f, 0.9f, 3f, Leaf, 70f),
    ];
}
