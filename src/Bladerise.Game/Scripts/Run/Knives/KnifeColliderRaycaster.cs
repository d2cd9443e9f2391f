using Bladerise.Engine.Physics;

/// <summary>
/// A knife's look-ahead probe: is something of one layer in the knife's path to the pole? A sphere
/// is cast along the knife's forward from the probe box's centre as it stands once thrown, and
/// only the nearest thing counts. Nothing is allocated per cast.
/// </summary>
public sealed class KnifeColliderRaycaster : Behaviour
{
    public const float CastRadius = 0.3f;
    public const float CastDistance = 10f;

    internal LayerMask _layer;
    internal Knife? _knife;
    internal BoxCollider? _collider;

    private readonly RaycastHit[] _hits = new RaycastHit[1];
    private Vector3 _knifeForward = Vector3.UnitZ;
    private float centerX;
    private float centerY;
    private int _targetLayer = -1;
    private Zone? _zone;

    /// <summary>What the probe's cast can hit: every layer but Default and the knives' big colliders.</summary>
    public LayerMask RayCastLayerMask { get; set; } = ~(Layers.Mask(Layers.Default) | Layers.Mask(Layers.KnifeBigCollider));

    protected override void Awake()
    {
        _knife ??= GetComponentInParent<Knife>();
        _collider ??= GetComponent<BoxCollider>();
    }

    protected override void Start() => Aim();

    /// <summary>Fixes the cast's start and direction from the knife as it now stands in its lane.</summary>
    internal void Aim()
    {
        var knife = _knife;
        var probe = _collider;
        if (knife is null || probe is null) return;
        // The probe looks from where its box will be once the knife is thrown, whatever the idle spin.
        var knifeTransform = knife.Transform;
        var rotation = knifeTransform.LocalRotation;
        knifeTransform.LocalEulerAngles = knife.ThrowRotation;
        var center = ProbeCenter(probe);
        centerX = center.X;
        centerY = center.Y;
        knifeTransform.LocalRotation = rotation;
        _knifeForward = knifeTransform.Forward;
        _zone = knife.Zone;
        _targetLayer = _layer.Value == 0 ? -1 : System.Numerics.BitOperations.Log2((uint)_layer.Value);
    }

    /// <summary>
    /// True when the nearest thing within reach along the knife's path is on the probe's layer and
    /// belongs to no lane or to a lane on the knife's side.
    /// </summary>
    public bool IsRayCast()
    {
        var probe = _collider;
        if (probe is null || _targetLayer < 0) return false;
        var origin = new Vector3(centerX, centerY, ProbeCenter(probe).Z);
        int count = Host.Physics.SphereCastNonAlloc(origin, CastRadius, _knifeForward, _hits, CastDistance, RayCastLayerMask);
        if (count == 0) return false;
        var hit = _hits[0].Collider;
        if (hit is null || hit.GameObject.Layer != _targetLayer) return false;
        var zone = hit.GetComponentInParent<Zone>();
        return zone is null || zone.IsYours == (_zone?.IsYours ?? false);
    }

    private static Vector3 ProbeCenter(BoxCollider probe) => probe.Transform.TransformPoint(probe.Center);
}
