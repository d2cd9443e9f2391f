/// <summary>The win particles on the scene object "WinAnim".</summary>
public sealed class WinAnimPlayer : Singleton<WinAnimPlayer>
{
    public int PlayCount { get; private set; }

    public void Play() => PlayCount++;
}
