/// <summary>Entry point the launchers call: registers the scenes and opens the first one.</summary>
public static class GameApp
{
    /// <summary>Build index of the race scene.</summary>
    public const int MainSceneIndex = 1;

    public static void Start(GameHost host, GameLaunchOptions options)
    {
    }
}
