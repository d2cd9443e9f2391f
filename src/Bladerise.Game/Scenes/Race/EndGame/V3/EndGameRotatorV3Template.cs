/*
 * Assembles the spinning target disc as a template: a plate and hub with a ring of segments, each
 * having its own picture, trigger volume and either spikes or a label. Build creates the rotator
 * and a child that carries all the parts, then calls BuildSegment once per row of Layout.
 * BuildSegment turns a node to its place in the ring and lays out its contents as if it were
 * segment 0, pointing along local -Z. The 45 degree step, the segment mesh and the trigger width
 * all assume eight rows, so they must change together.
 */
using Bladerise.Engine.Tweens;

/// <summary>
/// The third stage's disc: eight coloured segments round a hub, two of them obstacles, each with its
/// label; it spins about its own up axis, which faces the player.
/// </summary>
public static class EndGameRotatorV3Template
{
    public const float DiscRadius = 3.3f;
    public const float DiscThickness = 0.5f;
    public const float InnerRadius = 1.1f;
    public const float OuterRadius = 3.15f;
    /// <summary>
    /// Distance from the hub at which knives meet a segment. It places the label, spikes and coin
    /// image and sets the trigger width, and EndGameZoneV3Template raises the hub by the same
    /// amount, so changing it moves the whole disc.
    /// </summary>
    public const float HitRadius = 2.4f;

    /// <summary>The segments clockwise from the bottom: type, multiplier or coins, colour.</summary>
    private static readonly (EndGameRotatorSegmentTypeV3 Type, float Data, Color Color)[] Layout =
    {
        (EndGameRotatorSegmentTypeV3.Multiplier, 1.2f, Color.FromBytes(80, 190, 120)),
        (EndGameRotatorSegmentTypeV3.Coins, 20f, Color.FromBytes(255, 200, 60)),
        (EndGameRotatorSegmentTypeV3.Obstacle, 0f, Color.FromBytes(60, 50, 70)),
        (EndGameRotatorSegmentTypeV3.Multiplier, 1.5f, Color.FromBytes(70, 170, 230)),
        (EndGameRotatorSegmentTypeV3.Coins, 40f, Color.FromBytes(255, 150, 50)),
        (EndGameRotatorSegmentTypeV3.Coins, 10f, Color.FromBytes(240, 90, 110)),
        (EndGameRotatorSegmentTypeV3.Obstacle, 0f, Color.FromBytes(60, 50, 70)),
        (EndGameRotatorSegmentTypeV3.Multiplier, 2f, Color.FromBytes(170, 90, 220)),
    };

    /// <summary>The turning patterns, shared by every stage of a run so each carries on where it stopped.</summary>
    public static EndGameRotatorPatternV3[] Patterns { get; } =
    {
        new() { _speedCurve = AnimationCurve.Smooth((0f, 1.2f), (0.5f, 2.6f), (1f, 1.2f)), _speedMultiplier = 1f, _duration = 4f },
        new() { _speedCurve = AnimationCurve.Smooth((0f, 0.4f), (0.6f, 2.4f), (1f, 3f)), _speedMultiplier = 1f, _duration = 3f, _isPingPong = true },
        new() { _speedCurve = AnimationCurve.Linear(0f, 1.8f, 1f, 1.8f), _speedMultiplier = 1.2f, _duration = 2f },
    };

    public static Template<EndgameRotatorV3> Default { get; } = new("EndGameRotatorV3", Build);

    public static Material DiscMaterial { get; } = new("EndGameDiscV3", Color.FromBytes(250, 244, 230)) { Specular = 0.3f };

    /// <summary>
    /// White because each segment passes its own colour to AddRenderer.
    /// </summary>
    public static Material SegmentMaterial { get; } = new("EndGameSegmentV3", Color.White) { Specular = 0.2f, DoubleSided = true };

    public static Material SpikeMaterial { get; } = new("EndGameSpikeV3", Color.FromBytes(210, 215, 225)) { Specular = 0.8f };

    private static Mesh DiscMesh { get; } = MeshFactory.Cylinder(DiscRadius, DiscThickness, 48);

    private static Mesh HubMesh { get; } = MeshFactory.Cylinder(0.7f, DiscThickness + 0.3f, 24);

    /// <summary>
    /// Covers 42 of the segment's 45 degrees, leaving a 3 degree gap between neighbours where the
    /// disc shows through.
    /// </summary>
    private static Mesh SegmentMesh { get; } = Sector(InnerRadius, OuterRadius, 45f - 3f, 10);

    private static Mesh SpikeMesh { get; } = MeshFactory.Cone(0.22f, 0.5f, 6);

