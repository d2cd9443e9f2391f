using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>
/// Bends a mesh along its long <see cref="Axis"/> by a circular arc in the plane of that axis and
/// <see cref="BendDirectionAxis"/>. Below <see cref="Bottom"/> nothing moves, between Bottom and
/// <see cref="Top"/> the mesh follows the arc (lengths along the axis are kept on the line through
/// the axis), above Top the rest turns rigidly with the arc's end. The source mesh is never changed;
/// the renderer shows <see cref="Output"/>.
/// </summary>
public sealed class BendDeformer
{
    private const float MinAngleRadians = 1e-7f;

    private readonly Mesh _source;
    private int _sourceVersion;
    private BendState _appliedState;
    private int _appliedOutputVersion = -1;

    /// <param name="source">The rest shape; read on every <see cref="Apply"/>, never written.</param>
    /// <param name="axis">The long axis the mesh bends along.</param>
    /// <param name="bendDirectionAxis">The axis a positive angle bends towards.</param>
    /// <remarks>Bottom and Top start at the source's extent along <paramref name="axis"/>.</remarks>
    public BendDeformer(Mesh source, BendAxis axis = BendAxis.Y, BendAxis bendDirectionAxis = BendAxis.Z)
    {
        _source = source;
        _sourceVersion = source.Version;
        Output = source.Clone(source.Name + " (bent)");
        Axis = axis;
        BendDirectionAxis = bendDirectionAxis;
        var (center, extents) = source.Bounds;
        int a = (int)axis;
        Bottom = center[a] - extents[a];
        Top = center[a] + extents[a];
        _appliedState = CurrentState();
        _appliedOutputVersion = Output.Version;
    }

    public Mesh Source => _source;

    /// <summary>The bent copy of the source; the same instance for the deformer's whole life.</summary>
    public Mesh Output { get; }

    /// <summary>Signed bend in degrees; positive turns the top end towards +<see cref="BendDirectionAxis"/>.</summary>
    public float Angle { get; set; }

    public BendAxis Axis { get; set; }

    /// <summary>
    /// The axis the bend leans towards. When it equals <see cref="Axis"/> the next axis (X to Y,
    /// Y to Z, Z to X) is used instead.
    /// </summary>
    public BendAxis BendDirectionAxis { get; set; }

    /// <summary>Local coordinate along the axis where the bend starts.</summary>
    public float Bottom { get; set; }

    /// <summary>Local coordinate along the axis where the bend ends; above it the mesh turns rigidly.</summary>
    public float Top { get; set; }

    /// <summary>While false, <see cref="Apply"/> leaves <see cref="Output"/> as it is.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Rewrites Output's vertices and normals from the source for the current settings and marks it
    /// changed. Does nothing while disabled or when nothing changed since the last call. Allocates
    /// nothing unless the source mesh itself was replaced (then Output takes its new data once).
    /// </summary>
    public void Apply()
    {
        if (!Enabled) return;
        bool resynced = SyncWithSource();
        var state = CurrentState();
        if (!resynced && state == _appliedState && Output.Version == _appliedOutputVersion) return;

        Deform(state);
        Output.MarkChanged();
        _appliedState = state;
        _appliedOutputVersion = Output.Version;
    }

    /// <summary>Puts Output back to the source shape; the settings keep their values.</summary>
    public void Reset()
    {
        SyncWithSource();
        Array.Copy(_source.Vertices, Output.Vertices, _source.VertexCount);
        Array.Copy(_source.Normals, Output.Normals, _source.VertexCount);
        Output.MarkChanged();
        _appliedState = CurrentState() with { Angle = 0f };
        _appliedOutputVersion = Output.Version;
    }

    private BendState CurrentState()
    {
        int a = (int)Axis;
        int d = (int)BendDirectionAxis;
        if (d == a) d = (a + 1) % 3;
        return new BendState(Angle, a, d, MathF.Min(Bottom, Top), MathF.Max(Bottom, Top));
    }

    private bool SyncWithSource()
    {
        if (_source.Version == _sourceVersion && Output.VertexCount == _source.VertexCount) return false;
        Output.Set(
            (Vector3[])_source.Vertices.Clone(),
            (int[])_source.Indices.Clone(),
            (Vector3[])_source.Normals.Clone(),
            (Vector2[])_source.Uvs.Clone(),
            (Color[]?)_source.Colors?.Clone());
        _sourceVersion = _source.Version;
        return true;
    }

    private void Deform(BendState state)
    {
        var srcVertices = _source.Vertices;
        var srcNormals = _source.Normals;
        var vertices = Output.Vertices;
        var normals = Output.Normals;
        int count = vertices.Length;
        float theta = state.Angle * Rotations.Deg2Rad;
        if (MathF.Abs(theta) < MinAngleRadians)
        {
            Array.Copy(srcVertices, vertices, count);
            Array.Copy(srcNormals, normals, count);
            return;
        }

        int a = state.Axis;
        int d = state.Direction;
        float bottom = state.Bottom;
        float top = state.Top;
        float length = top - bottom;
        float radius = length / theta;
        float sinEnd = MathF.Sin(theta);
        float cosEnd = MathF.Cos(theta);
        // radius * (1 - cos) written with the half angle so small angles keep their precision.
        float halfEnd = MathF.Sin(theta * 0.5f);
        float liftEnd = radius * 2f * halfEnd * halfEnd;

        for (int i = 0; i < count; i++)
        {
            var p = srcVertices[i];
            var n = srcNormals[i];
            float u = p[a];
            if (u <= bottom)
            {
                vertices[i] = p;
                normals[i] = n;
                continue;
            }

            float v = p[d];
            float sin, cos, newU, newV;
            float normalScale = 1f;
            if (u < top)
            {
                float phi = theta * (u - bottom) / length;
                sin = MathF.Sin(phi);
                cos = MathF.Cos(phi);
                float half = MathF.Sin(phi * 0.5f);
                newU = bottom + (radius - v) * sin;
                newV = v * cos + radius * 2f * half * half;
                // The arc stretches lengths along the axis by (radius - v) / radius; normals take the inverse.
                normalScale = 1f - v / radius;
            }
            else
            {
                float rest = u - top;
                sin = sinEnd;
                cos = cosEnd;
                newU = bottom + (radius - v) * sinEnd + rest * cosEnd;
                newV = v * cosEnd + liftEnd + rest * sinEnd;
            }

            p[a] = newU;
            p[d] = newV;
            vertices[i] = p;

            float nu = n[a];
            float nv = n[d];
            if (MathF.Abs(normalScale) > 1e-4f)
            {
                nv *= normalScale;
                if (normalScale < 0f)
                {
                    nu = -nu;
                    nv = -nv;
                }
            }
            n[a] = nu * cos - nv * sin;
            n[d] = nu * sin + nv * cos;
            float lengthSquared = n.LengthSquared();
            normals[i] = lengthSquared > 1e-20f ? n / MathF.Sqrt(lengthSquared) : srcNormals[i];
        }
    }

    private readonly record struct BendState(float Angle, int Axis, int Direction, float Bottom, float Top);
}
