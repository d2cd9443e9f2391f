/// <summary>May ask the player something before the level-up screen; always calls back exactly once.</summary>
public sealed class AskPlayerManager : Singleton<AskPlayerManager>
{
    public void OnLevelUp(int nextLevelIndex, Action callback) => callback();
}
