using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>One fragment of a <see cref="MeshFracture"/>.</summary>
public sealed class FracturePiece
{
    public FracturePiece(Mesh mesh, Vector3 offset, int generation)
    {
        Mesh = mesh;
        Offset = offset;
        Generation = generation;
    }

    /// <summary>The fragment, re-centred so its centroid is at its origin.</summary>
    public Mesh Mesh { get; }

    /// <summary>The fragment's centroid in the fractured mesh's local space: where to put the piece's object.</summary>
    public Vector3 Offset { get; }

    /// <summary>How many fractures produced this piece (1 for pieces of an unbroken mesh).</summary>
    public int Generation { get; }
}
