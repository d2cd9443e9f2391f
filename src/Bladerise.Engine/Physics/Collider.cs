using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bladerise.Engine.Physics;

/// <summary>
/// A collision shape on an object: solid (bodies bounce off it) or a trigger (it only reports
/// overlaps through OnTriggerEnter/OnTriggerExit). Its layer is the object's
/// <see cref="GameObject.Layer"/>. A collider under a <see cref="Rigidbody"/> (on the same object or
/// a descendant) becomes a shape of that body; any other collider is static and follows its
/// transform. The object's <see cref="Transform.LossyScale"/> scales the shape. Disabling the collider
/// or deactivating its object takes it out of the world; enabling puts it back.
/// </summary>
public abstract class Collider : Behaviour
{
    internal const float MinimumExtent = 1e-4f;
    private const float FrameTolerance = 1e-5f;

    private bool _isTrigger;
    private Vector3 _center;
    private bool _shapeDirty;
    private Action<GameObject>? _layerChanged;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>World-space box around the shape (a point at the centre while the collider is out of the world).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            World?.SyncTransforms();
            if (Shape is not null && Body is not null)
            {
                var box = Shape.WorldBoundingBox;
                return (box.Min, box.Max);
            }
            var center = Transform.TransformPoint(_center);
            return (center, center);
        }
    }

    /// <summary>The rigidbody this collider belongs to: on its object or the nearest parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (Body is not null) return Body.Owner;
            return World is not null ? PhysicsWorld.FindOwner(this) : GetComponentInParent<Rigidbody>();
        }
    }

    internal PhysicsWorld? World { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal TransformedShape? Shape { get; private set; }

    /// <summary>Per-host id, given on first use; orders events and keys pairs.</summary>
    internal int Id { get; set; }

    internal int Slot { get; set; } = -1;

    internal int TriggerSlot { get; set; } = -1;

    internal int SyncedVersion { get; set; }

    /// <summary>Colliders this one ignores by <see cref="PhysicsWorld.IgnoreCollision"/>.</summary>
    internal List<Collider>? IgnoredWith { get; set; }

    internal Action<GameObject> LayerChangedHandler => _layerChanged ??= _ => World?.OnColliderLayerChanged(this);

    /// <summary>Rotation from the shape's own axes to the collider's (capsules lie along Y).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    private Vector3 FrameScale { get; set; }

    private Vector3 FrameOffset { get; set; }

    private Quaternion FrameRotation { get; set; }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var rotation = Transform.Rotation;
        var center = Transform.TransformPoint(_center);
        var local = Vector3.Transform(position - center, Quaternion.Conjugate(rotation));
        return center + Vector3.Transform(ClosestPointInShape(local, Vector3.Abs(Transform.LossyScale)), rotation);
    }

    protected internal sealed override void OnEnable() => Host.Physics.AddCollider(this);

    protected internal sealed override void OnDisable() => World?.RemoveCollider(this);

    protected internal sealed override void OnDestroy() => Host.Physics.ForgetCollider(this);

    /// <summary>
    /// Builds the shape, or updates it in place, for a scale and a pose in the body's frame.
    /// Returns false when nothing changed, so contacts and the broad phase are left alone.
    /// </summary>
    internal bool UpdateShape(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (Shape is not null && !_shapeDirty
            && Near(scale, FrameScale) && Near(offset, FrameOffset) && Near(rotation, FrameRotation))
        {
            return false;
        }
        _shapeDirty = false;
        FrameScale = scale;
        FrameOffset = offset;
        FrameRotation = rotation;
        JVector translation = offset;
        JMatrix matrix = JMatrix.CreateFromQuaternion(rotation * AxisRotation);
        if (Shape is null)
        {
            Shape = new TransformedShape(CreateShape(scale), translation, matrix);
        }
        else
        {
            ResizeShape(Shape.OriginalShape, scale);
            Shape.Translation = translation;
            Shape.Transformation = matrix;
        }
        return true;
    }

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>Closest point in the shape's frame: origin at the centre, axes of the object, world units.</summary>
    internal abstract Vector3 ClosestPointInShape(Vector3 local, Vector3 scale);

    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        World?.OnColliderShapeChanged(this);
    }

    internal static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    private static bool Near(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= FrameTolerance && MathF.Abs(a.Y - b.Y) <= FrameTolerance && MathF.Abs(a.Z - b.Z) <= FrameTolerance;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - FrameTolerance * FrameTolerance;
}
