using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Geometry;

/// <summary>
/// Bends a mesh along its long <see cref="Axis"/> by a circular arc in the plane of that axis and
/// <see cref="BendDirectionAxis"/>. Below <see cref="Bottom"/> nothing moves, between Bottom and
/// <see cref="Top"/> the mesh follows the arc (the line along the axis through the local origin
/// keeps its length), above Top the rest turns rigidly with the arc's end. The source mesh is never
/// changed; the renderer shows <see cref="Output"/>.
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

    /// <summary>The rest shape the deformer reads.</summary>
    public Mesh Source => _source;

    /// <summary>The bent copy of the source; the same instance for the deformer's whole life.</summary>
    public Mesh Output { get; }

    /// <summary>Signed bend in degrees; positive turns the top end towards +<see cref="BendDirectionAxis"/>.</summary>
    public float Angle { get; set; }

    /// <summary>The long axis: the bend runs along it, from <see cref="Bottom"/> to <see cref="Top"/>.</summary>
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
    /// nothing, except once after the source mesh itself changed (its Version moved on): then Output
    /// takes a copy of its new data.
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

        var along = Unit(state.Axis);
        var across = Unit(state.Direction);
        float bottom = state.Bottom;
        float top = state.Top;
        float length = top - bottom;
        float radius = length / theta;
        var (sinEnd, cosEnd) = MathF.SinCos(theta);
        float liftEnd = radius * OneMinusCos(sinEnd, cosEnd);

        for (int i = 0; i < count; i++)
        {
            var p = srcVertices[i];
            var n = srcNormals[i];
            float u = Vector3.Dot(p, along);
            if (u <= bottom)
            {
                vertices[i] = p;
                normals[i] = n;
                continue;
            }

            float v = Vector3.Dot(p, across);
            float sin, cos, newU, newV;
            float normalScale = 1f;
            if (u < top)
            {
                (sin, cos) = MathF.SinCos(theta * (u - bottom) / length);
                newU = bottom + (radius - v) * sin;
                newV = v * cos + radius * OneMinusCos(sin, cos);
                // The arc stretches lengths along the axis by (radius - v) / radius.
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
            vertices[i] = p + along * (newU - u) + across * (newV - v);

            float nu = Vector3.Dot(n, along);
            float nv = Vector3.Dot(n, across);
            var rest3 = n - along * nu - across * nv;
            if (MathF.Abs(normalScale) > 1e-4f)
            {
                // The inverse stretch along the axis, written as (sign * nu, |scale| * rest) to avoid
                // dividing; past the centre of the arc the sign keeps the normal on the outside.
                float magnitude = MathF.Abs(normalScale);
                nv *= magnitude;
                rest3 *= magnitude;
                if (normalScale < 0f) nu = -nu;
            }
            var bent = rest3 + along * (nu * cos - nv * sin) + across * (nu * sin + nv * cos);
            float lengthSquared = bent.LengthSquared();
            normals[i] = lengthSquared > 1e-20f ? bent / MathF.Sqrt(lengthSquared) : srcNormals[i];
        }
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    // 1 - cos without the cancellation near zero, where the radius that multiplies it is huge.
    private static float OneMinusCos(float sin, float cos) => cos > 0f ? sin * sin / (1f + cos) : 1f - cos;

    private readonly record struct BendState(float Angle, int Axis, int Direction, float Bottom, float Top);
}
