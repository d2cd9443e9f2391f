/// <summary>
/// Draws all the rock's blocks as one mesh (one draw call for the largest rock): the faces of a
/// block that a neighbour hides are left out, and a damaged block is drawn darker and chipped
/// smaller. A shaking block is drawn apart by its own renderer, so the mesh is refilled only when a
/// block starts or stops shaking, chips or breaks. The buffers are sized once per rock and refilled
/// in place, so a carving frame allocates nothing.
/// </summary>
public sealed class SculptureBlocksView : Behaviour
{
    public const int VerticesPerFace = 4;
    public const int FacesPerBlock = 6;

    private static readonly Vector3[] FaceNormals =
    {
        new(0, 0, -1), new(0, 0, 1), new(0, -1, 0), new(0, 1, 0), new(-1, 0, 0), new(1, 0, 0),
    };

    internal Sculpture? _sculpture;
    internal MeshRenderer? _renderer;

    private readonly Mesh _mesh = new("RockBlocks");
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _indices = Array.Empty<int>();
    private bool _dirty;

    public Mesh Mesh => _mesh;

    /// <summary>Faces drawn in the last refill.</summary>
    public int VisibleFaces { get; private set; }

    /// <summary>Sizes the buffers for a rock of <paramref name="n"/> parts along an edge.</summary>
    public void Allocate(int n)
    {
        int faces = n * n * n * FacesPerBlock;
        _vertices = new Vector3[faces * VerticesPerFace];
        _normals = new Vector3[_vertices.Length];
        _colors = new Color[_vertices.Length];
        _indices = new int[faces * 6];
        _mesh.Set(_vertices, _indices, _normals, new Vector2[_vertices.Length], _colors);
        if (_renderer is not null) _renderer.Mesh = _mesh;
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    protected override void LateUpdate()
    {
        var sculpture = _sculpture;
        if (sculpture is null || _vertices.Length == 0) return;
        var parts = sculpture.Parts;
        foreach (var part in parts)
        {
            if (part is null) continue;
            bool shaking = part._shake is { IsShaking: true };
            if (shaking == part.IsDrawnApart) continue;
            part.SetDrawnApart(shaking, BlockColor(part));
            _dirty = true;
        }
        if (!_dirty) return;
        _dirty = false;
        Refill(sculpture, parts);
    }

    private void Refill(Sculpture sculpture, SculpturePart?[,,] parts)
    {
        int n = parts.GetLength(0);
        float size = Sculpture.Width / n;
        var rockPosition = sculpture.Transform.Position;
        int visible = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                for (int k = 0; k < n; k++)
                {
                    int block = (i * n + j) * n + k;
                    var part = parts[i, j, k];
                    for (int face = 0; face < FacesPerBlock; face++)
                    {
                        int v = (block * FacesPerBlock + face) * VerticesPerFace;
                        var offset = Sculpture.SiblingsIndeces[face];
                        bool hidden = part is null || part.IsDrawnApart || sculpture.TryGetPart(part.Cell + offset, out _);
                        int first = (block * FacesPerBlock + face) * 6;
                        if (hidden)
                        {
                            // All six on one vertex: no triangle, and no vertex left to shade for it.
                            _indices[first] = _indices[first + 1] = _indices[first + 2] = _indices[first + 3] = _indices[first + 4] = _indices[first + 5] = 0;
                            continue;
                        }
                        visible++;
                        _indices[first] = v; _indices[first + 1] = v + 2; _indices[first + 2] = v + 1;
                        _indices[first + 3] = v; _indices[first + 4] = v + 3; _indices[first + 5] = v + 2;
                        float chip = 1f - 0.05f * part!.ViewIndex;
                        var centre = part.Transform.Position - rockPosition;
                        WriteFace(v, face, centre, size * 0.5f * chip, Shade(part, face, block));
                    }
                }
        VisibleFaces = visible;
        _mesh.MarkChanged();
    }

    /// <summary>Share of grey mixed into a block's colour: stone dust over the tint.</summary>
    public const float Dust = 0.5f;

    /// <summary>The block's colour as a block drawn apart shows it.</summary>
    public static Color BlockColor(SculpturePart part) => Dusted(part.Color, 1f - 0.12f * part.ViewIndex);

    /// <summary>The block's colour dusted grey, darker with damage, each face a touch lighter or darker as stone is.</summary>
    private static Color Shade(SculpturePart part, int face, int block)
    {
        float grain = 0.92f + 0.08f * (((block * 7 + face * 13) % 5) / 4f);
        return Dusted(part.Color, (1f - 0.12f * part.ViewIndex) * grain);
    }

    private static Color Dusted(Color c, float k)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(MathEx.Lerp(c.R, grey, Dust) * k, MathEx.Lerp(c.G, grey, Dust) * k, MathEx.Lerp(c.B, grey, Dust) * k);
    }

    private void WriteFace(int v, int face, Vector3 centre, float half, Color color)
    {
        var normal = FaceNormals[face];
        // Two axes across the face, ordered so the quad winds outwards.
        var (u, w) = face switch
        {
            0 => (new Vector3(-1, 0, 0), new Vector3(0, 1, 0)),
            1 => (new Vector3(1, 0, 0), new Vector3(0, 1, 0)),
            2 => (new Vector3(1, 0, 0), new Vector3(0, 0, 1)),
            3 => (new Vector3(1, 0, 0), new Vector3(0, 0, -1)),
            4 => (new Vector3(0, 0, 1), new Vector3(0, 1, 0)),
            _ => (new Vector3(0, 0, -1), new Vector3(0, 1, 0)),
        };
        var c = centre + normal * half;
        _vertices[v] = c + (-u - w) * half;
        _vertices[v + 1] = c + (-u + w) * half;
        _vertices[v + 2] = c + (u + w) * half;
        _vertices[v + 3] = c + (u - w) * half;
        for (int q = 0; q < VerticesPerFace; q++)
        {
            _normals[v + q] = normal;
            _colors[v + q] = color;
        }
    }
}
