using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Bladerise.Engine.Physics;

/// <summary>
/// The simulation's broad-phase filter: pairs with a trigger, on layers that ignore each other,
/// ignored by name or on a body that does not detect collisions never get contacts. Trigger pairs
/// are dropped here, before the narrow phase, so they never produce a contact response.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public CollisionFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is RigidBodyShape a && proxyB is RigidBodyShape b && _world.AllowsContact(a.ShapeId, b.ShapeId);
}
