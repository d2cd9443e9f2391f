/// <summary>The workshop's boost panel.</summary>
public sealed class WorkshopMultiplierUIController : MultiplierUIController
{
    /// <summary>
    /// Read once, from Start; a null instance leaves every holder unwired.
    /// </summary>
    protected override MultiplierManager? InitMultiplierManager() => WorkshopMultiplierManager.Instance;
}
