/// <summary>
/// Once the player has gone far enough, the race needs the internet: while the device is offline
/// every touch only brings up the no-internet popup, and the first touch with a connection hides it.
/// </summary>
public sealed class NoInternetManager : Singleton<NoInternetManager>
{
    internal NoInternetPopup? _noInternetPopup;
    internal NoInternetProperLevelProvider? _noInternetProperLevelProvider;

    /// <summary>True when no manager exists, the check is off, or any internet is reachable.</summary>
    public static bool ShouldContinueGame
    {
        get
        {
            var instance = Instance;
            if (instance is null) return true;
            // The level test first: asking the system about its network costs time and memory.
            return !instance.IsProperLevelForNoInternet() || IsInternetReachable;
        }
    }

    public static bool IsInternetReachable =>
        GameHost.Current is not { } host || OrvelGames.OutsideServices.Reachability(host) != Bladerise.Engine.Platform.InternetReachability.NotReachable;

    /// <summary>The internet requirement is on (the player reached its level once).</summary>
    public bool IsProperLevelForNoInternet() => _noInternetProperLevelProvider?.IsProperLevelForNoInternet == true;

    protected override void AwakeSpecific() => _noInternetProperLevelProvider ??= GetComponent<NoInternetProperLevelProvider>();

    protected override void Update()
    {
        if (!Host.Input.PressedThisFrame || _noInternetPopup is null) return;
        bool mayContinue = ShouldContinueGame;
        if (mayContinue && _noInternetPopup.IsShown) _noInternetPopup.Hide();
        else if (!mayContinue && !_noInternetPopup.IsShown) _noInternetPopup.Show();
    }
}
