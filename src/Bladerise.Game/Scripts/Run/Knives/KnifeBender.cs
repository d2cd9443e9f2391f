using Bladerise.Engine.Geometry;

/// <summary>
/// Bends a knife's blade on impact and lets it swing back and forth, each swing two thirds of the
/// last, until it rests straight. The blade runs along the mesh's local +Z from the guard at the
/// origin and bends up or down (local Y); the handle behind the guard stays put. While bending the
/// renderer shows the deformer's copy; otherwise the shared source mesh.
/// </summary>
public sealed class KnifeBender : Behaviour
{
    /// <summary>Below this the swing is over.</summary>
    public const float RestAngle = 1f;

    /// <summary>How close a swing gets to its turning point before it heads back.</summary>
    public const float TurnTolerance = 0.5f;

    /// <summary>Each swing turns back at the last one's target divided by this, on the other side.</summary>
    public const float SwingDivisor = -1.5f;

    internal float _bendSpeed = 18f;
    internal float _maxBendAngle = 30f;
    internal bool _bendDirection;
    internal MeshRenderer? _knifeMeshRenderer;

    private BendDeformer? _bend;
    private Mesh? _sourceMesh;
    private bool _swinging;
    private bool _settling;
    private float _target;

    /// <summary>True from a bend until the knife rests straight again.</summary>
    public bool IsBending => _swinging || _settling;

    /// <summary>The blade's current bend in degrees (0 at rest).</summary>
    public float Angle => _bend?.Angle ?? 0f;

    internal BendDeformer? Deformer => _bend;

    protected override void Awake() => _knifeMeshRenderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>
    /// Bends the blade by |<paramref name="startAngle"/>| degrees (downwards unless the bend
    /// direction is set), clamped to the largest bend, and starts the swing. Only while the knife's
    /// mesh is shown.
    /// </summary>
    public void Bend(float startAngle)
    {
        var renderer = _knifeMeshRenderer;
        if (renderer is null || !renderer.IsActiveAndEnabled || !EnableDeformers(renderer)) return;
        float angle = MathF.Abs(startAngle);
        if (!_bendDirection) angle = -angle;
        _target = Math.Clamp(angle, -_maxBendAngle, _maxBendAngle);
        _settling = false;
        _swinging = MathF.Abs(_target) > RestAngle;
        if (!_swinging) Settle();
    }

    /// <summary>Straightens the blade at once and switches the deformer off (an old, optimised knife).</summary>
    public void ResetAndDisable()
    {
        _swinging = false;
        _settling = false;
        if (_bend is null) return;
        _bend.Angle = 0f;
        _bend.Reset();
        DisableDeformers();
    }

    /// <summary>Drops the deformer for good (a crashing knife); the renderer keeps the straight source mesh.</summary>
    public void DestroyDeformers()
    {
        ResetAndDisable();
        _bend = null;
    }

    protected override void Update()
    {
        if (_settling)
        {
            _settling = false;
            DisableDeformers();
            return;
        }
        if (!_swinging || _bend is null) return;

        // A turning point reached last frame stays on screen for that frame; the swing heads back now.
        float current = _bend.Angle;
        if (MathF.Abs(current - _target) <= TurnTolerance)
        {
            _target /= SwingDivisor;
            if (MathF.Abs(_target) <= RestAngle)
            {
                Settle();
                return;
            }
        }
        float factor = MathF.Abs(current - _target);
        _bend.Angle = MathEx.MoveTowards(current, _target, _bendSpeed * factor * Host.Time.DeltaTime);
        _bend.Apply();
    }

    private bool EnableDeformers(MeshRenderer renderer)
    {
        // A new look (another skin's mesh) needs a deformer over that mesh.
        if (_bend is not null && !ReferenceEquals(renderer.Mesh, _bend.Output) && !ReferenceEquals(renderer.Mesh, _sourceMesh)) _bend = null;
        if (_bend is null)
        {
            var source = renderer.Mesh;
            if (source is null) return false;
            _sourceMesh = source;
            var (center, extents) = source.Bounds;
            _bend = new BendDeformer(source, BendAxis.Z, BendAxis.Y)
            {
                Bottom = 0f,
                Top = center.Z + extents.Z,
            };
        }
        _bend.Enabled = true;
        renderer.Mesh = _bend.Output;
        return true;
    }

    // The swing is over: straight now, and back to the shared mesh a frame later.
    private void Settle()
    {
        _swinging = false;
        _settling = true;
        if (_bend is null) return;
        _bend.Angle = 0f;
        _bend.Apply();
    }

    private void DisableDeformers()
    {
        if (_bend is not null) _bend.Enabled = false;
        if (_knifeMeshRenderer is not null && _sourceMesh is not null) _knifeMeshRenderer.Mesh = _sourceMesh;
    }
}
