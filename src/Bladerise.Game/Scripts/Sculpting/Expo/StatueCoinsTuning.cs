/// <summary>The coin balloons' capacity for one game, raised once at boot for the reworked economy.</summary>
public sealed record StatueCoinsTuning(float Capacity, bool IsUpdated)
{
    public const float DefaultCapacity = 200f;
    public const float EconomicReworkFactor = 3f;

    public static readonly StatueCoinsTuning Default = new(DefaultCapacity, false);
}
