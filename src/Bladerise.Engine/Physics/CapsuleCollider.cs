/*
 * Turns a radius, a full height and an axis into the simulation's capsule, which takes a radius
 * and the length of the straight part between the caps. Dimensions does that conversion for
 * building, resizing and closest-point queries, so all three agree on the scaled size. Property
 * setters only mark the shape dirty; the base class rebuilds or resizes it in UpdateShape, where
 * AxisRotation turns the Y-aligned shape onto the chosen axis.
 */
using Jitter2.Collision.Shapes;

namespace Bladerise.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/> lying along one of the object's axes
/// (<see cref="Direction"/>). <see cref="Height"/> is the whole length, caps included.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A turn of -90 degrees about Z takes +Y to +X.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    /// <summary>
    /// A turn of +90 degrees about X takes +Y to +Z.
    /// </summary>
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, halfSegment) = Dimensions(scale);
        return new CapsuleShape(radius, 2f * halfSegment);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var (radius, halfSegment) = Dimensions(scale);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = radius;
        capsule.Length = 2f * halfSegment;
    }

    internal override Vector3 ClosestPointInShape(Vector3 local, Vector3 scale)
    {
        var (radius, halfSegment) = Dimensions(scale);
        var axis = _direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        // Local is in the object's axes, not the shape's, so the axis is picked here and
        // AxisRotation is not applied.
        var onSegment = axis * Math.Clamp(Vector3.Dot(local, axis), -halfSegment, halfSegment);
        var away = local - onSegment;
        float length = away.Length();
        // Dimensions keeps the radius above zero, so the division is reached only with a positive
        // length.
        return length <= radius ? local : onSegment + away * (radius / length);
    }

    private (float Radius, float HalfSegment) Dimensions(Vector3 scale)
    {
        float axisScale = _direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        // The cross-section must stay round, so the larger of the two scales across the axis wins.
        float radialScale = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float radius = MathF.Max(MathF.Abs(_radius) * radialScale, MinimumExtent);
        // Height includes both caps: radius 0.5 and height 2 at scale 1 leave a half segment of
        // 0.5. With X scaled by 3 along Y, the radius is 1.5, 1 - 1.5 clamps to 0 and the capsule
        // becomes a sphere.
        float halfSegment = MathF.Max(0f, MathF.Abs(_height) * axisScale * 0.5f - radius);
        return (radius, halfSegment);
    }
}
