/*
 * Orders colliders by ascending id through one cached comparison delegate.
 */
namespace Bladerise.Engine.Physics;

internal static class ColliderIdOrder
{
    public static readonly Comparison<Collider> Comparison = static (x, y) => x.Id.CompareTo(y.Id);
}
