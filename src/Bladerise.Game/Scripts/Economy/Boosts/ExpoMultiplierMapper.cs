/// <summary>The expo's boost factors: balloon filling speed (index 0, divides the period) and balloon capacity (index 1).</summary>
public sealed class ExpoMultiplierMapper : Behaviour, IMultiplierMapper
{
    /// <summary>
    /// Reads as 1 while no factors are current, so calculations stay unchanged. A value set in that
    /// state is dropped without an error.
    /// </summary>
    public static float SpeedMultiplier
    {
        get => MultiplierFactors<ExpoMultiplierMapper>.Current?.First ?? 1f;
        set
        {
            if (MultiplierFactors<ExpoMultiplierMapper>.Current is { } factors) factors.First = value;
        }
    }

    public static float CapacityMultiplier
    {
        get => MultiplierFactors<ExpoMultiplierMapper>.Current?.Second ?? 1f;
        set
        {
            if (MultiplierFactors<ExpoMultiplierMapper>.Current is { } factors) factors.Second = value;
        }
    }

    /// <summary>
    /// Index 0 goes to speed and 1 to capacity; another index is ignored here and reads back as 1
    /// from GetMultiplier.
    /// </summary>
    public void SetMultiplier(int index, float value)
    {
        if (index == 0) SpeedMultiplier = value;
        else if (index == 1) CapacityMultiplier = value;
    }

    public float GetMultiplier(int index) => index switch
    {
        0 => SpeedMultiplier,
        1 => CapacityMultiplier,
        _ => 1f,
    };
}
