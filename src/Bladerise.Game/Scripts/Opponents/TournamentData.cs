/// <summary>The stored facts of matches and the tournament: when matchmaking is due and results show.</summary>
public static class TournamentData
{
    public const int SameOpponenetLevelsCountOld = 5;
    public const int SameOpponenetLevelsCountNew = 3;

    /// <summary>A new opponent must be matched before this level starts.</summary>
    public static bool IsTimeForMatchmaking => false;

    /// <summary>A tournament round ends with this level.</summary>
    public static bool IsTimeToShowTournamentResults => false;

    /// <summary>The match length: 3 with cohort SculptLevel4 before <paramref name="defaultStartIndex"/>, else 5.</summary>
    public static int SameOpponenetLevelsCount(int defaultStartIndex) =>
        ABTesting.HasCohorts(ABCohort.SculptLevel4) && LevelManager.StoredCurrentLevelIndex < defaultStartIndex
            ? SameOpponenetLevelsCountNew
            : SameOpponenetLevelsCountOld;

    /// <summary>0 without cohort SculptLevel4; with it 0 before <paramref name="defaultStartIndex"/>, else -2.</summary>
    public static int InitialLevelsCountInPack(int defaultStartIndex) =>
        !ABTesting.HasCohorts(ABCohort.SculptLevel4) || LevelManager.StoredCurrentLevelIndex < defaultStartIndex ? 0 : -2;

    /// <summary>The results stored for the current match.</summary>
    public static IReadOnlyList<LevelWinType> GetResults() => Array.Empty<LevelWinType>();
}
