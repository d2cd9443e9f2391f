/// <summary>The workshop's boost factors: knife speed (index 0) and knife power (index 1), read by the upgrade formulas.</summary>
public sealed class WorkshopMultiplierMapper : Behaviour, IMultiplierMapper
{
    /// <summary>Setting it re-applies the knives' strike cadence when the upgrade centre is there.</summary>
    public static float SpeedMultiplier
    {
        get => MultiplierFactors<WorkshopMultiplierMapper>.Current?.First ?? 1f;
        set
        {
            if (MultiplierFactors<WorkshopMultiplierMapper>.Current is not { } factors) return;
            factors.First = value;
            UpgradeCenter.Instance?.Apply();
        }
    }

    public static float PowerMultiplier
    {
        get => MultiplierFactors<WorkshopMultiplierMapper>.Current?.Second ?? 1f;
        set
        {
            if (MultiplierFactors<WorkshopMultiplierMapper>.Current is { } factors) factors.Second = value;
        }
    }

    public void SetMultiplier(int index, float value)
    {
        if (index == 0) SpeedMultiplier = value;
        else if (index == 1) PowerMultiplier = value;
    }

    public float GetMultiplier(int index) => index switch
    {
        0 => SpeedMultiplier,
        1 => PowerMultiplier,
        _ => 1f,
    };
}
