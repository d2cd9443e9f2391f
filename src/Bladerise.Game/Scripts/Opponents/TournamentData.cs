/// <summary>Match lengths and where a level stands in its match.</summary>
public static class TournamentData
{
    public const int SameOpponenetLevelsCountOld = 5;
    public const int SameOpponenetLevelsCountNew = 3;

    /// <summary>The match length: 3 with cohort SculptLevel4 before <paramref name="defaultStartIndex"/>, else 5.</summary>
    public static int SameOpponenetLevelsCount(int defaultStartIndex) =>
        ABTesting.HasCohorts(ABCohort.SculptLevel4) && LevelManager.StoredCurrentLevelIndex < defaultStartIndex
            ? SameOpponenetLevelsCountNew
            : SameOpponenetLevelsCountOld;

    /// <summary>0 without cohort SculptLevel4; with it 0 before <paramref name="defaultStartIndex"/>, else -2.</summary>
    public static int InitialLevelsCountInPack(int defaultStartIndex) =>
        !ABTesting.HasCohorts(ABCohort.SculptLevel4) || LevelManager.StoredCurrentLevelIndex < defaultStartIndex ? 0 : -2;
}
