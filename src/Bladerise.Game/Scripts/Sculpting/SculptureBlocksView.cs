/// <summary>
/// Draws all the rock's blocks as one mesh (one draw call for the largest rock): the faces of a
/// block that a neighbour hides are left out, a damaged block is drawn darker and chipped smaller,
/// and a shaking block where its shake puts it. The buffers are sized once per rock and refilled
/// in place when something changed, so a carving frame allocates nothing.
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
        var indices = new int[faces * 6];
        for (int f = 0; f < faces; f++)
        {
            int v = f * VerticesPerFace, i = f * 6;
            indices[i] = v; indices[i + 1] = v + 2; indices[i + 2] = v + 1;
            indices[i + 3] = v; indices[i + 4] = v + 3; indices[i + 5] = v + 2;
        }
        _mesh.Set(_vertices, indices, _normals, new Vector2[_vertices.Length], _colors);
        if (_renderer is not null) _renderer.Mesh = _mesh;
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    protected override void LateUpdate()
    {
        var sculpture = _sculpture;
        if (sculpture is null || _vertices.Length == 0) return;
        var parts = sculpture.Parts;
        bool shaking = false;
        foreach (var part in parts)
            if (part?._shake is { IsShaking: true }) shaking = true;
        if (!_dirty && !shaking) return;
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
                        bool hidden = part is null || sculpture.TryGetPart(part.Cell + offset, out _);
                        if (hidden)
                        {
                            _vertices[v] = _vertices[v + 1] = _vertices[v + 2] = _vertices[v + 3] = Vector3.Zero;
                            continue;
                        }
                        visible++;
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

    /// <summary>The block's colour dusted grey, darker with damage, each face a touch lighter or darker as stone is.</summary>
    private static Color Shade(SculpturePart part, int face, int block)
    {
        float damage = 1f - 0.12f * part.ViewIndex;
        float grain = 0.92f + 0.08f * (((block * 7 + face * 13) % 5) / 4f);
        float k = damage * grain;
        var c = part.Color;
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
