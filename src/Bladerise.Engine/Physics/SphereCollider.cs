/*
 * Turns a radius and a scale into the physics engine's sphere shape. Creation, resizing and
 * closest-point queries share one scaled radius, so they agree on size.
 */
using Jitter2.Collision.Shapes;

namespace Bladerise.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest scale component scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = ScaledRadius(scale);

    internal override Vector3 ClosestPointInShape(Vector3 local, Vector3 scale)
    {
        float radius = ScaledRadius(scale);
        float length = local.Length();
        // A point inside is its own closest point, which also keeps a zero length out of the
        // division.
        return length <= radius ? local : local * (radius / length);
    }

    /// <summary>
    /// The radius loses its sign and is floored at MinimumExtent, so 0 still gives a sphere.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => MathF.Max(MathF.Abs(_radius) * MaxComponent(scale), MinimumExtent);
}
