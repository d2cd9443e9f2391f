namespace Bladerise.Engine.Physics;

/// <summary>Nearest hit first; equal distances by collider id, so results repeat exactly.</summary>
internal static class RaycastHitOrder
{
    public static readonly Comparison<RaycastHit> Comparison = Compare;

    private static int Compare(RaycastHit x, RaycastHit y)
    {
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Collider.Id.CompareTo(y.Collider.Id);
    }
}
