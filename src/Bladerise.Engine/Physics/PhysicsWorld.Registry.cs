/*
 * Keeps track of the world's colliders and bodies and decides which body carries each collider's
 * shape. Adding a collider or rigidbody registers it and raises a flag; ResolveAttachments, run by
 * SyncTransforms, later puts each shape on its nearest rigidbody's body or on a static body of its
 * own. Colliders and bodies store their list index in Slot, so removal can move the last entry
 * into the gap without a search.
 */
using Jitter2.Dynamics;

namespace Bladerise.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    /// <summary>
    /// Holds attached shapes only: Attach adds the entry and ReleaseShape removes it.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShape = new();
    /// <summary>
    /// Starts at 1 because an Id of 0 means none has been assigned.
    /// </summary>
    private int _nextColliderId = 1;

    // Set when rigidbodies or colliders come or go; the next sync re-homes colliders in one pass, so a
    // template that adds a collider before its rigidbody never builds a static body in between.
    private bool _attachmentsDirty;

    /// <summary>The nearest rigidbody in the world on the collider's object or its parents.</summary>
    internal static Rigidbody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // A rigidbody without a Body is not in the simulation, so the search goes on to
                // later components and parents.
                if (components[i] is Rigidbody rigidbody && rigidbody.Body is not null) return rigidbody;
            }
        }
        return null;
    }

    /// <summary>
    /// The collider has no body until the next sync, so queries find it only after that.
    /// </summary>
    internal void AddCollider(Collider collider)
    {
        if (_disposed || collider.World is not null) return;
        EnsureId(collider);
        collider.World = this;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        if (collider.IsTrigger) AddTrigger(collider);
        collider.GameObject.LayerChanged += collider.LayerChangedHandler;
        _attachmentsDirty = true;
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!ReferenceEquals(collider.World, this)) return;
        Detach(collider);
        QueueExitsOf(collider);
        ForgetIgnoredPairs(collider);
        RemoveTrigger(collider);
        int slot = collider.Slot;
        var last = _colliders[^1];
        // Moves the last collider into the gap: removing A from [A, B, C] leaves [C, B], with C in
        // slot 0. If the collider is itself last, this rewrites its own slot, so Slot may be set
        // to -1 only afterwards.
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
        collider.GameObject.LayerChanged -= collider.LayerChangedHandler;
        collider.World = null;
    }

    /// <summary>A destroyed collider leaves no ignore entries behind, registered or not.</summary>
    internal void ForgetCollider(Collider collider) => ForgetIgnoredPairs(collider);

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (_disposed || rigidbody.World is not null) return;
        var transform = rigidbody.Transform;
        var jitter = _world.CreateRigidBody();
        jitter.Position = transform.Position;
        jitter.Orientation = transform.Rotation;
        jitter.BeginCollide += _beginCollide;
        // Recording the transform's current version keeps the next sync from treating the fresh
        // body as moved.
        var body = new PhysicsBody(jitter, transform, rigidbody) { SyncedVersion = transform.Version };
        AddBody(body);
        rigidbody.World = this;
        rigidbody.Body = body;
        rigidbody.Configure(jitter, StepDelta);
        _attachmentsDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null || !ReferenceEquals(rigidbody.World, this)) return;
        // Its colliders stay in the world and find their new body at the next sync.
        for (int i = body.Colliders.Count - 1; i >= 0; i--) ReleaseShape(body, body.Colliders[i]);
        // ReleaseShape leaves this list alone, so it is emptied here. The released colliders now
        // have a null Body, which makes ResolveAttachments attach them again.
        body.Colliders.Clear();
        RemoveBody(body);
        rigidbody.Release();
        _attachmentsDirty = true;
    }

    /// <summary>
    /// The id survives removal, so a collider that is added again keeps its place in id-ordered
    /// results.
    /// </summary>
    private void EnsureId(Collider collider)
    {
        if (collider.Id == 0) collider.Id = _nextColliderId++;
    }

    /// <summary>
    /// SyncTransforms calls this before and after syncing bodies, since SyncBody raises the flag
    /// again when a moved collider turns out to have a different owner.
    /// </summary>
    private void ResolveAttachments()
    {
        if (!_attachmentsDirty) return;
        _attachmentsDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var owner = FindOwner(collider);
            // The null check matters: a new collider without a rigidbody has a null owner, as does
            // a static body, yet it still needs attaching.
            if (collider.Body is not null && ReferenceEquals(collider.Body.Owner, owner)) continue;
            Detach(collider);
            Attach(collider, owner);
        }
    }

    /// <summary>
    /// UpdateShape must run before Shape is read and its id is mapped. The shape is added without
    /// changing the body's mass, which ApplyMass then sets from the owner.
    /// </summary>
    private void Attach(Collider collider, Rigidbody? owner)
    {
        var body = owner?.Body ?? CreateStaticBody(collider);
        ShapeFrame(body, collider, out var scale, out var offset, out var rotation);
        collider.UpdateShape(scale, offset, rotation);
        var shape = collider.Shape!;
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(collider);
        collider.Body = body;
        collider.SyncedVersion = collider.Transform.Version;
        _byShape[shape.ShapeId] = collider;
        owner?.ApplyMass(body.Jitter);
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body is null) return;
        ReleaseShape(body, collider);
        body.Colliders.Remove(collider);
        // A static body serves a single collider and goes with it; a rigidbody's body stays and
        // has its mass applied again without the shape.
        if (body.Owner is null) RemoveBody(body);
        else if (!_disposed) body.Owner.ApplyMass(body.Jitter);
    }

    /// <summary>
    /// Does not touch body.Colliders, so callers must update that list. After disposal only the
    /// bookkeeping is undone, and the Jitter body is left alone.
    /// </summary>
    private void ReleaseShape(PhysicsBody body, Collider collider)
    {
        var shape = collider.Shape!;
        _byShape.Remove(shape.ShapeId);
        if (!_disposed) body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Body = null;
    }

    /// <summary>
    /// The null owner passed to PhysicsBody is what marks the body as static elsewhere.
    /// </summary>
    private PhysicsBody CreateStaticBody(Collider collider)
    {
        var transform = collider.Transform;
        var jitter = _world.CreateRigidBody();
        jitter.MotionType = MotionType.Static;
        jitter.Position = transform.Position;
        jitter.Orientation = transform.Rotation;
        var body = new PhysicsBody(jitter, transform, null) { SyncedVersion = transform.Version };
        AddBody(body);
        return body;
    }

    private void AddBody(PhysicsBody body)
    {
        body.Slot = _bodies.Count;
        _bodies.Add(body);
    }

    /// <summary>
    /// Reorders _bodies, so calling it inside a forward loop over that list would skip the body
    /// moved into the gap.
    /// </summary>
    private void RemoveBody(PhysicsBody body)
    {
        int slot = body.Slot;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.Slot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Slot = -1;
        if (!_disposed) _world.Remove(body.Jitter);
    }
}
