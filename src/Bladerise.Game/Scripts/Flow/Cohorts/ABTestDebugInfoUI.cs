/// <summary>The developer's read-out of the current cohorts; it outlives the boot scene with the panel.</summary>
public sealed class ABTestDebugInfoUI : Behaviour
{
    internal UIText? _text;

    private ABCohort _shown = (ABCohort)(-1);

    protected override void Update()
    {
        var cohorts = ABTesting.Cohorts;
        if (cohorts == _shown || _text is null) return;
        _shown = cohorts;
        _text.Text = "Variant:\n" + ABTesting.ToText(cohorts);
    }
}
