namespace Bladerise.Engine.Physics;

/// <summary>Orders queued callbacks by kind, then by the two collider ids, so runs dispatch alike.</summary>
internal static class PhysicsEventOrder
{
    // Cached, so sorting allocates nothing; kinds compare as ints because Enum.CompareTo boxes.
    public static readonly Comparison<PhysicsEvent> Comparison = Compare;

    private static int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        int c = ((int)x.Kind).CompareTo((int)y.Kind);
        if (c != 0) return c;
        c = x.A.Id.CompareTo(y.A.Id);
        return c != 0 ? c : x.B.Id.CompareTo(y.B.Id);
    }
}
