/// <summary>The second stage's multiplier blocks: round slabs in three sizes with the multiplier on four faces and a pale rim.</summary>
public static class EndGameBlockV2Templates
{
    public const float Height = 0.8f;
    public const float TextSize = 0.5f;

    private static readonly float[] Radii = { 1.15f, 1.3f, 1.45f };

    /// <summary>
    /// Makes one template per radius, each lambda holding its own radius. Static initialisers run
    /// from top to bottom, so Radii must stay declared above this property or Select would be given
    /// null.
    /// </summary>
    public static Template<EndGameBlockV2>[] Sizes { get; } = Radii.Select(r => new Template<EndGameBlockV2>("EndGameBlockV2", root => Build(root, r))).ToArray();

    /// <summary>From the tower's foot to its top: green through gold and orange to red and violet.</summary>
    public static Color[] Colors() => new[]
    {
        Color.FromBytes(90, 200, 120), Color.FromBytes(70, 180, 230), Color.FromBytes(255, 200, 60),
        Color.FromBytes(255, 140, 50), Color.FromBytes(240, 80, 90), Color.FromBytes(170, 90, 220),
    };

    public static Material BodyMaterial { get; } = new("EndGameBlockV2", Color.White) { Specular = 0.3f };

    public static Material RimMaterial { get; } = new("EndGameBlockV2Rim", Color.FromBytes(255, 248, 230)) { Specular = 0.5f };

    public static Material FlashMaterial { get; } = new("EndGameBlockV2Flash", Color.White.WithAlpha(0.8f)) { Transparent = true, Unlit = true };

    /// <summary>
    /// Keyed by the exact float, which works because the radii come unchanged from Radii. Blocks of
    /// one size share a mesh, so changing it for one block would change them all.
    /// </summary>
    private static readonly Dictionary<float, Mesh> BodyMeshes = new();
    private static readonly Dictionary<float, Mesh> RimMeshes = new();

    private static void Build(GameObject root, float radius)
    {
        root.Layer = Layers.EndGameBlockV2;
        var block = root.AddComponent<EndGameBlockV2>();
        block._renderer = root.AddRenderer(Cached(BodyMeshes, radius, () => MeshFactory.Cylinder(radius, Height, 32)), BodyMaterial);
        // The rim is 0.12 high and centred at 0.4 - 0.06 = 0.34, so its top is level with the
        // slab's top at 0.4.
        var rim = root.CreateChild("Rim", new Vector3(0f, Height / 2f - 0.06f, 0f));
        block._trimRenderer = rim.AddRenderer(Cached(RimMeshes, radius, () => MeshFactory.Cylinder(radius + 0.05f, 0.12f, 32)), RimMaterial);
        var collider = root.AddComponent<BoxCollider>();
        // A square box round a circular slab: its corners reach past the curve, while the rim's
        // extra 0.05 is left out.
        collider.Size = new Vector3(2f * radius, Height, 2f * radius);
        for (int face = 0; face < 4; face++)
        {
            // The same turn moves and rotates the label, so each one faces outward. Face 0 sits on
            // -Z, at -1.17 for radius 1.15, and the 0.02 gap keeps the text off the slab. No text
            // is set here; the block gets the labels through _multiplierTexts.
            var turn = Rotations.AngleAxis(90f * face, Vector3.UnitY);
            var label = root.CreateChild("Multiplier" + face, Vector3.Transform(new Vector3(0f, -0.03f, -(radius + 0.02f)), turn));
            label.Transform.LocalRotation = turn;
            var text = label.AddComponent<TextMesh3D>();
            text.CharacterSize = TextSize;
            text.Color = Color.White;
            text.OutlineColor = Color.FromBytes(40, 30, 60);
            block._multiplierTexts.Add(text);
        }
        block._coinTemplate = CoinTemplates.FlyingCoin;
        block._effectMaterial = FlashMaterial;
    }

    private static Mesh Cached(Dictionary<float, Mesh> cache, float radius, Func<Mesh> make)
    {
        if (!cache.TryGetValue(radius, out var mesh)) cache[radius] = mesh = make();
        return mesh;
    }
}
