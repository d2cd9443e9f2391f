using System.Collections;
using Bladerise.Engine.Geometry;
using Bladerise.Engine.Physics;

/// <summary>
/// Breaks the mesh of its object into falling pieces: random plane cuts around a point, each
/// piece an object of its own with the same material, a box collider and a body pushed away
/// from the point. The whole object is removed once its pieces exist. Pieces carry a shatter of
/// their own one generation further, so they can break again until the generation limit.
/// </summary>
public sealed class MeshShatter : Behaviour
{
    /// <summary>Thinnest box a piece's collider gets, so slivers stay stable in the simulation.</summary>
    public const float MinColliderSize = 0.05f;

    /// <summary>Number of cutting planes.</summary>
    public int Cuts { get; set; } = 5;

    /// <summary>Close the cut faces so the pieces look solid.</summary>
    public bool FillCuts { get; set; } = true;

    /// <summary>Pieces of this generation or later do not break again.</summary>
    public int MaxGenerations { get; set; } = 2;

    /// <summary>Map the cut faces' texture in world space, so neighbouring pieces line up.</summary>
    public bool WorldSpaceCutUv { get; set; }

    /// <summary>Colour of the cut faces (the inside); the surface colour at the cut when null.</summary>
    public Color? CutColor { get; set; }

    /// <summary>How many fractures made this object's mesh (0 for a whole one).</summary>
    public int Generation { get; set; }

    /// <summary>Spin given to each piece, at most this many radians per second about a random axis.</summary>
    public float PieceSpin { get; set; } = 6f;

    /// <summary>The pieces were made (their objects in the argument); the whole object is about to go.</summary>
    public event Action<IReadOnlyList<GameObject>>? ShatteredEvent;

    /// <summary>Breaks the mesh around <paramref name="worldPoint"/> after <paramref name="frames"/> frames.</summary>
    public void ShatterAfterFrames(int frames, Vector3 worldPoint, float impulse) => StartCoroutine(ShatterLater(frames, worldPoint, impulse));

    /// <summary>
    /// Breaks the mesh around <paramref name="worldPoint"/> and pushes each piece away from it with
    /// <paramref name="impulse"/>. Returns the pieces; none (and the object stays) when there is no
    /// mesh or the generation limit is reached.
    /// </summary>
    public IReadOnlyList<GameObject> Shatter(Vector3 worldPoint, float impulse)
    {
        var renderer = GetComponent<MeshRenderer>();
        var mesh = renderer?.Mesh;
        if (renderer is null || mesh is null || Generation >= MaxGenerations) return Array.Empty<GameObject>();

        var fracture = new MeshFracture
        {
            Cuts = Cuts,
            FillCuts = FillCuts,
            MaxGenerations = MaxGenerations,
            CutColor = CutColor,
            UvMapping = WorldSpaceCutUv ? new CutUvMapping(Transform.LocalToWorldMatrix) : null,
        };
        var fragments = fracture.Fracture(mesh, Transform.InverseTransformPoint(worldPoint), Host.Random, Generation);
        var inherited = GetComponent<Rigidbody>() is { IsKinematic: false } body ? body.Velocity : Vector3.Zero;
        var pieces = new List<GameObject>(fragments.Count);
        for (int i = 0; i < fragments.Count; i++)
        {
            pieces.Add(CreatePiece(renderer, fragments[i], worldPoint, impulse, inherited));
        }
        ShatteredEvent?.Invoke(pieces);
        Destroy(GameObject);
        return pieces;
    }

    /// <summary>A box collider around <paramref name="mesh"/>'s bounds, never thinner than <see cref="MinColliderSize"/>.</summary>
    public static BoxCollider AddFittedBox(GameObject target, Mesh mesh)
    {
        var collider = target.AddComponent<BoxCollider>();
        FitBox(collider, mesh);
        return collider;
    }

    /// <summary>Sets <paramref name="collider"/> to <paramref name="mesh"/>'s bounds, never thinner than <see cref="MinColliderSize"/>.</summary>
    public static void FitBox(BoxCollider collider, Mesh mesh)
    {
        var (center, extents) = mesh.Bounds;
        collider.Center = center;
        collider.Size = Vector3.Max(extents * 2f, new Vector3(MinColliderSize));
    }

    private IEnumerator ShatterLater(int frames, Vector3 worldPoint, float impulse)
    {
        for (int i = 0; i < frames; i++) yield return null;
        Shatter(worldPoint, impulse);
    }

    private GameObject CreatePiece(MeshRenderer source, FracturePiece fragment, Vector3 worldPoint, float impulse, Vector3 inheritedVelocity)
    {
        var piece = new GameObject(Host, fragment.Mesh.Name);
        piece.Layer = GameObject.Layer;
        piece.Transform.Position = Transform.TransformPoint(fragment.Offset);
        piece.Transform.Rotation = Transform.Rotation;
        piece.Transform.LocalScale = Transform.LossyScale;

        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = fragment.Mesh;
        renderer.SharedMaterial = source.SharedMaterial;
        renderer.ColorOverride = source.ColorOverride;
        renderer.EmissionOverride = source.EmissionOverride;

        var body = piece.AddComponent<Rigidbody>();
        AddFittedBox(piece, fragment.Mesh);

        var away = piece.Transform.Position - worldPoint;
        var direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Host.Random.OnUnitSphere();
        body.Velocity = inheritedVelocity;
        body.AddForce(direction * impulse, ForceMode.Impulse);
        body.AddTorque(Host.Random.InsideUnitSphere() * PieceSpin, ForceMode.VelocityChange);

        var again = piece.AddComponent<MeshShatter>();
        again.Cuts = Cuts;
        again.FillCuts = FillCuts;
        again.MaxGenerations = MaxGenerations;
        again.WorldSpaceCutUv = WorldSpaceCutUv;
        again.CutColor = CutColor;
        again.PieceSpin = PieceSpin;
        again.Generation = fragment.Generation;
        return piece;
    }
}
