/// <summary>
/// The player's experiment flags for this launch. Filled once at boot (or from the command line),
/// never stored; with no object every query answers as for the control group.
/// </summary>
public sealed class ABTesting : Singleton<ABTesting>
{
    internal ABCohort _cohorts;

    /// <summary>The current flag set, or <see cref="ABCohort.Control"/> when no store exists.</summary>
    public static ABCohort Cohorts => Instance?._cohorts ?? ABCohort.Control;

    protected override void AwakeSpecific() => GameObject.DontDestroyOnLoad();

    /// <summary>Replaces the flag set.</summary>
    public static void Init(ABCohort cohorts)
    {
        var instance = Instance;
        if (instance is not null) instance._cohorts = cohorts;
    }

    /// <summary>True when every bit of <paramref name="cohort"/> is set (so Control is always true).</summary>
    public static bool HasCohorts(ABCohort cohort) => (Cohorts & cohort) == cohort;

    public static bool IsInCombinedAb() => HasCohorts(ABCohort.CombinedABs);

    /// <summary>One number for the analytics user record: the first matching experiment wins.</summary>
    public static int CohortNumbers()
    {
        var cohorts = Cohorts;
        if ((cohorts & ABCohort.Missions) != 0) return 6;
        if ((cohorts & ABCohort.OfferRock) != 0) return 5;
        if ((cohorts & ABCohort.WorkshopUpgrade) != 0) return 4;
        if ((cohorts & ABCohort.EarlyFS) != 0) return 3;
        if ((cohorts & ABCohort.SculptLevel4) != 0) return 2;
        if ((cohorts & ABCohort.EconomicRework) != 0) return 1;
        return 0;
    }

    /// <summary>The names of the set flags in ascending value, joined by ", "; "Control" when none.</summary>
    public static string ToText(ABCohort cohorts)
    {
        if (cohorts == ABCohort.Control) return "Control";
        var names = new List<string>();
        foreach (var flag in CohortFlags.All)
        {
            if ((cohorts & flag) != 0) names.Add(flag.ToString());
        }
        return string.Join(", ", names);
    }
}
