using Jitter2.Collision.Shapes;

namespace Bladerise.Engine.Physics;

/// <summary>An axis-aligned box in the object's space, <see cref="Size"/> across, around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size of the box along the object's axes, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(ScaledSize(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = ScaledSize(scale);

    internal override Vector3 ClosestPointInShape(Vector3 local, Vector3 scale)
    {
        var half = Vector3.Abs(_size) * scale * 0.5f;
        return Vector3.Clamp(local, -half, half);
    }

    private Vector3 ScaledSize(Vector3 scale) => Vector3.Max(Vector3.Abs(_size) * scale, new Vector3(MinimumExtent));
}
