namespace Bladerise.Engine.Geometry;

/// <summary>
/// World-space texture mapping for cut faces: cap UVs are the world positions of the cap
/// vertices projected onto the cut plane, times <see cref="Scale"/>. Pieces cut by the same
/// world plane therefore share UVs where they touch, whatever their own local spaces.
/// </summary>
public sealed class CutUvMapping
{
    public CutUvMapping()
    {
    }

    public CutUvMapping(Matrix4x4 localToWorld, float scale = 1f)
    {
        LocalToWorld = localToWorld;
        Scale = scale;
    }

    /// <summary>Takes the sliced mesh's local space to world space; update it before each cut.</summary>
    public Matrix4x4 LocalToWorld { get; set; } = Matrix4x4.Identity;

    /// <summary>UV units per world unit.</summary>
    public float Scale { get; set; } = 1f;
}
