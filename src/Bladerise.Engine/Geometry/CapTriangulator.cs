namespace Bladerise.Engine.Geometry;

/// <summary>
/// Triangulates plane outlines by ear clipping. Counter-clockwise loops are outlines, clockwise
/// loops are holes; each hole is joined to the outline around it by a bridge edge first, so
/// concave outlines, several islands and holes all come out as one triangle list.
/// </summary>
internal static class CapTriangulator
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
            // A hole outside every outline means a broken surface; it has nothing to cut away.
            if (owner >= 0) holesOf[owner].Add(holes[h]);
        }

        for (int i = 0; i < outlines.Count; i++)
        {
            var polygon = new List<int>(outlines[i].Loop);
            var own = holesOf[i];
            own.Sort((p, q) => MaxX(q, x).CompareTo(MaxX(p, x)));
            for (int h = 0; h < own.Count; h++) Bridge(polygon, own, h, x, y);
            ClipEars(polygon, x, y, areaTolerance, triangles);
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

    private static int SmallestContaining(List<(List<int> Loop, double Area)> outlines, List<int> hole, double[] x, double[] y)
    {
        int best = -1;
        // Any hole vertex off the outlines decides; a vertex the hole shares with an outline is ambiguous.
        foreach (int probe in hole)
        {
            bool shared = false;
            for (int i = 0; i < outlines.Count && !shared; i++) shared = outlines[i].Loop.Contains(probe);
            if (shared) continue;
            for (int i = 0; i < outlines.Count; i++)
            {
                if (best >= 0 && outlines[i].Area >= outlines[best].Area) continue;
                if (Contains(outlines[i].Loop, x[probe], y[probe], x, y)) best = i;
            }
            if (best >= 0) return best;
        }
        return best;
    }

    private static bool Contains(List<int> loop, double px, double py, double[] x, double[] y)
    {
        bool inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            double xi = x[loop[i]], yi = y[loop[i]], xj = x[loop[j]], yj = y[loop[j]];
            if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Joins hole <paramref name="index"/> into the polygon: at a point they share when the hole
    /// touches the outline, otherwise through the hole's rightmost vertex and the nearest polygon
    /// vertex it can see.
    /// </summary>
    private static void Bridge(List<int> polygon, List<List<int>> holes, int index, double[] x, double[] y)
    {
        var hole = holes[index];
        if (SpliceAtSharedNode(polygon, hole)) return;

        int m = 0;
        for (int i = 1; i < hole.Count; i++)
        {
            if (x[hole[i]] > x[hole[m]]) m = i;
        }
        int holeNode = hole[m];

        int best = -1;
        int fallback = -1;
        double bestDistance = double.MaxValue;
        double fallbackDistance = double.MaxValue;
        for (int j = 0; j < polygon.Count; j++)
        {
            int v = polygon[j];
            double dx = x[holeNode] - x[v], dy = y[holeNode] - y[v];
            double distance = dx * dx + dy * dy;
            if (distance < fallbackDistance)
            {
                fallbackDistance = distance;
                fallback = j;
            }
            if (distance >= bestDistance) continue;
            if (!InsideWedge(polygon, j, x[holeNode], y[holeNode], x, y)) continue;
            if (Blocked(polygon, x[v], y[v], x[holeNode], y[holeNode], x, y)) continue;
            bool blockedByHole = false;
            for (int h = index; h < holes.Count && !blockedByHole; h++)
            {
                blockedByHole = Blocked(holes[h], x[v], y[v], x[holeNode], y[holeNode], x, y);
            }
            if (blockedByHole) continue;
            best = j;
            bestDistance = distance;
        }
        if (best < 0) best = fallback;

        var joined = new List<int>(polygon.Count + hole.Count + 2);
        for (int j = 0; j <= best; j++) joined.Add(polygon[j]);
        for (int k = 0; k <= hole.Count; k++) joined.Add(hole[(m + k) % hole.Count]);
        for (int j = best; j < polygon.Count; j++) joined.Add(polygon[j]);
        polygon.Clear();
        polygon.AddRange(joined);
    }

    private static bool SpliceAtSharedNode(List<int> polygon, List<int> hole)
    {
        for (int k = 0; k < hole.Count; k++)
        {
            int j = polygon.IndexOf(hole[k]);
            if (j < 0) continue;
            // ..., shared, hole after it ..., back to shared, rest of the polygon ...
            var joined = new List<int>(polygon.Count + hole.Count);
            for (int i = 0; i <= j; i++) joined.Add(polygon[i]);
            for (int step = 1; step <= hole.Count; step++) joined.Add(hole[(k + step) % hole.Count]);
            for (int i = j + 1; i < polygon.Count; i++) joined.Add(polygon[i]);
            polygon.Clear();
            polygon.AddRange(joined);
            return true;
        }
        return false;
    }

    /// <summary>Whether the direction from polygon vertex j towards (px, py) points into the polygon.</summary>
    private static bool InsideWedge(List<int> polygon, int j, double px, double py, double[] x, double[] y)
    {
        int count = polygon.Count;
        int v = polygon[j];
        int prev = polygon[(j + count - 1) % count];
        int next = polygon[(j + 1) % count];
        double e1x = x[prev] - x[v], e1y = y[prev] - y[v];
        double e2x = x[next] - x[v], e2y = y[next] - y[v];
        double wx = px - x[v], wy = py - y[v];
        double corner = Cross(e2x, e2y, e1x, e1y);
        if (corner > 0) return Cross(e2x, e2y, wx, wy) > 0 && Cross(wx, wy, e1x, e1y) > 0;
        return !(Cross(e1x, e1y, wx, wy) >= 0 && Cross(wx, wy, e2x, e2y) >= 0);
    }

    /// <summary>Whether segment a-b crosses an edge of the loop that does not end at a or b.</summary>
    private static bool Blocked(List<int> loop, double ax, double ay, double bx, double by, double[] x, double[] y)
    {
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            double cx = x[loop[j]], cy = y[loop[j]], dx = x[loop[i]], dy = y[loop[i]];
            if (Same(cx, cy, ax, ay) || Same(cx, cy, bx, by) || Same(dx, dy, ax, ay) || Same(dx, dy, bx, by)) continue;
            double o1 = Orient(ax, ay, bx, by, cx, cy);
            double o2 = Orient(ax, ay, bx, by, dx, dy);
            double o3 = Orient(cx, cy, dx, dy, ax, ay);
            double o4 = Orient(cx, cy, dx, dy, bx, by);
            if (((o1 > 0 && o2 < 0) || (o1 < 0 && o2 > 0)) && ((o3 > 0 && o4 < 0) || (o3 < 0 && o4 > 0))) return true;
        }
        return false;
    }

    private static void ClipEars(List<int> polygon, double[] x, double[] y, double areaTolerance, List<int> triangles)
    {
        int count = polygon.Count;
        if (count < 3) return;
        var prev = new int[count];
        var next = new int[count];
        for (int i = 0; i < count; i++)
        {
            prev[i] = (i + count - 1) % count;
            next[i] = (i + 1) % count;
        }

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
                if (area > areaTolerance && IsEar(polygon, prev, next, probe, x, y))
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
            next[prev[ear]] = next[ear];
            prev[next[ear]] = prev[ear];
            current = next[ear];
            remaining--;
        }
        triangles.Add(polygon[prev[current]]);
        triangles.Add(polygon[current]);
        triangles.Add(polygon[next[current]]);
    }

    private static bool IsEar(List<int> polygon, int[] prev, int[] next, int tip, double[] x, double[] y)
    {
        int a = polygon[prev[tip]], b = polygon[tip], c = polygon[next[tip]];
        double ax = x[a], ay = y[a], bx = x[b], by = y[b], cx = x[c], cy = y[c];
        for (int k = next[next[tip]]; k != prev[tip]; k = next[k])
        {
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
