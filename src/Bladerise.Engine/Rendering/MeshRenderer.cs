namespace Bladerise.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with a shared <see cref="Material"/> at the object's transform.
/// The colour and emission overrides tint this one object without touching the shared material.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private (Vector3 Min, Vector3 Max) _bounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private int _boundsTransformVersion = -1;

    public Mesh? Mesh { get; set; }

    public Material? SharedMaterial { get; set; }

    /// <summary>This object's colour in place of the material's (tweened by fades and flashes).</summary>
    public Color? ColorOverride { get; set; }

    /// <summary>This object's emission in place of the material's.</summary>
    public Color? EmissionOverride { get; set; }

    /// <summary>Higher draws later among blended objects at about the same distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The colour to draw with: the override, else the material's, else white.</summary>
    public Color EffectiveColor => ColorOverride ?? SharedMaterial?.Color ?? Color.White;

    /// <summary>The emission to draw with: the override, else the material's, else none.</summary>
    public Color EffectiveEmission => EmissionOverride ?? SharedMaterial?.Emission ?? Color.Black;

    /// <summary>Drawn in the blended pass: a transparent or additive material, or a colour faded below full alpha.</summary>
    public bool IsTransparent => (SharedMaterial?.IsBlended ?? false) || EffectiveColor.A < 0.999f;

    /// <summary>Axis-aligned world box around the transformed mesh (zero-sized at the position without a mesh).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
            {
                var p = Transform.Position;
                return (p, p);
            }
            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion || Transform.Version != _boundsTransformVersion)
            {
                _bounds = TransformBounds(mesh.Bounds.Center, mesh.Bounds.Extents, Transform.LocalToWorldMatrix);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
                _boundsTransformVersion = Transform.Version;
            }
            return _bounds;
        }
    }

    /// <summary>The world box around a local box (centre, half-extents) under a transform.</summary>
    internal static (Vector3 Min, Vector3 Max) TransformBounds(Vector3 center, Vector3 extents, Matrix4x4 m)
    {
        var worldCenter = Vector3.Transform(center, m);
        // Each world half-extent is the sum of the absolute matrix rows weighted by the local extents.
        var worldExtents = new Vector3(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return (worldCenter - worldExtents, worldCenter + worldExtents);
    }

    protected internal override void OnEnable() => RenderRegistry.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Remove(this);
}
