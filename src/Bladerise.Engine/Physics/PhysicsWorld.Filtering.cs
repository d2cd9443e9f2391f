using Jitter2.Dynamics;

namespace Bladerise.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly uint[] _layerMasks = new uint[LayerMask.LayerCount];
    private readonly HashSet<ulong> _ignoredPairs = new();
    private readonly List<Arbiter> _doomedArbiters = new();

    /// <summary>
    /// Makes two colliders pass through each other (no contacts, no trigger callbacks), or undoes it.
    /// The setting lasts while both stay in the world: taking either out (disable, deactivate,
    /// destroy) forgets it, so pooled objects come back clean.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) return;
        EnsureId(a);
        EnsureId(b);
        ulong key = PairKey.Of(a.Id, b.Id);
        if (ignore)
        {
            if (!_ignoredPairs.Add(key)) return;
            (a.IgnoredWith ??= new List<Collider>()).Add(b);
            (b.IgnoredWith ??= new List<Collider>()).Add(a);
            RemoveArbiterBetween(a, b);
        }
        else if (_ignoredPairs.Remove(key))
        {
            a.IgnoredWith?.Remove(b);
            b.IgnoredWith?.Remove(a);
        }
    }

    /// <summary>Makes colliders on two layers pass through each other (or collide again). Symmetric.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
            RemoveDisallowedArbiters();
        }
        else
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMasks[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>Whether two colliders may touch or trigger each other: layers, ignored pairs, detection switches.</summary>
    internal bool Interacts(Collider a, Collider b)
    {
        if ((_layerMasks[a.GameObject.Layer & 31] & (1u << (b.GameObject.Layer & 31))) == 0) return false;
        var ownerA = a.Body?.Owner;
        if (ownerA is not null && !ownerA.DetectCollisions) return false;
        var ownerB = b.Body?.Owner;
        if (ownerB is not null && !ownerB.DetectCollisions) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey.Of(a.Id, b.Id));
    }

    /// <summary>Whether the simulation may make contacts between two shapes (never for triggers).</summary>
    internal bool AllowsContact(ulong shapeA, ulong shapeB) =>
        _byShape.TryGetValue(shapeA, out var a) && _byShape.TryGetValue(shapeB, out var b)
        && !a.IsTrigger && !b.IsTrigger && Interacts(a, b);

    internal void OnColliderLayerChanged(Collider collider)
    {
        if (collider.Body is not null) RemoveDisallowedArbiters();
    }

    internal void OnDetectCollisionsChanged(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) RemoveDisallowedArbiters();
    }

    private void ForgetIgnoredPairs(Collider collider)
    {
        var partners = collider.IgnoredWith;
        if (partners is null) return;
        for (int i = 0; i < partners.Count; i++)
        {
            _ignoredPairs.Remove(PairKey.Of(collider.Id, partners[i].Id));
            partners[i].IgnoredWith?.Remove(collider);
        }
        partners.Clear();
    }

    private void RemoveArbiterBetween(Collider a, Collider b)
    {
        if (_disposed || a.Body is null || b.Body is null) return;
        ulong idA = a.Shape!.ShapeId;
        ulong idB = b.Shape!.ShapeId;
        if (_world.GetArbiter(Math.Min(idA, idB), Math.Max(idA, idB), out var arbiter)) _world.Remove(arbiter);
    }

    /// <summary>
    /// The simulation keeps a contact that already exists even when the filter would now refuse it,
    /// so after a filter change every contact is checked again and the refused ones removed.
    /// </summary>
    private void RemoveDisallowedArbiters()
    {
        if (_disposed) return;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Owner is null) continue;
            foreach (var arbiter in body.Jitter.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (!AllowsContact(data.Key.Key1, data.Key.Key2) && !_doomedArbiters.Contains(arbiter)) _doomedArbiters.Add(arbiter);
            }
        }
        for (int i = 0; i < _doomedArbiters.Count; i++) _world.Remove(_doomedArbiters[i]);
        _doomedArbiters.Clear();
    }

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerMask.LayerCount);
    }
}
