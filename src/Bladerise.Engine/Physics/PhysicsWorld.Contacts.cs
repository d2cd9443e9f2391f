using Jitter2.Dynamics;

namespace Bladerise.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<ContactRecord> _contacts = new();
    private readonly List<Rigidbody> _touchedSleepers = new();

    /// <summary>
    /// Raised by the simulation, during the step, on each rigidbody of a new contact pair (so twice
    /// when both sides have one). Velocities and contact points are captured now, before the solver
    /// changes them; the callback itself waits for the dispatch after the step.
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var first) || !_byShape.TryGetValue(data.Key.Key2, out var second)) return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (body1.MotionType != MotionType.Dynamic && body2.MotionType != MotionType.Dynamic) return;

        bool firstIsA = first.Id < second.Id;
        var a = firstIsA ? first : second;
        var b = firstIsA ? second : first;
        if (_events.Count > 0)
        {
            var last = _events[^1];
            if (last.Kind == PhysicsEventKind.CollisionEnter && ReferenceEquals(last.A, a) && ReferenceEquals(last.B, b)) return;
        }

        Vector3 velocity1 = body1.Velocity;
        Vector3 velocity2 = body2.Velocity;
        Vector3 position1 = body1.Position;
        Vector3 position2 = body2.Position;
        int start = _contacts.Count;
        uint used = data.UsageMask;
        if ((used & ContactData.MaskContact0) != 0) Capture(data.Contact0, position1, position2, firstIsA);
        if ((used & ContactData.MaskContact1) != 0) Capture(data.Contact1, position1, position2, firstIsA);
        if ((used & ContactData.MaskContact2) != 0) Capture(data.Contact2, position1, position2, firstIsA);
        if ((used & ContactData.MaskContact3) != 0) Capture(data.Contact3, position1, position2, firstIsA);
        var relative = firstIsA ? velocity2 - velocity1 : velocity1 - velocity2;
        _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, relative, start, _contacts.Count - start));

        NoteSleeper(first);
        NoteSleeper(second);
    }

    private void Capture(in ContactData.Contact contact, Vector3 position1, Vector3 position2, bool flip)
    {
        var point1 = position1 + (Vector3)contact.RelativePosition1;
        var point2 = position2 + (Vector3)contact.RelativePosition2;
        // The simulation's normal points from body 1 towards body 2 (the way body 2 is pushed);
        // records point towards collider A.
        Vector3 normal = contact.Normal;
        _contacts.Add(new ContactRecord((point1 + point2) * 0.5f, flip ? -normal : normal));
    }

    private void NoteSleeper(Collider collider)
    {
        var owner = collider.Body?.Owner;
        if (owner is not null && owner.IsSleeping && !_touchedSleepers.Contains(owner)) _touchedSleepers.Add(owner);
    }

    private void WakeTouchedSleepers()
    {
        for (int i = 0; i < _touchedSleepers.Count; i++) _touchedSleepers[i].WakeUp();
        _touchedSleepers.Clear();
    }
}
