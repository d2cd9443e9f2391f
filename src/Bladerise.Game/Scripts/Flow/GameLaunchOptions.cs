/// <summary>What the launcher (window or headless run) asks of the game.</summary>
public sealed class GameLaunchOptions
{
    /// <summary>Cohort flags that replace the remote A/B item for this run; null plays the remote item's cohorts.</summary>
    public ABCohort? Cohorts { get; init; }

    /// <summary>Play as if the device had no internet.</summary>
    public bool Offline { get; init; }

    /// <summary>The analytics answer for this run; null asks the player on the loading screen (once, then stored).</summary>
    public bool? AnalyticsConsent { get; init; } = true;

    /// <summary>The remote items' file for this run; null reads the one in the data folder.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>Build index of the scene opened after the boot; null opens the boot's own next scene (the race).</summary>
    public int? StartScene { get; init; }

    /// <summary>The race shows a hand that follows the pointer and taps with it, for recording gameplay videos.</summary>
    public bool VideoHand { get; init; }
}
