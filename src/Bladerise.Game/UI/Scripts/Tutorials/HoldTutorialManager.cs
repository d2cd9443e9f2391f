/// <summary>The hold tutorial (its cohort query for now).</summary>
public sealed class HoldTutorialManager : Singleton<HoldTutorialManager>
{
    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.HoldTutorial) || ABTesting.HasCohorts(ABCohort.CombinedABs);
}
