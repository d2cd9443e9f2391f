/// <summary>The workshop's upgrades (its cohort query for now).</summary>
public sealed class UpgradeCenter : Singleton<UpgradeCenter>
{
    /// <summary>The easier sculpting upgrades apply.</summary>
    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.EasierSculpting) || ABTesting.HasCohorts(ABCohort.CombinedABs);
}
