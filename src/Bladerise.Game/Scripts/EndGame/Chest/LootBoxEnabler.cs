/// <summary>Turns the end-game loot box on for its cohort.</summary>
public sealed class LootBoxEnabler : Behaviour
{
    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.Zoning);
}
