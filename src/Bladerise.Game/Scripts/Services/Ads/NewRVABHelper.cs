namespace OrvelGames;

/// <summary>Cohort queries of the rewarded-video features.</summary>
public static class NewRVABHelper
{
    public static bool IsIn2RocksAb() => ABTesting.HasCohorts(ABCohort.NewRVsAnd2Rocks);

    public static bool IsInFlyingGift() => ABTesting.HasCohorts(ABCohort.NewRVsAndFlyingGift);
}
