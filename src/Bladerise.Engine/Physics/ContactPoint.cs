namespace Bladerise.Engine.Physics;

/// <summary>
/// One point of a contact, seen from <paramref name="ThisCollider"/>: <paramref name="Normal"/> points
/// from <paramref name="OtherCollider"/> towards this one.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
