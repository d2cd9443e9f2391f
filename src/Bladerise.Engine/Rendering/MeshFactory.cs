namespace Bladerise.Engine.Rendering;

/// <summary>
/// Procedural meshes centred on the origin. Triangles wind counter-clockwise seen from outside
/// (Cross(b - a, c - a) points out), normals point out, and UVs read unmirrored from a camera
/// looking at the front (v = 0 at the top of the image).
/// </summary>
public static partial class MeshFactory
{
    /// <summary>A flat-shaded box: 24 vertices, one 0..1 UV square per face.</summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        Face(builder, new Vector3(half.X, 0f, 0f), Vector3.UnitX, Vector3.UnitY, half.Z, half.Y);
        Face(builder, new Vector3(-half.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, half.Z, half.Y);
        Face(builder, new Vector3(0f, half.Y, 0f), Vector3.UnitY, Vector3.UnitZ, half.X, half.Z);
        Face(builder, new Vector3(0f, -half.Y, 0f), -Vector3.UnitY, -Vector3.UnitZ, half.X, half.Z);
        Face(builder, new Vector3(0f, 0f, half.Z), Vector3.UnitZ, Vector3.UnitY, half.X, half.Y);
        Face(builder, new Vector3(0f, 0f, -half.Z), -Vector3.UnitZ, Vector3.UnitY, half.X, half.Y);
        return builder.Build("Box");
    }

    /// <summary>A rectangle in the XY plane facing -Z, towards a camera looking along +Z.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var builder = new MeshBuilder();
        Face(builder, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, size.X * 0.5f, size.Y * 0.5f);
        return builder.Build("Quad");
    }

    /// <summary>A rectangle in the XZ plane facing +Y, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(Vector2 size, int subdivisions = 1)
    {
        int cells = Math.Max(1, subdivisions);
        var builder = new MeshBuilder();
        for (int j = 0; j <= cells; j++)
        {
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells;
                float v = j / (float)cells;
                builder.AddVertex(new Vector3((u - 0.5f) * size.X, 0f, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++)
            {
                int a = j * row + i;
                builder.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        }
        return builder.Build("Plane");
    }

    /// <summary>A flat round disc in the XZ plane facing +Y.</summary>
    public static Mesh Disc(float radius, int segments)
    {
        var builder = new MeshBuilder();
        Cap(builder, 0f, radius, Math.Max(3, segments), facingUp: true);
        return builder.Build("Disc");
    }

    /// <summary>
    /// Two triangles for a rectangle around <paramref name="center"/> facing <paramref name="normal"/>,
    /// <paramref name="up"/> pointing to the top of its image.
    /// </summary>
    private static void Face(MeshBuilder builder, Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        // Seen from the front the image's right is normal x up (the view mirrors X, see Camera).
        var right = Vector3.Cross(normal, up) * halfWidth;
        var top = up * halfHeight;
        int a = builder.AddVertex(center - right - top, normal, new Vector2(0f, 1f));
        int b = builder.AddVertex(center - right + top, normal, new Vector2(0f, 0f));
        int c = builder.AddVertex(center + right + top, normal, new Vector2(1f, 0f));
        int d = builder.AddVertex(center + right - top, normal, new Vector2(1f, 1f));
        builder.AddQuad(a, b, c, d);
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up or down.</summary>
    private static void Cap(MeshBuilder builder, float y, float radius, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int center = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float angle = i / (float)segments * MathF.Tau;
            float x = MathF.Cos(angle);
            float z = MathF.Sin(angle);
            builder.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f - z * 0.5f * (facingUp ? 1f : -1f)));
        }
        for (int i = 0; i < segments; i++)
        {
            if (facingUp) builder.AddTriangle(center, first + i + 1, first + i);
            else builder.AddTriangle(center, first + i, first + i + 1);
        }
    }
}
