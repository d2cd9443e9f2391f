namespace Bladerise.Desktop.Launch;

/// <summary>What the command line asked for, with defaults filled in.</summary>
public sealed record DesktopOptions
{
    /// <summary>The player's data folder (preferences, analytics, logs).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The host's random seed, or null to let <see cref="SeedSource"/> pick one.</summary>
    public int? Seed { get; init; }

    /// <summary>Cohorts that replace the remote A/B item for this run, or null.</summary>
    public ABCohort? Cohorts { get; init; }

    /// <summary>The remote items' file, or null for the one in the data folder.</summary>
    public string? RemoteConfigFile { get; init; }

    public bool Offline { get; init; }

    /// <summary>The race shows the demonstration hand that follows the pointer.</summary>
    public bool VideoHand { get; init; }

    /// <summary>The window smooths edges with 4x multisampling (on unless --no-msaa).</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>The run's analytics answer; null asks the player (once, then the stored answer is used).</summary>
    public bool? AnalyticsConsent { get; init; }

    /// <summary>Run this many frames, then print the metrics line and exit; null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Headless: stop after this many level results, printing each.</summary>
    public int? Levels { get; init; }

    /// <summary>Full path of the PNG to save after the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The auto-player tours the workshop and the expo between levels, and each result line carries the economy.</summary>
    public bool Meta { get; init; }

    /// <summary>Headless with --meta: where to draw the economy's curves as a PNG after the run, or null.</summary>
    public string? PlotPath { get; init; }

    /// <summary>Build index of the first scene (--scene).</summary>
    public int StartScene { get; init; } = SceneIndex.MainScene;
}
