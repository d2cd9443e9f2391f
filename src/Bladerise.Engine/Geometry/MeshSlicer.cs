using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>Cuts a mesh in two along a plane, optionally closing each half with a cap.</summary>
public static class MeshSlicer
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
            split.Positive.MoveTo(crossings[c].Positive, position);
            split.Negative.MoveTo(crossings[c].Negative, position);
        }
    }

    private static void AddCaps(PlaneSplit split, CrossSection section, CutUvMapping? mapping, Color? cutColor)
    {
        if (section.Loops.Count == 0) return;
        var normal = split.Plane.Normal;
        var positiveCapNormal = -normal;

        // Outline coordinates in a frame whose counter-clockwise turn faces out of the positive half.
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, positiveCapNormal));
        var v = Vector3.Cross(positiveCapNormal, u);
        var positions = section.Positions;
        var x = new double[positions.Count];
        var y = new double[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            x[i] = Vector3.Dot(positions[i], u);
            y[i] = Vector3.Dot(positions[i], v);
        }

        var triangles = new List<int>();
        CapTriangulator.Triangulate(section.Loops, x, y, triangles);
        if (triangles.Count == 0) return;

        var uvs = CapUvs(positions, normal, mapping);
        var positiveNodes = new int[positions.Count];
        var negativeNodes = new int[positions.Count];
        Array.Fill(positiveNodes, -1);
        Array.Fill(negativeNodes, -1);
        for (int t = 0; t < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            split.Positive.AddTriangle(
                CapVertex(split.Positive, positiveNodes, a, section, uvs, positiveCapNormal, cutColor),
                CapVertex(split.Positive, positiveNodes, b, section, uvs, positiveCapNormal, cutColor),
                CapVertex(split.Positive, positiveNodes, c, section, uvs, positiveCapNormal, cutColor));
            split.Negative.AddTriangle(
                CapVertex(split.Negative, negativeNodes, a, section, uvs, normal, cutColor),
                CapVertex(split.Negative, negativeNodes, c, section, uvs, normal, cutColor),
                CapVertex(split.Negative, negativeNodes, b, section, uvs, normal, cutColor));
        }
    }

    private static int CapVertex(SliceSide side, int[] nodes, int node, CrossSection section, Vector2[] uvs, Vector3 normal, Color? cutColor)
    {
        if (nodes[node] < 0)
        {
            nodes[node] = side.Add(section.Positions[node], normal, uvs[node], cutColor ?? section.Colors[node]);
        }
        return nodes[node];
    }

    /// <summary>
    /// Planar projection onto the cut plane. The frame depends only on the plane's line through
    /// space, not on which half is asked, so both halves (and any mesh cut by the same world plane)
    /// get equal UVs at equal points.
    /// </summary>
    private static Vector2[] CapUvs(IReadOnlyList<Vector3> positions, Vector3 localNormal, CutUvMapping? mapping)
    {
        var toWorld = mapping?.LocalToWorld ?? Matrix4x4.Identity;
        float scale = mapping?.Scale ?? 1f;
        var normal = Matrix4x4.Invert(toWorld, out var inverse)
            ? Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse))
            : Vector3.TransformNormal(localNormal, toWorld);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : localNormal;

        float ax = MathF.Abs(normal.X), ay = MathF.Abs(normal.Y), az = MathF.Abs(normal.Z);
        int dominant = ax >= ay && ax >= az ? 0 : ay >= az ? 1 : 2;
        if (normal[dominant] < 0f) normal = -normal;
        var helper = dominant == 1 ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        var v = Vector3.Cross(normal, u);

        var uvs = new Vector2[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            var world = Vector3.Transform(positions[i], toWorld);
            uvs[i] = new Vector2(Vector3.Dot(world, u), Vector3.Dot(world, v)) * scale;
        }
        return uvs;
    }
}
