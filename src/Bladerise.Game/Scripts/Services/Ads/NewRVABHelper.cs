namespace OrvelGames;

/// <summary>Cohort queries of the rewarded-video features.</summary>
public static class NewRVABHelper
{
    /// <summary>The new rewarded-video offers are on for every player.</summary>
    public static bool IsInAB() => true;

    public static bool IsIn2RocksAb() => ABTesting.HasCohorts(ABCohort.NewRVsAnd2Rocks);

    public static bool IsInFlyingGift() => ABTesting.HasCohorts(ABCohort.NewRVsAndFlyingGift);
}
