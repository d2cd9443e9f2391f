/// <summary>
/// The player's fever meter, only for the fever-meter cohorts; the fever look and the on-screen
/// meter listen to it.
/// </summary>
public sealed class FeverManager : FeverMeterBase<FeverManager>
{
    /// <summary>True for the players who have the fever meter.</summary>
    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.ManyBombsFever) || ABTesting.HasCohorts(ABCohort.CombinedABs);

    protected override bool EnabledAtCreation => IsInAB();

    /// <summary>
    /// Switches the scene's player meter on (every level load) or off (an end-game stage begins):
    /// out of fever, emptied, and shown or hidden. Ignored without the cohort.
    /// </summary>
    public static void SetEnabled(bool value) => ((IFeverManager?)Instance)?.SetEnabled(value);

    protected override void SetEnabledCore(bool value)
    {
        if (IsInAB()) ApplyEnabled(value);
    }
}
