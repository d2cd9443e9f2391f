namespace Bladerise.Engine.Geometry;

// Repairing the zero-area triangles ear clipping leaves along collinear outline points.
internal static partial class CapTriangulator
{
    /// <summary>
    /// Ear clipping can leave a triangle whose corners lie on one line (outlines have many collinear
    /// points). Such a sliver A-M-B is merged with the triangle across its long edge A-B and the pair
    /// split again through M, so later cuts through that line find no zero-area faces.
    /// </summary>
    private static void FlipSlivers(List<int> triangles, int first, double[] x, double[] y)
    {
        for (int pass = 0, limit = triangles.Count - first; pass < limit; pass++)
        {
            bool flipped = false;
            for (int t = first; t < triangles.Count && !flipped; t += 3)
            {
                flipped = FlipSliver(triangles, first, t, x, y);
            }
            if (!flipped) return;
        }
    }

    private static bool FlipSliver(List<int> triangles, int first, int t, double[] x, double[] y)
    {
        for (int k = 0; k < 3; k++)
        {
            int a = triangles[t + k], m = triangles[t + (k + 1) % 3], b = triangles[t + (k + 2) % 3];
            double abx = x[b] - x[a], aby = y[b] - y[a];
            double lengthSquared = abx * abx + aby * aby;
            if (lengthSquared <= 0) continue;
            if (Math.Abs(Orient(x[a], y[a], x[m], y[m], x[b], y[b])) > lengthSquared * 1e-6) return false;
            double along = ((x[m] - x[a]) * abx + (y[m] - y[a]) * aby) / lengthSquared;
            if (along <= 0 || along >= 1) continue;

            for (int u = first; u < triangles.Count; u += 3)
            {
                for (int j = 0; j < 3; j++)
                {
                    if (triangles[u + j] != a || triangles[u + (j + 1) % 3] != b) continue;
                    int across = triangles[u + (j + 2) % 3];
                    triangles[t] = a;
                    triangles[t + 1] = m;
                    triangles[t + 2] = across;
                    triangles[u] = m;
                    triangles[u + 1] = b;
                    triangles[u + 2] = across;
                    return true;
                }
            }
            return false;
        }
        return false;
    }
}
