/// <summary>The stored facts of matches and the tournament: when matchmaking is due and results show.</summary>
public static class TournamentData
{
    /// <summary>A new opponent must be matched before this level starts.</summary>
    public static bool IsTimeForMatchmaking => false;

    /// <summary>A tournament round ends with this level.</summary>
    public static bool IsTimeToShowTournamentResults => false;

    /// <summary>The results stored for the current match.</summary>
    public static IReadOnlyList<LevelWinType> GetResults() => Array.Empty<LevelWinType>();
}
