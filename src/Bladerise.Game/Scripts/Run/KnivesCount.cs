/// <summary>The player's knives left in the limited-knives experiment.</summary>
public sealed class KnivesCount : Singleton<KnivesCount>
{
    private int _count;

    public void SetCount(int count) => _count = count;

    public int GetCount() => _count;

    public void OnKnifeThrow() => _count--;
}
