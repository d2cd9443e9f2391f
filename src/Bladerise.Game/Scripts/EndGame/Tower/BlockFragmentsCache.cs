using Bladerise.Engine.Geometry;

/// <summary>
/// Per game, a few ready fractures of each block mesh: every tower block shares its mesh, so its
/// crashes reuse these pieces instead of cutting the same box again fifty times a stage.
/// </summary>
public sealed class BlockFragmentsCache
{
    public const int VariantsPerMesh = 3;

    private readonly Dictionary<Mesh, List<List<FracturePiece>>> _variants = new();
    private int _next;

    public List<FracturePiece> Get(Mesh mesh, GameRandom random)
    {
        if (!_variants.TryGetValue(mesh, out var variants))
        {
            variants = new List<List<FracturePiece>>(VariantsPerMesh);
            _variants[mesh] = variants;
        }
        int index = _next++ % VariantsPerMesh;
        if (index < variants.Count) return variants[index];
        var fracture = new MeshFracture { Cuts = 3, FillCuts = true, MaxGenerations = 1 };
        var pieces = fracture.Fracture(mesh, Vector3.Zero, random);
        variants.Add(pieces);
        return pieces;
    }
}
