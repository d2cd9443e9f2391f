/// <summary>The workshop's boosts: knife speed and knife power.</summary>
public sealed class WorkshopMultiplierManager : MultiplierManager
{
    public static WorkshopMultiplierManager? Instance => Survivor<WorkshopMultiplierManager>();
}
