namespace Bladerise.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the simulation up to date with the scene: colliders and rigidbodies that came or went,
    /// and transforms that moved since the last sync (by a tween, a script or a parent). Runs by
    /// itself before each fixed step and each query; call it only to be explicit.
    /// </summary>
    public void SyncTransforms()
    {
        if (_disposed) return;
        // Casts come many to a frame; when no transform moved and nothing came or went, the world is current.
        if (!_attachmentsDirty && _host.TransformChanges == _syncedTransformChanges) return;
        ResolveAttachments();
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        ResolveAttachments();
        _syncedTransformChanges = _host.TransformChanges;
    }

    internal void OnColliderShapeChanged(Collider collider)
    {
        var body = collider.Body;
        if (body is null) return;
        ShapeFrame(body, collider, out var scale, out var offset, out var rotation);
        if (collider.UpdateShape(scale, offset, rotation)) RefreshShapes(body);
    }

    /// <summary>The collider's shape scale and pose in its body's frame.</summary>
    private static void ShapeFrame(PhysicsBody body, Collider collider, out Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        var transform = collider.Transform;
        scale = Vector3.Abs(transform.LossyScale);
        if (ReferenceEquals(transform, body.Transform))
        {
            offset = collider.Center * scale;
            rotation = Quaternion.Identity;
            return;
        }
        var toBody = Quaternion.Conjugate(body.Transform.Rotation);
        offset = Vector3.Transform(transform.TransformPoint(collider.Center) - body.Transform.Position, toBody);
        rotation = toBody * transform.Rotation;
    }

    private void SyncBody(PhysicsBody body)
    {
        var transform = body.Transform;
        if (transform.Version != body.SyncedVersion)
        {
            body.SyncedVersion = transform.Version;
            var jitter = body.Jitter;
            var position = transform.Position;
            var rotation = transform.Rotation;
            bool moved = (Vector3)jitter.Position != position;
            if ((Quaternion)jitter.Orientation != rotation)
            {
                // The orientation setter refreshes bounds and contacts from the stored position: one tree update for both.
                if (moved) jitter.Data.Position = position;
                jitter.Orientation = rotation;
            }
            else if (moved)
            {
                jitter.Position = position;
            }
        }

        bool shapesChanged = false;
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            int version = collider.Transform.Version;
            if (version == collider.SyncedVersion) continue;
            collider.SyncedVersion = version;
            bool mayHaveMoved = body.Owner is null || !ReferenceEquals(collider.Transform, transform);
            if (mayHaveMoved && !ReferenceEquals(FindOwner(collider), body.Owner))
            {
                _attachmentsDirty = true;
                continue;
            }
            ShapeFrame(body, collider, out var scale, out var offset, out var rotation);
            shapesChanged |= collider.UpdateShape(scale, offset, rotation);
        }
        if (shapesChanged) RefreshShapes(body);
    }

    /// <summary>After shapes changed in place: new mass, and fresh bounds in the broad phase.</summary>
    private static void RefreshShapes(PhysicsBody body)
    {
        var jitter = body.Jitter;
        body.Owner?.ApplyMass(jitter);
        jitter.Position = jitter.Position;
    }

    private void RefreshDamping()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.Owner?.ApplyDamping(body.Jitter, StepDelta);
        }
    }

    private void BeginKinematicMoves(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var owner = _bodies[i].Owner;
            if (owner is not null && owner.HasMoveTarget) owner.BeginMove(dt);
        }
    }

    /// <summary>Dynamic bodies, and kinematic bodies moved this step, hand their pose to their transforms.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var owner = body.Owner;
            if (owner is null) continue;
            bool moved = owner.EndMove();
            if (!moved && !body.IsDynamic) continue;
            var transform = body.Transform;
            transform.SetPositionAndRotation(body.Jitter.Position, body.Jitter.Orientation);
            int version = transform.Version;
            body.SyncedVersion = version;
            var colliders = body.Colliders;
            for (int c = 0; c < colliders.Count; c++)
            {
                if (ReferenceEquals(colliders[c].Transform, transform)) colliders[c].SyncedVersion = version;
            }
        }
    }
}
