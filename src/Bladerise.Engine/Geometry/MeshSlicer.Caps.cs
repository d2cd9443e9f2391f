/*
 * Closes both halves of a cut with one shared triangulation: the outline nodes are flattened to 2D
 * in the cut plane, triangulated once, and each triangle is added to both sides. Slice calls
 * AddCaps after SnapToNodes has moved the surface's cut vertices onto the same section positions,
 * so cap and surface corners coincide. CapVertex adds the cap's own vertices on demand, because
 * they carry the flat cap normal and the UVs from CapUvs instead of the surface's attributes.
 */
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

// Closing the cut: cap triangles over the cross-section, their UVs and colours.
public static partial class MeshSlicer
{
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
        // -1 marks a node with no cap vertex yet; each side needs its own table because its vertex
        // indices are its own.
        Array.Fill(positiveNodes, -1);
        Array.Fill(negativeNodes, -1);
        for (int t = 0; t < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            split.Positive.AddTriangle(
                CapVertex(split.Positive, positiveNodes, a, section, uvs, positiveCapNormal, cutColor),
                CapVertex(split.Positive, positiveNodes, b, section, uvs, positiveCapNormal, cutColor),
                CapVertex(split.Positive, positiveNodes, c, section, uvs, positiveCapNormal, cutColor));
            // Swapping b and c reverses the winding, so this copy faces along +normal, out of the
            // negative half.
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
        // Normals go through the inverse transpose, which keeps them perpendicular to the plane
        // under non-uniform scale; a matrix without an inverse falls back to the plain transform.
        var normal = Matrix4x4.Invert(toWorld, out var inverse)
            ? Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse))
            : Vector3.TransformNormal(localNormal, toWorld);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : localNormal;

        float ax = MathF.Abs(normal.X), ay = MathF.Abs(normal.Y), az = MathF.Abs(normal.Z);
        int dominant = ax >= ay && ax >= az ? 0 : ay >= az ? 1 : 2;
        // Opposite normals must give one frame, so the largest component is made positive: (0, -1,
        // 0) becomes (0, 1, 0), and both yield u = (-1, 0, 0), v = (0, 0, 1). Ties go to X, then
        // Y.
        if (normal[dominant] < 0f) normal = -normal;
        // The helper is never the dominant axis, so it can't be parallel to the normal and the
        // cross product below can't vanish.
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