    private static void Build(GameObject root)
    {
        var rotator = root.AddComponent<EndgameRotatorV3>();
        rotator._patterns = Patterns;
        // Segments hang under this child as well as the plate, so the trigger volumes move with
        // the picture when it is displaced.
        var shake = root.CreateChild("Shake");
        rotator._shakeable = shake.AddComponent<ShakeableTransformNoUpdate>();
        shake.AddView("Disc", DiscMesh, DiscMaterial);
        shake.AddView("Hub", HubMesh, EndGameMeshes.ChestGold);
        for (int i = 0; i < Layout.Length; i++) BuildSegment(shake, i);
    }

    private static void BuildSegment(GameObject disc, int index)
    {
        var (type, data, color) = Layout[index];
        // Segment 0 is centred on the local -Z direction: straight below the hub as the disc is set up.
        var node = disc.CreateChild("Segment" + index);
        // Index 2, for example, is turned by 90 degrees. Children below keep segment 0's
        // coordinates and need no angle of their own.
        node.Transform.LocalRotation = Rotations.AngleAxis(45f * index, Vector3.UnitY);
        var segment = node.AddComponent<EndGameRotatorSegmentV3>();
        segment._type = type;
        segment._data = data;
        segment._coinTemplate = CoinTemplates.FlyingCoin;
        // Lifted 0.01 above the disc's face so the two surfaces don't flicker through each other.
        var image = node.CreateChild("Image", new Vector3(0f, DiscThickness / 2f + 0.01f, 0f));
        segment._segmentImage = image.AddRenderer(SegmentMesh, SegmentMaterial, color);
        segment._coinImage = node.CreateChild("CoinImage", new Vector3(0f, DiscThickness / 2f + 0.3f, -HitRadius)).Transform;

        // Centred midway between the radii, at -2.125, so the box's depth of 2.05 runs exactly
        // from InnerRadius to OuterRadius.
        var volume = node.CreateChild("Volume", new Vector3(0f, 0f, -(InnerRadius + OuterRadius) / 2f));
        volume.Layer = Layers.EndGameRotatorSegmentV3;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Full width of a 45 degree slice at HitRadius: 2 * 2.4 * tan(22.5°), about 1.99.
        // Neighbouring boxes therefore meet at that radius, overlap nearer the hub and leave gaps
        // further out.
        float width = 2f * HitRadius * MathF.Tan(22.5f * Rotations.Deg2Rad);
        box.Size = new Vector3(width, DiscThickness + 0.4f, OuterRadius - InnerRadius);
        volume.AddComponent<EndGameRotatorSegmentTriggerV3>()._segment = segment;

        if (type == EndGameRotatorSegmentTypeV3.Obstacle)
        {
            // Three spikes at x = -0.55, 0 and 0.55, the outer two set 0.3 nearer the hub.
            // Obstacles return after this, so they get no label.
            for (int s = -1; s <= 1; s++)
            {
                var spike = node.CreateChild("Spike" + s, new Vector3(0.55f * s, DiscThickness / 2f + 0.25f, -HitRadius + 0.3f * MathF.Abs(s)));
                spike.AddRenderer(SpikeMesh, SpikeMaterial);
            }
            return;
        }
        var label = node.CreateChild("Label", new Vector3(0f, DiscThickness / 2f + 0.05f, -HitRadius - 0.1f));
        // Lies on the disc's face, its top towards the hub: upright where the knives meet it.
        label.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var text = label.AddComponent<TextMesh3D>();
        // The invariant culture keeps the decimal point in every locale: 1.2 gives "x1.2" and 20
        // coins give "+20".
        text.Text = type == EndGameRotatorSegmentTypeV3.Multiplier ? "x" + data.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+" + data.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.CharacterSize = 0.55f;
        text.OutlineColor = Color.FromBytes(40, 30, 60);
    }

    /// <summary>A flat ring sector facing +Y, centred on -Z.</summary>
    private static Mesh Sector(float inner, float outer, float degrees, int steps)
    {
        var builder = new MeshBuilder();
        // At -90 degrees the cosine is 0 and the sine -1, which is -Z. For 42 degrees the sweep
        // runs from -111 to -69.
        float start = (-90f - degrees / 2f) * Rotations.Deg2Rad;
        float step = degrees * Rotations.Deg2Rad / steps;
        // Runs to steps inclusive, since 10 quads need 11 inner and outer vertex pairs.
        for (int i = 0; i <= steps; i++)
        {
            float a = start + step * i;
            var direction = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            builder.AddVertex(direction * inner, Vector3.UnitY, new Vector2(0f, i / (float)steps));
            builder.AddVertex(direction * outer, Vector3.UnitY, new Vector2(1f, i / (float)steps));
        }
        // Pair i holds vertices 2i (inner) and 2i + 1 (outer), so each quad joins pair i to pair i
        // + 1. The order of AddVertex calls above must match.
        for (int i = 0; i < steps; i++) builder.AddQuad(2 * i, 2 * i + 1, 2 * i + 3, 2 * i + 2);
        return builder.Build("Sector");
    }
}
