using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>
/// Chains the cut segments of a plane split into closed outlines. Crossing points closer than the
/// weld distance become one node, so seams (split vertices with equal positions) close up.
/// </summary>
internal sealed class CrossSection
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _loops = new();
    private int[] _nodeOfCrossing = Array.Empty<int>();

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Color> Colors => _colors;

    /// <summary>Closed outlines as node lists, in the winding the segments came with.</summary>
    public IReadOnlyList<List<int>> Loops => _loops;

    /// <summary>The node a crossing point was welded into, or -1 when no segment uses it.</summary>
    public int NodeOf(int crossing) => _nodeOfCrossing[crossing];

    public static CrossSection Build(PlaneSplit split, float weldDistance)
    {
        var section = new CrossSection();
        section.Weld(split, weldDistance * weldDistance);
        section.Chain(split.Segments);
        return section;
    }

    private void Weld(PlaneSplit split, float weldSquared)
    {
        var positions = split.CrossingPositions;
        _nodeOfCrossing = new int[positions.Count];
        Array.Fill(_nodeOfCrossing, -1);
        foreach (var (start, end) in split.Segments)
        {
            WeldOne(split, start, weldSquared);
            WeldOne(split, end, weldSquared);
        }
    }

    private void WeldOne(PlaneSplit split, int crossing, float weldSquared)
    {
        if (_nodeOfCrossing[crossing] >= 0) return;
        var position = split.CrossingPositions[crossing];
        for (int i = 0; i < _positions.Count; i++)
        {
            if (Vector3.DistanceSquared(_positions[i], position) <= weldSquared)
            {
                _nodeOfCrossing[crossing] = i;
                return;
            }
        }
        _nodeOfCrossing[crossing] = _positions.Count;
        _positions.Add(position);
        _colors.Add(split.CrossingColors[crossing]);
    }

    private void Chain(List<(int Start, int End)> segments)
    {
        int count = segments.Count;
        var starts = new int[count];
        var ends = new int[count];
        for (int s = 0; s < count; s++)
        {
            starts[s] = _nodeOfCrossing[segments[s].Start];
            ends[s] = _nodeOfCrossing[segments[s].End];
        }

        // Outgoing segments per node as linked lists.
        var firstOut = new int[_positions.Count];
        Array.Fill(firstOut, -1);
        var nextOut = new int[count];
        var used = new bool[count];
        for (int s = count - 1; s >= 0; s--)
        {
            if (starts[s] == ends[s])
            {
                used[s] = true;
                continue;
            }
            nextOut[s] = firstOut[starts[s]];
            firstOut[starts[s]] = s;
        }

        var stackIndex = new int[_positions.Count];
        Array.Fill(stackIndex, -1);
        for (int s = 0; s < count; s++)
        {
            if (used[s]) continue;
            int origin = starts[s];
            var loop = new List<int> { origin };
            int current = s;
            while (true)
            {
                used[current] = true;
                int end = ends[current];
                if (end == origin) break;
                loop.Add(end);
                current = UnusedOutgoing(end, firstOut, nextOut, used);
                // An open chain (a hole in the surface) is closed straight back to its start.
                if (current < 0) break;
            }
            AddSplitAtPinches(loop, stackIndex);
        }
    }

    /// <summary>
    /// Where an outline passes a node twice (a plane through a corner where two lobes of the
    /// section touch) the walk is cut there into simple loops, each keeping its own winding.
    /// </summary>
    private void AddSplitAtPinches(List<int> walk, int[] stackIndex)
    {
        var stack = new List<int>(walk.Count);
        foreach (int node in walk)
        {
            int at = stackIndex[node];
            if (at >= 0)
            {
                AddLoop(stack.GetRange(at, stack.Count - at));
                for (int i = at + 1; i < stack.Count; i++) stackIndex[stack[i]] = -1;
                stack.RemoveRange(at + 1, stack.Count - at - 1);
                continue;
            }
            stackIndex[node] = stack.Count;
            stack.Add(node);
        }
        foreach (int node in stack) stackIndex[node] = -1;
        AddLoop(stack);
    }

    private void AddLoop(List<int> loop)
    {
        if (loop.Count >= 3) _loops.Add(loop);
    }

    private static int UnusedOutgoing(int node, int[] firstOut, int[] nextOut, bool[] used)
    {
        for (int s = firstOut[node]; s >= 0; s = nextOut[s])
        {
            if (!used[s]) return s;
        }
        return -1;
    }
}
