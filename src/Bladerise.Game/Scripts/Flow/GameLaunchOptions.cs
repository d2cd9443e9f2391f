/// <summary>What the launcher (window or headless run) asks of the game.</summary>
public sealed class GameLaunchOptions
{
    /// <summary>Cohort flags given on the command line; replaced by the remote item once boot exists.</summary>
    public ABCohort Cohorts { get; init; }

    /// <summary>Play as if the device had no internet.</summary>
    public bool Offline { get; init; }

    /// <summary>The player agreed to analytics being collected.</summary>
    public bool AnalyticsConsent { get; init; } = true;

    /// <summary>Build index of the scene opened first (the race unless asked otherwise).</summary>
    public int StartScene { get; init; } = SceneIndex.MainScene;
}
