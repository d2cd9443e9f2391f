/*
 * Delivers the trigger and collision callbacks that were queued as events. DispatchEvents swaps
 * the queue out, sorts it, drops duplicates and sends each event to both sides. For each side,
 * CollectReceivers fills the shared _receivers list with live behaviours, and the send method
 * calls them and empties the list again. Collision events hold only a range into _contacts, so
 * that list must keep its entries until the batch is done.
 */
using System.Runtime.InteropServices;
namespace Bladerise.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Behaviour> _receivers = new();
    private readonly Collision _collision = new();
    private List<PhysicsEvent> _events = new();
    private List<PhysicsEvent> _dispatching = new();

    /// <summary>
    /// Sends the queued callbacks, sorted by kind then collider ids. Each side is told about the other;
    /// a side whose collider has left the world is skipped. Events raised by the callbacks themselves
    /// wait for the next step.
    /// </summary>
    private void DispatchEvents()
    {
        if (_events.Count == 0) return;
        var batch = _events;
        // The list emptied by the previous dispatch becomes the new queue, so callbacks can add
        // events without changing the batch being walked.
        _events = _dispatching;
        _dispatching = batch;
        CollectionsMarshal.AsSpan(batch).Sort(PhysicsEventOrder.Comparison);
        for (int i = 0; i < batch.Count; i++)
        {
            var e = batch[i];
            // Sorting puts equal events side by side, so comparing with the previous one is
            // enough: a contact between ids 3 and 7 queued twice is sent once.
            if (i > 0 && e.SameAs(batch[i - 1])) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    SendTrigger(enter: true, e.A, e.B);
                    SendTrigger(enter: true, e.B, e.A);
                    break;
                case PhysicsEventKind.TriggerExit:
                    SendTrigger(enter: false, e.A, e.B);
                    SendTrigger(enter: false, e.B, e.A);
                    break;
                case PhysicsEventKind.CollisionEnter:
                    SendCollision(e, fromA: true);
                    SendCollision(e, fromA: false);
                    break;
            }
        }
        batch.Clear();
    }

    private void SendTrigger(bool enter, Collider self, Collider other)
    {
        // Only self must still be in this world; the other collider may have left, so the
        // remaining side still hears of an exit.
        if (!CollectReceivers(self)) return;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            // Checked again because an earlier receiver's callback may have disabled or destroyed
            // this one.
            if (!receiver.IsLive) continue;
            try
            {
                if (enter) receiver.OnTriggerEnter(other);
                else receiver.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                // An exception is logged against its receiver and the loop goes on, so one failing
                // script cannot keep events from the others.
                _host.Log.Exception(exception, receiver);
            }
        }
        _receivers.Clear();
    }

    private void SendCollision(in PhysicsEvent e, bool fromA)
    {
        var self = fromA ? e.A : e.B;
        var other = fromA ? e.B : e.A;
        if (!CollectReceivers(self)) return;
        // The event stores B's velocity minus A's. If A rests and B moves at (0, -3, 0), A is
        // given (0, -3, 0) and B is given (0, 3, 0).
        var relative = fromA ? e.RelativeVelocity : -e.RelativeVelocity;
        _collision.Set(self, other, relative, _contacts, e.ContactStart, e.ContactCount, flipNormals: !fromA);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (!receiver.IsLive) continue;
            try
            {
                receiver.OnCollisionEnter(_collision);
            }
            catch (Exception exception)
            {
                _host.Log.Exception(exception, receiver);
            }
        }
        _receivers.Clear();
    }

    /// <summary>Live behaviours of the collider's object, and of its rigidbody's object when that is another one.</summary>
    private bool CollectReceivers(Collider self)
    {
        if (!ReferenceEquals(self.World, this)) return false;
        var gameObject = self.GameObject;
        AddReceivers(gameObject);
        var owner = self.Body?.Owner;
        // A collider on a child object reports to the child first, then to the rigidbody's object;
        // the reference check stops a shared object from being told twice.
        if (owner is not null && !ReferenceEquals(owner.GameObject, gameObject)) AddReceivers(owner.GameObject);
        return _receivers.Count > 0;
    }

    private void AddReceivers(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Copied to a separate list so that callbacks may add or remove components while the
            // receivers are being called.
            if (components[i] is Behaviour behaviour && behaviour.IsLive) _receivers.Add(behaviour);
        }
    }
}
