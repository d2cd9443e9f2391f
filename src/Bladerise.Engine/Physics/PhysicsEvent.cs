namespace Bladerise.Engine.Physics;

/// <summary>
/// A queued callback between two colliders; <see cref="A"/> has the lower id. For a collision,
/// <see cref="RelativeVelocity"/> is B's velocity minus A's and the contacts' normals point towards A.
/// </summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b, Vector3 relativeVelocity = default, int contactStart = 0, int contactCount = 0)
    {
        Kind = kind;
        A = a;
        B = b;
        RelativeVelocity = relativeVelocity;
        ContactStart = contactStart;
        ContactCount = contactCount;
    }

    public PhysicsEventKind Kind { get; }

    public Collider A { get; }

    public Collider B { get; }

    public Vector3 RelativeVelocity { get; }

    public int ContactStart { get; }

    public int ContactCount { get; }

    public bool SameAs(in PhysicsEvent other) => Kind == other.Kind && ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
}
