using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>
/// Shatters a mesh with random plane cuts around a point. Every cut splits each piece made so
/// far, so <see cref="Cuts"/> cuts give at most 2^Cuts pieces; slivers with nothing left in them
/// are dropped. Pieces remember their generation so fragments of fragments stop breaking at
/// <see cref="MaxGenerations"/>.
/// </summary>
public sealed class MeshFracture
{
    // Pieces whose largest side is below this fraction of the source's size, or that hold less
    // than this fraction of its volume, are dropped.
    private const float MinPieceSize = 1e-3f;
    private const float MinPieceVolume = 1e-6f;
    private const float MinPointSpread = 1e-3f;

    /// <summary>Number of cutting planes.</summary>
    public int Cuts { get; set; } = 5;

    /// <summary>Close the cut faces so pieces stay solid.</summary>
    public bool FillCuts { get; set; } = true;

    /// <summary>Pieces of this generation or later do not fracture again.</summary>
    public int MaxGenerations { get; set; } = 2;

    /// <summary>
    /// World-space texture mapping of the cut faces; local planar mapping when null. Its
    /// LocalToWorld must be the fractured mesh's object matrix at the time of the call.
    /// </summary>
    public CutUvMapping? UvMapping { get; set; }

    /// <summary>Colour of the cut faces; the surface colour at the cut when null.</summary>
    public Color? CutColor { get; set; }

    /// <summary>
    /// How far cut planes may pass from the fracture point, as a fraction of the mesh's bounding
    /// size. At least 0.001 is used: planes that all meet in one exact point leave slivers there.
    /// </summary>
    public float PointSpread { get; set; } = 0.1f;

    /// <summary>Whether the piece may be fractured again (its generation is below <see cref="MaxGenerations"/>).</summary>
    public bool CanFracture(FracturePiece piece) => piece.Generation < MaxGenerations;

    /// <summary>
    /// Cuts <paramref name="mesh"/> (left unchanged) with <see cref="Cuts"/> random planes through or
    /// near <paramref name="localPoint"/>, kept inside the mesh's bounds. Pieces come re-centred on
    /// their centroids (centres of mass with filled cuts; of their bounds for open shells), with
    /// generation <paramref name="generation"/> + 1. When no plane hits, the
    /// single piece is a copy of the whole mesh; when <paramref name="generation"/> is already at
    /// <see cref="MaxGenerations"/>, the list is empty.
    /// </summary>
    public List<FracturePiece> Fracture(Mesh mesh, Vector3 localPoint, GameRandom random, int generation = 0)
    {
        var result = new List<FracturePiece>();
        if (generation >= MaxGenerations || mesh.TriangleCount == 0) return result;

        var (center, extents) = mesh.Bounds;
        var min = center - extents;
        var max = center + extents;
        float size = MathF.Max(extents.Length() * 2f, 1e-6f);
        var point = Vector3.Clamp(localPoint, min, max);
        float spread = size * MathF.Max(PointSpread, MinPointSpread);

        var pieces = new List<Mesh> { mesh };
        var cutPieces = new List<Mesh>();
        for (int cut = 0; cut < Cuts; cut++)
        {
            var normal = random.OnUnitSphere();
            var through = Vector3.Clamp(point + random.InsideUnitSphere() * spread, min, max);
            var plane = new Plane(normal, -Vector3.Dot(normal, through));
            cutPieces.Clear();
            for (int i = 0; i < pieces.Count; i++)
            {
                if (!MeshSlicer.Slice(pieces[i], plane, FillCuts, UvMapping, out var positive, out var negative, CutColor))
                {
                    cutPieces.Add(pieces[i]);
                    continue;
                }
                if (HasSize(positive!, size)) cutPieces.Add(positive!);
                if (HasSize(negative!, size)) cutPieces.Add(negative!);
            }
            (pieces, cutPieces) = (cutPieces, pieces);
        }

        float sourceVolume = FillCuts ? MathF.Abs(MeshSolid.Measure(mesh).Volume) : 0f;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = ReferenceEquals(pieces[i], mesh) ? mesh.Clone() : pieces[i];
            var centroid = piece.Bounds.Center;
            if (FillCuts)
            {
                (float volume, centroid) = MeshSolid.Measure(piece);
                if (pieces.Count > 1 && MathF.Abs(volume) < sourceVolume * MinPieceVolume) continue;
            }
            piece.Name = mesh.Name + " piece " + result.Count;
            Recenter(piece, centroid);
            result.Add(new FracturePiece(piece, centroid, generation + 1));
        }
        return result;
    }

    private static bool HasSize(Mesh piece, float sourceSize)
    {
        if (piece.TriangleCount == 0) return false;
        var e = piece.Bounds.Extents;
        return MathF.Max(e.X, MathF.Max(e.Y, e.Z)) * 2f >= sourceSize * MinPieceSize;
    }

    private static void Recenter(Mesh mesh, Vector3 centroid)
    {
        var vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i] -= centroid;
        mesh.MarkChanged();
    }
}
