using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Bladerise.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private List<TriggerPair> _overlaps = new();
    private List<TriggerPair> _foundOverlaps = new();

    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (collider.IsTrigger)
        {
            AddTrigger(collider);
            if (collider.Body is not null) RemoveDisallowedArbiters();
        }
        else
        {
            RemoveTrigger(collider);
        }
    }

    private void AddTrigger(Collider collider)
    {
        if (collider.TriggerSlot >= 0) return;
        collider.TriggerSlot = _triggers.Count;
        _triggers.Add(collider);
    }

    private void RemoveTrigger(Collider collider)
    {
        int slot = collider.TriggerSlot;
        if (slot < 0) return;
        var last = _triggers[^1];
        _triggers[slot] = last;
        last.TriggerSlot = slot;
        _triggers.RemoveAt(_triggers.Count - 1);
        collider.TriggerSlot = -1;
    }

    /// <summary>
    /// The simulation never tests pairs without a dynamic body, so trigger overlaps are found here:
    /// every trigger queries the broad phase with its bounds, candidates are confirmed by an exact
    /// overlap test, and the sorted result is diffed with the last step's into enter and exit events.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        var found = _foundOverlaps;
        found.Clear();
        for (int i = 0; i < _triggers.Count; i++) CollectOverlaps(_triggers[i], found);
        CollectionsMarshal.AsSpan(found).Sort(TriggerPairOrder.Comparison);
        QueueOverlapChanges(_overlaps, found);
        _foundOverlaps = _overlaps;
        _overlaps = found;
    }

    private void CollectOverlaps(Collider trigger, List<TriggerPair> found)
    {
        var body = trigger.Body;
        var shape = trigger.Shape;
        if (body is null || shape is null) return;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape candidate || ReferenceEquals(candidate, shape)) continue;
            if (!_byShape.TryGetValue(candidate.ShapeId, out var other)) continue;
            var otherBody = other.Body!;
            if (ReferenceEquals(otherBody, body)) continue;
            // Two triggers are tested once, from the one with the lower id.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            // As with contacts, a pair needs a rigidbody (kinematic will do) on one side.
            if (body.Owner is null && otherBody.Owner is null) continue;
            if (!Interacts(trigger, other)) continue;
            if (!Overlaps(shape, body.Jitter, candidate, otherBody.Jitter)) continue;
            found.Add(new TriggerPair(trigger, other));
        }
    }

    private static bool Overlaps(RigidBodyShape a, JitterBody bodyA, RigidBodyShape b, JitterBody bodyB)
    {
        ref var dataA = ref bodyA.Data;
        ref var dataB = ref bodyB.Data;
        return NarrowPhase.Overlap(a, b, dataA.Orientation, dataB.Orientation, dataA.Position, dataB.Position);
    }

    private void QueueOverlapChanges(List<TriggerPair> previous, List<TriggerPair> current)
    {
        int i = 0;
        int j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j < current.Count && j > 0 && current[j].Key == current[j - 1].Key)
            {
                j++;
            }
            else if (j == current.Count || (i < previous.Count && previous[i].Key < current[j].Key))
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, previous[i].A, previous[i].B));
                i++;
            }
            else if (i == previous.Count || current[j].Key < previous[i].Key)
            {
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, current[j].A, current[j].B));
                j++;
            }
            else
            {
                i++;
                j++;
            }
        }
    }

    /// <summary>A collider leaving the world ends its overlaps; the exits go to the colliders that stay.</summary>
    private void QueueExitsOf(Collider collider)
    {
        for (int i = _overlaps.Count - 1; i >= 0; i--)
        {
            var pair = _overlaps[i];
            if (!pair.Involves(collider)) continue;
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B));
            _overlaps.RemoveAt(i);
        }
    }
}
