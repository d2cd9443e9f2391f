/*
 * Sorts trigger pairs by ascending Key, which is built from both collider ids.
 */
namespace Bladerise.Engine.Physics;

internal static class TriggerPairOrder
{
    public static readonly Comparison<TriggerPair> Comparison = static (x, y) => x.Key.CompareTo(y.Key);
}
