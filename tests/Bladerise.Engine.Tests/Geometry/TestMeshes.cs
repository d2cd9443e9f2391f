using System.Numerics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Geometry;

/// <summary>Small meshes built the way procedural meshes are: split vertices at hard edges and seams.</summary>
internal static class TestMeshes
{
    /// <summary>Axis-aligned box centred on the origin, four own vertices per face. UVs are (x, z) and colours (x, y, z) + 0.5 when asked, so interpolation is checkable.</summary>
    public static Mesh Box(Vector3 size, bool linearAttributes = false)
    {
        var half = size * 0.5f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        void Face(Vector3 normal, Vector3 right, Vector3 up)
        {
            int start = vertices.Count;
            var center = normal * half;
            var r = right * half;
            var u = up * half;
            vertices.AddRange(new[] { center - r - u, center + r - u, center + r + u, center - r + u });
            for (int i = 0; i < 4; i++) normals.Add(normal);
            indices.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);

        var mesh = new Mesh("box");
        var positions = vertices.ToArray();
        if (!linearAttributes)
        {
            mesh.Set(positions, indices.ToArray(), normals.ToArray());
            return mesh;
        }
        var uvs = positions.Select(LinearUv).ToArray();
        var colors = positions.Select(LinearColor).ToArray();
        mesh.Set(positions, indices.ToArray(), normals.ToArray(), uvs, colors);
        return mesh;
    }

    public static Mesh UnitBox() => Box(Vector3.One);

    public static Vector2 LinearUv(Vector3 p) => new(p.X, p.Z);

    public static Color LinearColor(Vector3 p) => new(p.X + 0.5f, p.Y + 0.5f, p.Z + 0.5f);

    /// <summary>
    /// A square bar from 0 to <paramref name="length"/> along <paramref name="axis"/>, side faces only,
    /// cut into <paramref name="segments"/> rings so it can bend smoothly.
    /// </summary>
    public static Mesh Bar(int axis, float length, float width, int segments)
    {
        var along = Unit(axis);
        var side1 = Unit((axis + 1) % 3);
        var side2 = Unit((axis + 2) % 3);
        var faces = new[] { (side1, side2), (side2, -side1), (-side1, -side2), (-side2, side1) };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        float h = width * 0.5f;
        foreach (var (normal, tangent) in faces)
        {
            int start = vertices.Count;
            for (int k = 0; k <= segments; k++)
            {
                var station = along * (length * k / segments) + normal * h;
                vertices.Add(station - tangent * h);
                vertices.Add(station + tangent * h);
                normals.Add(normal);
                normals.Add(normal);
            }
            for (int k = 0; k < segments; k++)
            {
                int a = start + k * 2;
                indices.AddRange(new[] { a, a + 1, a + 3, a, a + 3, a + 2 });
            }
        }
        var mesh = new Mesh("bar");
        mesh.Set(vertices.ToArray(), indices.ToArray(), normals.ToArray());
        return mesh;
    }

    /// <summary>
    /// The outline (counter-clockwise, in x-y) extruded from z = 0 to <paramref name="height"/>,
    /// its end faces made of the given triangles over outline points. A second outline with the same
    /// point count makes a ring: then the ends are the quads between matching points.
    /// </summary>
    public static Mesh Prism(Vector2[] outline, int[] endTriangles, float height, Vector2[]? inner = null)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        void Walls(Vector2[] loop, bool outward)
        {
            for (int i = 0; i < loop.Length; i++)
            {
                var a = loop[i];
                var b = loop[(i + 1) % loop.Length];
                int s = vertices.Count;
                vertices.AddRange(new[] { new Vector3(a, 0f), new Vector3(b, 0f), new Vector3(b, height), new Vector3(a, height) });
                indices.AddRange(outward ? new[] { s, s + 1, s + 2, s, s + 2, s + 3 } : new[] { s, s + 2, s + 1, s, s + 3, s + 2 });
            }
        }
        Walls(outline, true);
        if (inner is not null) Walls(inner, false);

        var endPoints = inner is null ? outline : outline.Concat(inner).ToArray();
        var ends = endTriangles;
        if (inner is not null)
        {
            int n = outline.Length;
            var quads = new List<int>();
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                quads.AddRange(new[] { i, j, n + j, i, n + j, n + i });
            }
            ends = quads.ToArray();
        }
        int top = vertices.Count;
        vertices.AddRange(endPoints.Select(p => new Vector3(p, height)));
        int bottom = vertices.Count;
        vertices.AddRange(endPoints.Select(p => new Vector3(p, 0f)));
        for (int t = 0; t < ends.Length; t += 3)
        {
            indices.AddRange(new[] { top + ends[t], top + ends[t + 1], top + ends[t + 2] });
            indices.AddRange(new[] { bottom + ends[t], bottom + ends[t + 2], bottom + ends[t + 1] });
        }
        var mesh = new Mesh("prism");
        mesh.Set(vertices.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>L shape: a 2 x 2 square without its top-right unit square. Area 3.</summary>
    public static Mesh LPrism(float height) => Prism(
        new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) },
        new[] { 0, 1, 2, 0, 2, 3, 0, 3, 5, 3, 4, 5 },
        height);

    /// <summary>U shape: a 3 x 2 rectangle with a 1 x 1 notch in the top middle. Area 5.</summary>
    public static Mesh UPrism(float height) => Prism(
        new Vector2[] { new(0, 0), new(3, 0), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2) },
        new[] { 0, 1, 4, 1, 2, 4, 2, 3, 4, 0, 4, 5, 0, 5, 7, 5, 6, 7 },
        height);

    /// <summary>Square frame: 3 x 3 outside, 1 x 1 hole, centred on (1.5, 1.5). Area 8.</summary>
    public static Mesh FramePrism(float height) => Prism(
        new Vector2[] { new(0, 0), new(3, 0), new(3, 3), new(0, 3) },
        Array.Empty<int>(),
        height,
        new Vector2[] { new(1, 1), new(2, 1), new(2, 2), new(1, 2) });

    /// <summary>A UV sphere whose seam vertices are computed again at 2π (so they differ in the last bits).</summary>
    public static Mesh Sphere(float radius, int rings, int segments)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * radius);
                uvs.Add(new Vector2((float)s / segments, (float)r / rings));
            }
        }
        var indices = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                if (r > 0) indices.AddRange(new[] { a, a + 1, b });
                if (r < rings - 1) indices.AddRange(new[] { a + 1, b + 1, b });
            }
        }
        var mesh = new Mesh("sphere");
        var positions = vertices.ToArray();
        mesh.Set(positions, indices.ToArray(), positions.Select(Vector3.Normalize).ToArray(), uvs.ToArray());
        return mesh;
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
