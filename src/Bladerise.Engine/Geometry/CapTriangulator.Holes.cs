/*
 * Assigns holes to outlines and merges a hole into its polygon, so that one closed loop describes
 * the area around it. SmallestContaining picks the outline; Bridge then splices at a shared node
 * or, failing that, joins through a pair of coincident edges, using InsideWedge and Blocked to
 * judge candidates. Loops are lists of node numbers indexing the shared x and y arrays, and the
 * polygon list is rewritten in place. The polygon must run counterclockwise and the hole
 * clockwise, since the merge keeps both orders.
 */
namespace Bladerise.Engine.Geometry;

// Finding the outline around each hole and joining the hole into it.
internal static partial class CapTriangulator
{
    /// <summary>
    /// Returns the index of the containing outline with the least area, or -1 when no usable hole
    /// vertex lies in one. If outlines of area 100 and 9 both contain the vertex, the one of area 9
    /// wins.
    /// </summary>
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
            // Counts edges crossed by a ray to the right; an odd count means inside. The uneven
            // comparison counts a vertex on the ray once and skips horizontal edges, so yj - yi is
            // never zero here.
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
            // The nearest vertex is remembered regardless of visibility, so the hole is still
            // joined if every candidate fails the tests below.
            if (distance < fallbackDistance)
            {
                fallbackDistance = distance;
                fallback = j;
            }
            if (distance >= bestDistance) continue;
            // A node can occur twice in the polygon after an earlier bridge, with a different
            // corner each time; this picks the occurrence that opens towards the hole.
            if (!InsideWedge(polygon, j, x[holeNode], y[holeNode], x, y)) continue;
            if (Blocked(polygon, x[v], y[v], x[holeNode], y[holeNode], x, y)) continue;
            bool blockedByHole = false;
            // Starts at this hole and covers those after it, so holes must be joined in list
            // order: earlier ones are expected to be part of the polygon already.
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
        // The hole is walked once round and its first node repeated, then polygon[best] is
        // repeated too. Polygon 0,1,2,3 with best = 1 and hole 4,5,6 with m = 2 gives
        // 0,1,6,4,5,6,1,2,3.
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
            // Ends on the shared node again, closing the hole. Polygon 0,1,2,3 and hole 5,2,6 give
            // 0,1,2,6,5,2,3.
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
        // At a convex corner the direction must lie strictly between both edges. At a reflex or
        // straight one it must only avoid the outer wedge, whose borders count as outside.
        if (corner > 0) return Cross(e2x, e2y, wx, wy) > 0 && Cross(wx, wy, e1x, e1y) > 0;
        return !(Cross(e1x, e1y, wx, wy) >= 0 && Cross(wx, wy, e2x, e2y) >= 0);
    }

    /// <summary>Whether segment a-b crosses an edge of the loop that does not end at a or b.</summary>
    private static bool Blocked(List<int> loop, double ax, double ay, double bx, double by, double[] x, double[] y)
    {
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            double cx = x[loop[j]], cy = y[loop[j]], dx = x[loop[i]], dy = y[loop[i]];
            // Ends are compared by position, so repeated nodes are skipped as well. Otherwise
            // edges meeting the bridge at its own ends would enter the test.
            if (Same(cx, cy, ax, ay) || Same(cx, cy, bx, by) || Same(dx, dy, ax, ay) || Same(dx, dy, bx, by)) continue;
            double o1 = Orient(ax, ay, bx, by, cx, cy);
            double o2 = Orient(ax, ay, bx, by, dx, dy);
            double o3 = Orient(cx, cy, dx, dy, ax, ay);
            double o4 = Orient(cx, cy, dx, dy, bx, by);
            // Each segment's ends must lie strictly on opposite sides of the other; merely
            // touching or running along an edge does not block.
            if (((o1 > 0 && o2 < 0) || (o1 < 0 && o2 > 0)) && ((o3 > 0 && o4 < 0) || (o3 < 0 && o4 > 0))) return true;
        }
        return false;
    }
}
