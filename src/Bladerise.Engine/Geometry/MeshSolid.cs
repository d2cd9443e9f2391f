using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>Volume and centre of mass of a closed triangle mesh.</summary>
internal static class MeshSolid
{
    /// <summary>Signed volume (positive for outward-facing triangles) and its centroid; the centroid is the bounds centre when the volume is negligible.</summary>
    public static (float Volume, Vector3 Centroid) Measure(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        double volume = 0;
        double cx = 0, cy = 0, cz = 0;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = vertices[indices[t]];
            var b = vertices[indices[t + 1]];
            var c = vertices[indices[t + 2]];
            // Tetrahedron from the origin: six times its volume, centroid at (a + b + c) / 4.
            double six = Vector3.Dot(a, Vector3.Cross(b, c));
            volume += six;
            var sum = a + b + c;
            cx += six * sum.X;
            cy += six * sum.Y;
            cz += six * sum.Z;
        }
        var bounds = mesh.Bounds;
        float size = bounds.Extents.X * bounds.Extents.Y * bounds.Extents.Z * 8f;
        if (Math.Abs(volume / 6.0) <= Math.Max(size, 1e-12f) * 1e-6)
        {
            return ((float)(volume / 6.0), bounds.Center);
        }
        double scale = 1.0 / (4.0 * volume);
        return ((float)(volume / 6.0), new Vector3((float)(cx * scale), (float)(cy * scale), (float)(cz * scale)));
    }
}
