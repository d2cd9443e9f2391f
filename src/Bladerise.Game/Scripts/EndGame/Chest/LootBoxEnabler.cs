/// <summary>Turns the loot box on the pole on for its cohort, and off for everyone else.</summary>
public sealed class LootBoxEnabler : Behaviour
{
    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.Zoning);

    protected override void Awake()
    {
        if (!IsInAB()) GameObject.SetActive(false);
    }
}
