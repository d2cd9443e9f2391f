namespace Bladerise.Engine.Rendering;

public static partial class MeshFactory
{
    /// <summary>A smooth UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        int rowCount = Math.Max(2, rings);
        var rows = new LatheRow[rowCount + 1];
        for (int j = 0; j <= rowCount; j++)
        {
            float theta = j / (float)rowCount * MathF.PI;
            float sin = j == 0 || j == rowCount ? 0f : MathF.Sin(theta);
            float cos = MathF.Cos(theta);
            rows[j] = new LatheRow(sin * radius, cos * radius, sin, cos, j / (float)rowCount);
        }
        var builder = new MeshBuilder();
        Lathe(builder, rows, Math.Max(3, segments));
        return builder.Build("Sphere");
    }

    /// <summary>An upright cylinder along Y, centred, with flat caps unless <paramref name="capped"/> is false.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool capped = true)
    {
        int sides = Math.Max(3, segments);
        float half = height * 0.5f;
        var builder = new MeshBuilder();
        Lathe(builder, new[] { new LatheRow(radius, half, 1f, 0f, 0f), new LatheRow(radius, -half, 1f, 0f, 1f) }, sides);
        if (capped)
        {
            Cap(builder, half, radius, sides, facingUp: true);
            Cap(builder, -half, radius, sides, facingUp: false);
        }
        return builder.Build("Cylinder");
    }

    /// <summary>A cone along Y, centred: the base disc at -height/2, the tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        int sides = Math.Max(3, segments);
        float half = height * 0.5f;
        float slant = MathF.Sqrt(radius * radius + height * height);
        float radial = slant > 0f ? height / slant : 1f;
        float up = slant > 0f ? radius / slant : 0f;
        var builder = new MeshBuilder();
        Lathe(builder, new[] { new LatheRow(0f, half, radial, up, 0f), new LatheRow(radius, -half, radial, up, 1f) }, sides);
        Cap(builder, -half, radius, sides, facingUp: false);
        return builder.Build("Cone");
    }

    /// <summary>A capsule along Y, centred; <paramref name="height"/> is the whole length, caps included (at least 2 x radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16)
    {
        int sides = Math.Max(3, segments);
        int capRows = Math.Max(2, sides / 4);
        float total = MathF.Max(height, 2f * radius);
        float straight = total * 0.5f - radius;
        bool band = straight > 1e-6f;
        var rows = new LatheRow[2 * capRows + (band ? 2 : 1)];
        int n = 0;
        for (int j = 0; j <= capRows; j++) rows[n++] = CapsuleRow(j / (float)capRows * MathF.PI * 0.5f, straight, radius, total);
        for (int j = band ? 0 : 1; j <= capRows; j++) rows[n++] = CapsuleRow(MathF.PI * 0.5f + j / (float)capRows * MathF.PI * 0.5f, -straight, radius, total);
        var builder = new MeshBuilder();
        Lathe(builder, rows, sides);
        return builder.Build("Capsule");
    }

    /// <summary>A ring doughnut lying in the XZ plane: <paramref name="radius"/> to the tube's centre line, <paramref name="tube"/> the tube's radius.</summary>
    public static Mesh Torus(float radius, float tube, int segments, int sides)
    {
        int around = Math.Max(3, sides);
        var rows = new LatheRow[around + 1];
        for (int j = 0; j <= around; j++)
        {
            // From the top of the tube over its outside, round underneath and back up the inside.
            float psi = MathF.PI * 0.5f - j / (float)around * MathF.Tau;
            float cos = MathF.Cos(psi);
            float sin = MathF.Sin(psi);
            rows[j] = new LatheRow(radius + tube * cos, tube * sin, cos, sin, j / (float)around);
        }
        var builder = new MeshBuilder();
        Lathe(builder, rows, Math.Max(3, segments));
        return builder.Build("Torus");
    }

    private static LatheRow CapsuleRow(float theta, float offset, float radius, float total)
    {
        float sin = MathF.Abs(theta - MathF.PI) < 1e-6f || theta < 1e-6f ? 0f : MathF.Sin(theta);
        float cos = MathF.Cos(theta);
        float y = offset + cos * radius;
        return new LatheRow(sin * radius, y, sin, cos, total > 0f ? 0.5f - y / total : 0f);
    }

    /// <summary>
    /// Sweeps <paramref name="rows"/> (listed from the top down the outside) once round the Y axis;
    /// a seam column is repeated for the texture. Triangles touching a ring of zero radius are
    /// left out, so poles have no slivers.
    /// </summary>
    private static void Lathe(MeshBuilder builder, ReadOnlySpan<LatheRow> rows, int segments)
    {
        int first = builder.VertexCount;
        int columns = segments + 1;
        for (int j = 0; j < rows.Length; j++)
        {
            var row = rows[j];
            for (int i = 0; i <= segments; i++)
            {
                float u = i / (float)segments;
                float angle = u * MathF.Tau;
                float x = MathF.Cos(angle);
                float z = MathF.Sin(angle);
                var normal = new Vector3(row.NormalRadial * x, row.NormalY, row.NormalRadial * z);
                builder.AddVertex(new Vector3(row.Radius * x, row.Y, row.Radius * z), Vector3.Normalize(normal), new Vector2(u, row.V));
            }
        }
        for (int j = 0; j + 1 < rows.Length; j++)
        {
            bool upperPole = rows[j].Radius <= 1e-7f;
            bool lowerPole = rows[j + 1].Radius <= 1e-7f;
            for (int i = 0; i < segments; i++)
            {
                int upperLeft = first + j * columns + i;
                int lowerLeft = upperLeft + columns;
                if (!upperPole) builder.AddTriangle(lowerLeft, upperLeft, upperLeft + 1);
                if (!lowerPole) builder.AddTriangle(lowerLeft, upperLeft + 1, lowerLeft + 1);
            }
        }
    }
}
