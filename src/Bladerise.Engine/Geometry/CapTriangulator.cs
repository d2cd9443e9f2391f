namespace Bladerise.Engine.Geometry;

/// <summary>
/// Triangulates plane outlines by ear clipping. Counter-clockwise loops are outlines, clockwise
/// loops are holes; each hole is first joined to the outline around it (at a point they share, or
/// by a bridge edge), so concave outlines, several islands and holes all come out as one triangle
/// list.
/// </summary>
internal static partial class CapTriangulator
{
    /// <summary>Appends counter-clockwise triangles (three node ids each) to <paramref name="triangles"/>.</summary>
    public static void Triangulate(IReadOnlyList<List<int>> loops, double[] x, double[] y, List<int> triangles)
    {
        double scale = Scale(loops, x, y);
        double areaTolerance = scale * scale * 1e-12;

        var outlines = new List<(List<int> Loop, double Area)>();
        var holes = new List<List<int>>();
        for (int i = 0; i < loops.Count; i++)
        {
            double area = SignedArea(loops[i], x, y);
            if (area >= -areaTolerance) outlines.Add((loops[i], area));
            else holes.Add(loops[i]);
        }

        var holesOf = new List<List<int>>[outlines.Count];
        for (int i = 0; i < outlines.Count; i++) holesOf[i] = new List<List<int>>();
        for (int h = 0; h < holes.Count; h++)
        {
            int owner = SmallestContaining(outlines, holes[h], x, y);
            if (owner >= 0)
            {
                holesOf[owner].Add(holes[h]);
                continue;
            }
            // A clockwise loop inside no outline is a sliver along an outline's edge (welding
            // limits); closing it on its own keeps the surface closed.
            ClipEars(new List<int>(holes[h]), x, y, areaTolerance, triangles);
        }

        for (int i = 0; i < outlines.Count; i++)
        {
            var polygon = new List<int>(outlines[i].Loop);
            var own = holesOf[i];
            own.Sort((p, q) => MaxX(q, x).CompareTo(MaxX(p, x)));
            for (int h = 0; h < own.Count; h++) Bridge(polygon, own, h, x, y);
            int first = triangles.Count;
            ClipEars(polygon, x, y, areaTolerance, triangles);
            FlipSlivers(triangles, first, x, y);
        }
    }

    private static double Scale(IReadOnlyList<List<int>> loops, double[] x, double[] y)
    {
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        for (int i = 0; i < loops.Count; i++)
        {
            foreach (int n in loops[i])
            {
                minX = Math.Min(minX, x[n]);
                maxX = Math.Max(maxX, x[n]);
                minY = Math.Min(minY, y[n]);
                maxY = Math.Max(maxY, y[n]);
            }
        }
        return Math.Max(Math.Max(maxX - minX, maxY - minY), 1e-9);
    }

    private static double SignedArea(List<int> loop, double[] x, double[] y)
    {
        double sum = 0;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            sum += x[loop[j]] * y[loop[i]] - x[loop[i]] * y[loop[j]];
        }
        return sum * 0.5;
    }

    private static double MaxX(List<int> loop, double[] x)
    {
        double max = double.MinValue;
        foreach (int n in loop) max = Math.Max(max, x[n]);
        return max;
    }

    private static void ClipEars(List<int> polygon, double[] x, double[] y, double areaTolerance, List<int> triangles)
    {
        int count = polygon.Count;
        if (count < 3) return;
        var prev = new int[count];
        var next = new int[count];
        var convex = new bool[count];
        for (int i = 0; i < count; i++)
        {
            prev[i] = (i + count - 1) % count;
            next[i] = (i + 1) % count;
        }
        for (int i = 0; i < count; i++) convex[i] = Orient(polygon, prev[i], i, next[i], x, y) > areaTolerance;

        int remaining = count;
        int current = 0;
        while (remaining > 3)
        {
            int ear = -1;
            int mostConvex = current;
            double mostConvexArea = double.MinValue;
            int probe = current;
            for (int step = 0; step < remaining; step++, probe = next[probe])
            {
                double area = Orient(polygon, prev[probe], probe, next[probe], x, y);
                if (area > mostConvexArea)
                {
                    mostConvexArea = area;
                    mostConvex = probe;
                }
                if (convex[probe] && IsEar(polygon, prev, next, convex, probe, x, y))
                {
                    ear = probe;
                    break;
                }
            }
            // No clean ear (collinear or self-touching leftovers): cut the most convex corner anyway
            // so the cap still closes every edge of the outline.
            if (ear < 0) ear = mostConvex;

            triangles.Add(polygon[prev[ear]]);
            triangles.Add(polygon[ear]);
            triangles.Add(polygon[next[ear]]);
            int before = prev[ear], after = next[ear];
            next[before] = after;
            prev[after] = before;
            convex[before] = Orient(polygon, prev[before], before, after, x, y) > areaTolerance;
            convex[after] = Orient(polygon, before, after, next[after], x, y) > areaTolerance;
            current = after;
            remaining--;
        }
        triangles.Add(polygon[prev[current]]);
        triangles.Add(polygon[current]);
        triangles.Add(polygon[next[current]]);
    }

    /// <summary>Whether no corner that could poke into it (one that is not convex) lies in the triangle at <paramref name="tip"/>.</summary>
    private static bool IsEar(List<int> polygon, int[] prev, int[] next, bool[] convex, int tip, double[] x, double[] y)
    {
        int a = polygon[prev[tip]], b = polygon[tip], c = polygon[next[tip]];
        double ax = x[a], ay = y[a], bx = x[b], by = y[b], cx = x[c], cy = y[c];
        for (int k = next[next[tip]]; k != prev[tip]; k = next[k])
        {
            if (convex[k]) continue;
            double px = x[polygon[k]], py = y[polygon[k]];
            if (Same(px, py, ax, ay) || Same(px, py, bx, by) || Same(px, py, cx, cy)) continue;
            if (Orient(ax, ay, bx, by, px, py) >= 0 && Orient(bx, by, cx, cy, px, py) >= 0 && Orient(cx, cy, ax, ay, px, py) >= 0) return false;
        }
        return true;
    }

    private static double Orient(List<int> polygon, int a, int b, int c, double[] x, double[] y) =>
        Orient(x[polygon[a]], y[polygon[a]], x[polygon[b]], y[polygon[b]], x[polygon[c]], y[polygon[c]]);

    private static double Orient(double ax, double ay, double bx, double by, double cx, double cy) =>
        (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);

    private static double Cross(double ax, double ay, double bx, double by) => ax * by - ay * bx;

    private static bool Same(double ax, double ay, double bx, double by) => ax == bx && ay == by;
}
