using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Bladerise.Engine.Physics;

/// <summary>
/// One body in the simulation: a <see cref="Rigidbody"/> with the shapes of its colliders, or a
/// static body made for one collider that has no rigidbody. It follows <see cref="Transform"/>.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JitterBody jitter, Transform transform, Rigidbody? owner)
    {
        Jitter = jitter;
        Transform = transform;
        Owner = owner;
    }

    public JitterBody Jitter { get; }

    /// <summary>The transform whose pose the body has.</summary>
    public Transform Transform { get; }

    /// <summary>The rigidbody behind the body; null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>Index in the world's body list.</summary>
    public int Slot { get; set; } = -1;

    /// <summary><see cref="Transform.Version"/> when the body and the transform last agreed.</summary>
    public int SyncedVersion { get; set; }

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;
}
