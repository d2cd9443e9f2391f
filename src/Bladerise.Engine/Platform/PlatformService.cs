namespace Bladerise.Engine.Platform;

/// <summary>
/// What the device tells the game: reachability, pause, focus and quit notifications, version,
/// frame-rate wish, URL opening, haptics, the back key. The desktop host raises the notifications.
/// </summary>
public sealed class PlatformService
{
    public PlatformService(IPlatformClock clock) => Clock = clock;

    public IPlatformClock Clock { get; }

    public InternetReachability InternetReachability { get; set; } = InternetReachability.ReachableViaLocalAreaNetwork;

    public string AppVersion { get; set; } = "1.0.0";

    public string Identifier { get; set; } = "com.bladerise.game";

    /// <summary>Frames per second the game asks for; -1 means the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>The application was paused (true) or resumed (false).</summary>
    public event Action<bool>? ApplicationPauseEvent;

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    public event Action<bool>? ApplicationFocusEvent;

    /// <summary>The application is about to quit.</summary>
    public event Action? ApplicationQuitEvent;

    /// <summary>The player pressed the back key: Esc on a desktop, the back button on a phone.</summary>
    public event Action? BackPressedEvent;

    /// <summary>Fired with the address whenever the game asks to open a URL.</summary>
    public event Action<string>? UrlOpenRequested;

    public Haptics Haptics { get; } = new();

    public void OpenUrl(string url) => UrlOpenRequested?.Invoke(url);

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ApplicationPauseEvent?.Invoke(paused);
    }

    public void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        ApplicationFocusEvent?.Invoke(focused);
    }

    public void NotifyQuit() => ApplicationQuitEvent?.Invoke();

    public void NotifyBackPressed() => BackPressedEvent?.Invoke();
}
