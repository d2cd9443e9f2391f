using System.Globalization;

/// <summary>The meta game's standing after a level, for the economy report: coins, statues and upgrades.</summary>
public readonly record struct EconomySnapshot(int CoinsTotal, int StatuesReady, int StatuesPlaced, int UpgradesSpeed, int UpgradesPower)
{
    /// <summary>What <paramref name="host"/>'s save data holds now.</summary>
    public static EconomySnapshot Capture(GameHost host)
    {
        host.MakeCurrent();
        return new EconomySnapshot(CoinWallet.Of(host).CoinAmount, StatuesHelper.ReadyStatuesCount, ExpoStatueButton.GetPlacedStatuesCount(),
            UpgradeCenter.SpeedUpgradeCount, UpgradeCenter.PowerUpgradeCount);
    }

    /// <summary>The fields as they follow a level result's own in its JSON line (a leading comma, no braces).</summary>
    public string ToJsonFields() => string.Create(CultureInfo.InvariantCulture,
        $",\"coins_total\":{CoinsTotal},\"statues_ready\":{StatuesReady},\"statues_placed\":{StatuesPlaced},\"upgrades_speed\":{UpgradesSpeed},\"upgrades_power\":{UpgradesPower}");
}
