using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>Cuts a mesh in two along a plane, optionally closing each half with a cap.</summary>
public static partial class MeshSlicer
{
    // Relative to the mesh's size: vertices this close to the plane count as on it, and cut points
    // this close together are one point of the cap outline.
    private const float PlaneTolerance = 1e-5f;

    // Relative to the mesh's size: vertices this close together are copies of one point (seams).
    private const float SameSpotTolerance = 1e-6f;

    /// <summary>
    /// Splits <paramref name="mesh"/> along <paramref name="plane"/> (mesh-local space). The
    /// positive half is the part the plane normal points into. Vertex normals, UVs and colours are
    /// interpolated where triangles are cut. With <paramref name="fillCut"/> each half's open
    /// cross-section is closed with cap triangles facing out of that half (normal −plane normal on
    /// the positive half, +plane normal on the negative half); cap UVs come from
    /// <paramref name="uv"/> (world-space planar projection) or, without it, from the local
    /// positions, and cap colours are <paramref name="cutColor"/> or the surface colour at the cut.
    /// </summary>
    /// <returns>False, with both halves null, when the plane misses the mesh or only touches it.</returns>
    public static bool Slice(Mesh mesh, Plane plane, bool fillCut, CutUvMapping? uv, out Mesh? positive, out Mesh? negative, Color? cutColor = null)
    {
        positive = null;
        negative = null;
        float normalLength = plane.Normal.Length();
        if (!(normalLength > 1e-12f) || !float.IsFinite(normalLength) || !float.IsFinite(plane.D))
        {
            throw new ArgumentException("The plane needs a finite, non-zero normal.", nameof(plane));
        }
        plane = new Plane(plane.Normal / normalLength, plane.D / normalLength);
        if (mesh.TriangleCount == 0) return false;

        float size = MathF.Max(mesh.Bounds.Extents.Length(), 1e-6f);
        bool withColors = mesh.Colors is not null || cutColor.HasValue;
        var split = new PlaneSplit(mesh, plane, withColors);
        if (!split.Run(size * PlaneTolerance, size * SameSpotTolerance)) return false;

        if (fillCut)
        {
            var section = CrossSection.Build(split, size * PlaneTolerance);
            SnapToNodes(split, section);
            AddCaps(split, section, uv, cutColor);
        }

        var positiveMesh = split.Positive.ToMesh(mesh.Name);
        var negativeMesh = split.Negative.ToMesh(mesh.Name);
        if (positiveMesh.TriangleCount == 0 || negativeMesh.TriangleCount == 0) return false;
        positive = positiveMesh;
        negative = negativeMesh;
        return true;
    }

    /// <summary>
    /// Moves the surface's cut vertices onto the welded outline nodes the caps are built from, so
    /// caps and surface meet exactly; slivers between welded points collapse and are dropped.
    /// </summary>
    private static void SnapToNodes(PlaneSplit split, CrossSection section)
    {
        var crossings = split.Crossings;
        for (int c = 0; c < crossings.Count; c++)
        {
            int node = section.NodeOf(c);
            if (node < 0) continue;
            var position = section.Positions[node];
            split.Positive.SnapCutVertex(crossings[c].Positive, position);
            split.Negative.SnapCutVertex(crossings[c].Negative, position);
        }
    }
}
