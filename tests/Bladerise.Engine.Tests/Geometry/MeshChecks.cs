using System.Numerics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Geometry;

/// <summary>Independent measurements of meshes for the geometry tests.</summary>
internal static class MeshChecks
{
    public static float Volume(Mesh mesh)
    {
        double six = 0;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            six += Vector3.Dot(v[idx[t]], Vector3.Cross(v[idx[t + 1]], v[idx[t + 2]]));
        }
        return (float)(six / 6.0);
    }

    public static float Area(Mesh mesh)
    {
        double area = 0;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            area += Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]).Length() * 0.5;
        }
        return (float)area;
    }

    /// <summary>
    /// Edges that are not matched by exactly one opposite edge, with vertices compared by position.
    /// Zero means a closed, consistently wound surface. The count is taken twice, with exact
    /// positions and with points closer than 4e-7 merged (the split vertices of a seam computed
    /// twice), and the smaller is returned: either way zero proves the surface closed. With
    /// <paramref name="allowTouching"/> an edge may be shared by several pairs (solids that touch
    /// along it) as long as each direction is used as often as the other.
    /// </summary>
    public static int UnpairedEdges(Mesh mesh, bool allowTouching = false)
    {
        var exact = new int[mesh.VertexCount];
        var byPosition = new Dictionary<Vector3, int>();
        for (int i = 0; i < exact.Length; i++)
        {
            if (!byPosition.TryGetValue(mesh.Vertices[i], out exact[i])) byPosition[mesh.Vertices[i]] = exact[i] = i;
        }
        int unpaired = Unpaired(mesh.Indices, exact, allowTouching);
        return unpaired == 0 ? 0 : Math.Min(unpaired, Unpaired(mesh.Indices, WeldedPoints(mesh.Vertices, 4e-7f), allowTouching));
    }

    private static int Unpaired(int[] idx, int[] point, bool allowTouching)
    {
        var counts = new Dictionary<(int, int), int>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                int a = point[idx[t + e]];
                int b = point[idx[t + (e + 1) % 3]];
                if (a == b) continue;
                counts[(a, b)] = counts.GetValueOrDefault((a, b)) + 1;
            }
        }
        int unpaired = 0;
        foreach (var ((a, b), count) in counts)
        {
            int opposite = counts.GetValueOrDefault((b, a));
            bool paired = allowTouching ? count == opposite : count == 1 && opposite == 1;
            if (!paired) unpaired++;
        }
        return unpaired;
    }

    /// <summary>For each vertex, the lowest index of a vertex within <paramref name="distance"/> of it (chained).</summary>
    private static int[] WeldedPoints(Vector3[] vertices, float distance)
    {
        var root = Enumerable.Range(0, vertices.Length).ToArray();
        int Find(int i) => root[i] == i ? i : root[i] = Find(root[i]);
        for (int i = 0; i < vertices.Length; i++)
        {
            for (int j = i + 1; j < vertices.Length; j++)
            {
                if (Vector3.Distance(vertices[i], vertices[j]) > distance) continue;
                int a = Find(i), b = Find(j);
                if (a != b) root[Math.Max(a, b)] = Math.Min(a, b);
            }
        }
        for (int i = 0; i < vertices.Length; i++) root[i] = Find(i);
        return root;
    }
}
