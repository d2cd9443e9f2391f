namespace OrvelGames;

/// <summary>Cohort queries of the rewarded-video features.</summary>
public static class NewRVABHelper
{
    /// <summary>The rewarded-video features are on for everyone.</summary>
    public static bool IsInAB() => true;

    public static bool IsIn2RocksAb() => ABTesting.HasCohorts(ABCohort.NewRVsAnd2Rocks);

    public static bool IsInFlyingGift() => ABTesting.HasCohorts(ABCohort.NewRVsAndFlyingGift);
}
