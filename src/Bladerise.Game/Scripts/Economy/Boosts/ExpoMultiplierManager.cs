/// <summary>The expo's boosts: balloon filling speed and balloon capacity.</summary>
public sealed class ExpoMultiplierManager : MultiplierManager
{
    public static ExpoMultiplierManager? Instance => Survivor<ExpoMultiplierManager>();
}
