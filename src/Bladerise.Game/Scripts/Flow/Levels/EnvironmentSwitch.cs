/// <summary>Holds the scene's dressing sets; the player's zone picks the look at level start.</summary>
public sealed class EnvironmentSwitch : Singleton<EnvironmentSwitch>
{
    internal EnvironmentSwitchVariant? _newVariant;
    internal EnvironmentSwitchVariant? _oldVariant;

    public EnvironmentSwitchVariant? Current => ABTesting.HasCohorts(ABCohort.Zoning) ? _newVariant : _oldVariant;
}
