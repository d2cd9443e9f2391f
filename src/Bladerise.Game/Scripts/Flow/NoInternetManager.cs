/// <summary>Blocks the race while the device is offline, when the check is on.</summary>
public sealed class NoInternetManager : Singleton<NoInternetManager>
{
    internal bool _checkEnabled;

    /// <summary>True when no manager exists, the check is off, or any internet is reachable.</summary>
    public static bool ShouldContinueGame
    {
        get
        {
            var instance = Instance;
            if (instance is null || !instance._checkEnabled) return true;
            return IsInternetReachable;
        }
    }

    public static bool IsInternetReachable =>
        GameHost.Current is not { } host || OrvelGames.OutsideServices.Reachability(host) != Bladerise.Engine.Platform.InternetReachability.NotReachable;
}
