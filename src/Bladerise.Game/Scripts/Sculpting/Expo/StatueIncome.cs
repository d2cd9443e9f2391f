/// <summary>
/// The one place the balloons' rates come from: the capacity and the period between two steps,
/// each with the expo boost's factor, and the gain for a time away (which no boost speeds up).
/// </summary>
public static class StatueIncome
{
    public const float GenerationStepCount = 10f;
    public const float GenerationPeriod = 3f;
    public const int VisualCoinsCount = 10;

    /// <summary>The capacity before any boost (200, or 600 in the reworked economy once the boot has raised it).</summary>
    public static float Capacity => Tuning.Capacity;

    public static float EffectiveCapacity => Capacity * ExpoCapacityMultiplier;

    public static float EffectivePeriod => GenerationPeriod / ExpoSpeedMultiplier;

    /// <summary>Coins a balloon gains in <paramref name="seconds"/> away.</summary>
    public static float OfflineGain(double seconds) => (float)(GenerationStepCount * (1.0 / GenerationPeriod) * Math.Max(0, seconds));

    // Held by the game's host, so two games in one process (tests) keep their own.
    internal static StatueCoinsTuning Tuning =>
        GameHost.Current is { } host && host.Services.TryGet<StatueCoinsTuning>(out var tuning) ? tuning : StatueCoinsTuning.Default;

    // The expo's timed boosts (1 while none runs).
    private static float ExpoSpeedMultiplier => ExpoMultiplierMapper.SpeedMultiplier;

    private static float ExpoCapacityMultiplier => ExpoMultiplierMapper.CapacityMultiplier;
}
