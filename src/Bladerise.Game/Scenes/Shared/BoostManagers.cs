/// <summary>
/// The boost managers of the workshop and the expo with their boost lists (keys of the active
/// flags, factors, lengths, video placements), in the index order of their mappers.
/// </summary>
public static class BoostManagers
{
    public const string WorkshopSpeedKey = "WorkshopSpeedBoostActive";
    public const string WorkshopPowerKey = "WorkshopPowerBoostActive";
    public const string ExpoSpeedKey = "ExpoSpeedBoostActive";
    public const string ExpoCapacityKey = "ExpoCapacityBoostActive";

    public const string WorkshopSpeedPlacement = "WorkshopSpeedBoost";
    public const string WorkshopPowerPlacement = "WorkshopPowerBoost";
    public const string ExpoSpeedPlacement = "ExpoSpeedBoost";
    public const string ExpoCapacityPlacement = "ExpoCapacityBoost";

    public const int Factor = 2;
    public const float Seconds = 120f;

    public static readonly string[] WorkshopPlacements = { WorkshopSpeedPlacement, WorkshopPowerPlacement };
    public static readonly string[] ExpoPlacements = { ExpoSpeedPlacement, ExpoCapacityPlacement };

    /// <summary>The workshop's manager (the one from an earlier visit stays, and this one removes itself).</summary>
    public static WorkshopMultiplierManager Workshop() => Build<WorkshopMultiplierManager, WorkshopMultiplierMapper>("WorkshopMultiplierManager", WorkshopSpeedKey, WorkshopPowerKey);

    /// <summary>The expo's manager, for the expo's builder.</summary>
    public static ExpoMultiplierManager Expo() => Build<ExpoMultiplierManager, ExpoMultiplierMapper>("ExpoMultiplierManager", ExpoSpeedKey, ExpoCapacityKey);

    private static TManager Build<TManager, TMapper>(string name, string firstKey, string secondKey)
        where TManager : MultiplierManager, new()
        where TMapper : Behaviour, IMultiplierMapper, new()
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        holder.AddComponent<TMapper>();
        var manager = holder.AddComponent<TManager>();
        manager._multiplierTimers.Add(new MetaMultiplierTimer(firstKey, Factor, Seconds));
        manager._multiplierTimers.Add(new MetaMultiplierTimer(secondKey, Factor, Seconds));
        holder.SetActive(true);
        return manager;
    }
}
