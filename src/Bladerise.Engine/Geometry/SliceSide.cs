using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>Collects the vertices and triangles of one side of a plane cut.</summary>
internal sealed class SliceSide
{
    private readonly Mesh _source;
    private readonly int[] _fromSource;
    private readonly List<Vector3> _vertices;
    private readonly List<Vector3> _normals;
    private readonly List<Vector2> _uvs;
    private readonly List<Color>? _colors;
    private readonly List<int> _indices;
    private readonly List<int> _cutVertices = new();

    public SliceSide(Mesh source, bool withColors)
    {
        _source = source;
        _fromSource = new int[source.VertexCount];
        Array.Fill(_fromSource, -1);
        int capacity = source.VertexCount / 2 + 16;
        _vertices = new List<Vector3>(capacity);
        _normals = new List<Vector3>(capacity);
        _uvs = new List<Vector2>(capacity);
        _colors = withColors ? new List<Color>(capacity) : null;
        _indices = new List<int>(source.Indices.Length / 2 + 48);
    }

    public int TriangleCount => _indices.Count / 3;

    public Vector3 Position(int index) => _vertices[index];

    public Color ColorAt(int index) => _colors is null ? Color.White : _colors[index];

    /// <summary>Puts a vertex where the plane cut an edge onto its welded outline point.</summary>
    public void SnapCutVertex(int index, Vector3 position)
    {
        _vertices[index] = position;
        _cutVertices.Add(index);
    }

    /// <summary>The side's copy of a source vertex, added on first use.</summary>
    public int FromSource(int sourceIndex)
    {
        int mapped = _fromSource[sourceIndex];
        if (mapped >= 0) return mapped;
        var colors = _source.Colors;
        mapped = Add(_source.Vertices[sourceIndex], _source.Normals[sourceIndex], _source.Uvs[sourceIndex],
            colors is null ? Color.White : colors[sourceIndex]);
        _fromSource[sourceIndex] = mapped;
        return mapped;
    }

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors?.Add(color);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle unless two of its corners sit on the same point (nothing to draw).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _vertices[a];
        var pb = _vertices[b];
        var pc = _vertices[c];
        if (pa == pb || pb == pc || pc == pa) return;
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// The collected mesh, without triangles that snapping (<see cref="SnapCutVertex"/>) made
    /// degenerate and without folds: pairs of the same triangle wound both ways, which welding
    /// leaves where cut points crowd together and which enclose nothing.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var keep = new bool[_indices.Count / 3];
        var cut = new bool[_vertices.Count];
        foreach (int index in _cutVertices) cut[index] = true;
        var byCorners = new Dictionary<(Vector3, Vector3, Vector3), int>();
        for (int t = 0; t < keep.Length; t++)
        {
            int a = _indices[t * 3], b = _indices[t * 3 + 1], c = _indices[t * 3 + 2];
            var pa = _vertices[a];
            var pb = _vertices[b];
            var pc = _vertices[c];
            if (pa == pb || pb == pc || pc == pa) continue;
            keep[t] = true;
            // Only welding makes folds, so only triangles with a snapped corner can be one.
            if (!cut[a] && !cut[b] && !cut[c]) continue;
            if (byCorners.Remove((pa, pc, pb), out int fold) || byCorners.Remove((pb, pa, pc), out fold) || byCorners.Remove((pc, pb, pa), out fold))
            {
                keep[t] = false;
                keep[fold] = false;
                continue;
            }
            byCorners.TryAdd((pa, pb, pc), t);
        }
        int kept = 0;
        for (int t = 0; t < keep.Length; t++)
        {
            if (!keep[t]) continue;
            _indices[kept++] = _indices[t * 3];
            _indices[kept++] = _indices[t * 3 + 1];
            _indices[kept++] = _indices[t * 3 + 2];
        }
        _indices.RemoveRange(kept, _indices.Count - kept);
        var mesh = new Mesh(name);
        mesh.Set(_vertices.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors?.ToArray());
        return mesh;
    }
}
