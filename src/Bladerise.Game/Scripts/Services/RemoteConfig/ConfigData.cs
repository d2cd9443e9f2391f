namespace OrvelGames;

/// <summary>The DevToDev settings of both platforms.</summary>
public struct ConfigData
{
    public DevToDevConfig IOSConfig;
    public DevToDevConfig AndroidConfig;
}
