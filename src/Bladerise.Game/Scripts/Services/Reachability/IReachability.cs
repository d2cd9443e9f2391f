using Bladerise.Engine.Platform;

namespace OrvelGames;

/// <summary>How the device reaches the internet right now.</summary>
public interface IReachability
{
    InternetReachability InternetReachability { get; }
}
