namespace Bladerise.Engine.Physics;

/// <summary>An order-free key for a pair of collider ids (lower id in the high half).</summary>
internal static class PairKey
{
    public static ulong Of(int idA, int idB)
    {
        uint low = (uint)Math.Min(idA, idB);
        uint high = (uint)Math.Max(idA, idB);
        return ((ulong)low << 32) | high;
    }
}
