namespace Bladerise.Engine.Physics;

/// <summary>Two colliders overlapping where at least one is a trigger; <see cref="A"/> has the lower id.</summary>
internal readonly struct TriggerPair
{
    public TriggerPair(Collider first, Collider second)
    {
        bool firstIsLower = first.Id < second.Id;
        A = firstIsLower ? first : second;
        B = firstIsLower ? second : first;
        Key = PairKey.Of(A.Id, B.Id);
    }

    public ulong Key { get; }

    public Collider A { get; }

    public Collider B { get; }

    public bool Involves(Collider collider) => ReferenceEquals(A, collider) || ReferenceEquals(B, collider);
}
