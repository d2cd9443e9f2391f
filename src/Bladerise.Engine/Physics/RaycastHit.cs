namespace Bladerise.Engine.Physics;

/// <summary>
/// What a ray or sphere cast hit. <see cref="Normal"/> faces back along the cast; <see cref="Distance"/>
/// is measured along the cast direction. The default value carries no collider.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>World point of the hit (on the surface of the hit collider).</summary>
    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>The hit collider's transform (null for the default value).</summary>
    public Transform Transform => Collider?.Transform!;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
