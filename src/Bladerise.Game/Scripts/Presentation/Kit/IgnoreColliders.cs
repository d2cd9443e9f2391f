/// <summary>When created, makes every collider of <see cref="groupA"/> ignore every collider of <see cref="groupB"/>.</summary>
public sealed class IgnoreColliders : Behaviour
{
    internal List<Collider> groupA = new();
    internal List<Collider> groupB = new();

    protected override void Awake()
    {
        if (groupA.Count == 0 || groupB.Count == 0) return;
        for (int a = 0; a < groupA.Count; a++)
        {
            for (int b = 0; b < groupB.Count; b++)
            {
                if (groupA[a].IsAlive() && groupB[b].IsAlive()) Host.Physics.IgnoreCollision(groupA[a], groupB[b]);
            }
        }
    }
}
