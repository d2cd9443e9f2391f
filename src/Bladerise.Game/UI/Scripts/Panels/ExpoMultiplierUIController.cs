/// <summary>The expo's boost panel.</summary>
public sealed class ExpoMultiplierUIController : MultiplierUIController
{
    /// <summary>
    /// Supplies the manager the base works with; null without an instance.
    /// </summary>
    protected override MultiplierManager? InitMultiplierManager() => ExpoMultiplierManager.Instance;
}
