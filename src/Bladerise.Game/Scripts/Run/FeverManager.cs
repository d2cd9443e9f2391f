/// <summary>The player's fever meter (only for the fever cohorts).</summary>
public sealed class FeverManager : FeverMeter<FeverManager>
{
    private bool _enabled = true;

    /// <summary>True for the players who have the fever meter.</summary>
    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.ManyBombsFever) || ABTesting.HasCohorts(ABCohort.CombinedABs);

    public static void SetEnabled(bool enabled)
    {
        var instance = Instance;
        if (instance is not null && IsInAB()) instance._enabled = enabled;
    }

    public override void OnCorrectAction()
    {
        if (_enabled) base.OnCorrectAction();
    }
}
