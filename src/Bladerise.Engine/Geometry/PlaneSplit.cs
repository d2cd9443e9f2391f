using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>
/// Splits a mesh's triangles by a plane into a positive and a negative side, interpolating the
/// vertex attributes where edges cross, and records the cut segments for the caps.
/// </summary>
/// <remarks>
/// Vertices within a small distance of the plane count as on it, and all of them go to one side,
/// so every triangle either stays whole or has exactly one corner alone on its side; that keeps
/// the cut consistent when the plane runs through vertices or along edges. The side is the one
/// the mesh's faces lying in the plane belong to (faces turned towards the plane normal bound the
/// negative side), so such faces join their half instead of leaving a zero-thickness sheet.
/// </remarks>
internal sealed class PlaneSplit
{
    private readonly Mesh _mesh;
    private readonly float[] _distances;
    private bool _onPlaneIsPositive = true;
    private readonly Dictionary<long, int> _crossingOfEdge = new();
    private readonly List<(int Positive, int Negative)> _crossings = new();
    private readonly List<Vector3> _crossingPositions = new();
    private readonly List<Color> _crossingColors = new();
    private readonly List<(int Start, int End)> _segments = new();

    public PlaneSplit(Mesh mesh, Plane plane, bool withColors)
    {
        _mesh = mesh;
        Plane = plane;
        Positive = new SliceSide(mesh, withColors);
        Negative = new SliceSide(mesh, withColors);
        _distances = new float[mesh.VertexCount];
    }

    public Plane Plane { get; }

    public SliceSide Positive { get; }

    public SliceSide Negative { get; }

    /// <summary>Cut edges as pairs of crossing ids, wound so the positive cap is counter-clockwise seen from its outside.</summary>
    public List<(int Start, int End)> Segments => _segments;

    /// <summary>Per crossing id: its vertex on each side.</summary>
    public List<(int Positive, int Negative)> Crossings => _crossings;

    public List<Vector3> CrossingPositions => _crossingPositions;

    public List<Color> CrossingColors => _crossingColors;

    /// <summary>False when every vertex lies on one side (the plane misses the mesh or only touches it).</summary>
    /// <param name="tolerance">Vertices this close to the plane count as on it.</param>
    /// <param name="sameSpot">Vertices this close to each other (the split copies of a seam) share one distance, so they always fall on the same side.</param>
    public bool Run(float tolerance, float sameSpot)
    {
        var vertices = _mesh.Vertices;
        var representative = SameSpotRepresentatives(vertices, sameSpot);
        bool anyAbove = false, anyBelow = false;
        for (int i = 0; i < vertices.Length; i++)
        {
            float d = Plane.DotCoordinate(Plane, vertices[representative[i]]);
            if (MathF.Abs(d) <= tolerance) d = 0f;
            else if (d > 0f) anyAbove = true;
            else anyBelow = true;
            _distances[i] = d;
        }
        if (!anyAbove || !anyBelow) return false;

        var indices = _mesh.Indices;
        _onPlaneIsPositive = FacingAwayInPlane(indices, vertices) >= 0f;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            SplitTriangle(indices[t], indices[t + 1], indices[t + 2]);
        }
        return Positive.TriangleCount > 0 && Negative.TriangleCount > 0;
    }

    private static int[] SameSpotRepresentatives(Vector3[] vertices, float distance)
    {
        var representative = new int[vertices.Length];
        var byX = new int[vertices.Length];
        var keys = new float[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            representative[i] = i;
            byX[i] = i;
            keys[i] = vertices[i].X;
        }
        Array.Sort(keys, byX);
        float distanceSquared = distance * distance;
        for (int a = 0; a < byX.Length; a++)
        {
            int i = byX[a];
            if (representative[i] != i) continue;
            for (int b = a + 1; b < byX.Length && keys[b] - keys[a] <= distance; b++)
            {
                int j = byX[b];
                if (representative[j] == j && Vector3.DistanceSquared(vertices[i], vertices[j]) <= distanceSquared) representative[j] = i;
            }
        }
        return representative;
    }

    private bool IsPositive(int vertex)
    {
        float d = _distances[vertex];
        return d > 0f || (d == 0f && _onPlaneIsPositive);
    }

    /// <summary>Area of the faces lying in the plane that face against its normal, minus those facing along it.</summary>
    private float FacingAwayInPlane(int[] indices, Vector3[] vertices)
    {
        float balance = 0f;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (_distances[a] != 0f || _distances[b] != 0f || _distances[c] != 0f) continue;
            balance -= Vector3.Dot(Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]), Plane.Normal);
        }
        return balance;
    }

    private void SplitTriangle(int i0, int i1, int i2)
    {
        bool s0 = IsPositive(i0), s1 = IsPositive(i1), s2 = IsPositive(i2);
        if (s0 == s1 && s1 == s2)
        {
            var side = s0 ? Positive : Negative;
            side.AddTriangle(side.FromSource(i0), side.FromSource(i1), side.FromSource(i2));
            return;
        }

        // Rotate (keeping the winding) so that a is the corner alone on its side.
        int a, b, c;
        if (s1 == s2) (a, b, c) = (i0, i1, i2);
        else if (s0 == s2) (a, b, c) = (i1, i2, i0);
        else (a, b, c) = (i2, i0, i1);

        int abId = Crossing(a, b);
        int caId = Crossing(c, a);
        var ab = _crossings[abId];
        var ca = _crossings[caId];
        bool lonePositive = IsPositive(a);
        var lone = lonePositive ? Positive : Negative;
        var other = lonePositive ? Negative : Positive;
        int abLone = lonePositive ? ab.Positive : ab.Negative;
        int caLone = lonePositive ? ca.Positive : ca.Negative;
        int abOther = lonePositive ? ab.Negative : ab.Positive;
        int caOther = lonePositive ? ca.Negative : ca.Positive;

        lone.AddTriangle(lone.FromSource(a), abLone, caLone);
        int bOther = other.FromSource(b);
        int cOther = other.FromSource(c);
        other.AddTriangle(abOther, bOther, cOther);
        other.AddTriangle(abOther, cOther, caOther);

        _segments.Add(lonePositive ? (caId, abId) : (abId, caId));
    }

    /// <summary>The point where edge (i, j) meets the plane, with one vertex on each side, shared by the triangles on that edge.</summary>
    private int Crossing(int i, int j)
    {
        long key = i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
        if (_crossingOfEdge.TryGetValue(key, out int known)) return known;

        // Always interpolate from the negative end so both triangles of a seam get the same point.
        int below = IsPositive(i) ? j : i;
        int above = below == i ? j : i;
        float dBelow = _distances[below];
        float dAbove = _distances[above];
        float t = dBelow / (dBelow - dAbove);

        var vertices = _mesh.Vertices;
        var normals = _mesh.Normals;
        var uvs = _mesh.Uvs;
        var colors = _mesh.Colors;
        var position = dAbove == 0f ? vertices[above] : dBelow == 0f ? vertices[below] : Vector3.Lerp(vertices[below], vertices[above], t);
        var normal = Vector3.Lerp(normals[below], normals[above], t);
        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : normals[above];
        var uv = Vector2.Lerp(uvs[below], uvs[above], t);
        var color = colors is null ? Color.White : Color.LerpUnclamped(colors[below], colors[above], t);

        int id = _crossings.Count;
        _crossings.Add((Positive.Add(position, normal, uv, color), Negative.Add(position, normal, uv, color)));
        _crossingPositions.Add(position);
        _crossingColors.Add(color);
        _crossingOfEdge.Add(key, id);
        return id;
    }
}
