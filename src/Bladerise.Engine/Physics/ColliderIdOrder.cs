namespace Bladerise.Engine.Physics;

internal sealed class ColliderIdOrder : IComparer<Collider>
{
    public static readonly ColliderIdOrder Instance = new();

    public int Compare(Collider? x, Collider? y) => x!.Id.CompareTo(y!.Id);
}
