namespace Bladerise.Engine.Physics;

/// <summary>Kinds of queued physics callbacks, in dispatch order.</summary>
internal enum PhysicsEventKind
{
    TriggerExit,
    TriggerEnter,
    CollisionEnter,
}
