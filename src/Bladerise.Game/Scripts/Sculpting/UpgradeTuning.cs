/// <summary>The upgrades' tuning for one game's cohorts, fixed when the game starts.</summary>
public sealed record UpgradeTuning(float DefaultSpeed, float SpeedUpgradeStep, int MaxSpeedUpgrades, int MaxPowerUpgrades)
{
    public static readonly UpgradeTuning Default = new(0.5f, 0.016f, 29, 29);
}
