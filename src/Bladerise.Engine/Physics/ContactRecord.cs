namespace Bladerise.Engine.Physics;

/// <summary>A contact point captured when a collision began; the normal points towards the event's collider A.</summary>
internal readonly record struct ContactRecord(Vector3 Point, Vector3 Normal);
