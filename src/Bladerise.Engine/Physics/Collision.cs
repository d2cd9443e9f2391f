namespace Bladerise.Engine.Physics;

/// <summary>
/// A solid contact that began, as seen from one side and passed to OnCollisionEnter:
/// <see cref="Collider"/> is the other collider. The engine reuses one instance for every callback,
/// so copy what must outlive the call.
/// </summary>
public sealed class Collision
{
    private List<ContactRecord>? _contacts;
    private int _contactStart;
    private bool _flipNormals;
    private Collider _thisCollider = null!;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigidbody, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's velocity minus this side's, just before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>A contact point; its normal points from the other collider towards this one.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        var record = _contacts![_contactStart + index];
        return new ContactPoint(record.Point, _flipNormals ? -record.Normal : record.Normal, _thisCollider, Collider);
    }

    internal void Set(Collider self, Collider other, Vector3 relativeVelocity, List<ContactRecord> contacts, int start, int count, bool flipNormals)
    {
        _thisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contacts = contacts;
        _contactStart = start;
        ContactCount = count;
        _flipNormals = flipNormals;
    }
}
