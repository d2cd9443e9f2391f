using System.Globalization;

/// <summary>
/// The workshop's two knife upgrades: speed (how often the carving knives strike) and power (how
/// much a strike takes). Their counts are stored for good; the values they give drive the knives
/// here and the carving while away. Also refreshes the upgrade panel.
/// </summary>
public sealed class UpgradeCenter : Singleton<UpgradeCenter>
{
    public const string UpgradeSpeedKey = "UpgradeSpeed";
    public const string UpgradePowerKey = "UpgradePower";
    public const float DefaultPower = 1f;
    public const float PowerUpgradeStep = 1f;
    public const string LevelTextPrefix = "LVL ";

    internal Button? _speedButton;
    internal Button? _powerButton;
    internal UIText? _speedLevelText;
    internal UIText? _powerLevelText;
    internal UIText? _speedPriceText;
    internal UIText? _powerPriceText;
    internal GameObject? _speedCoinIcon;
    internal GameObject? _powerCoinIcon;

    public static float DefaultSpeed => Tuning.DefaultSpeed;

    public static float SpeedUpgradeStep => Tuning.SpeedUpgradeStep;

    public static int MaxSpeedUpgrades => Tuning.MaxSpeedUpgrades;

    public static int MaxPowerUpgrades => Tuning.MaxPowerUpgrades;

    // Held by the game's host, so two games in one process (tests) keep their own.
    private static UpgradeTuning Tuning =>
        GameHost.Current is { } host && host.Services.TryGet<UpgradeTuning>(out var tuning) ? tuning : UpgradeTuning.Default;

    /// <summary>Raised after every upgrade bought; each carving knife plays its upgrade effect.</summary>
    public event Action? UpgradeEvent;

    /// <summary>The easier sculpting upgrades apply.</summary>
    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.EasierSculpting) || ABTesting.HasCohorts(ABCohort.CombinedABs);

    /// <summary>Sets the tuning for the cohorts of this run (once, after the cohorts are known).</summary>
    public static void InitStaticFields()
    {
        if (GameHost.Current is not { } host) return;
        bool faster = IsInAB() || ABTesting.HasCohorts(ABCohort.WorkshopUpgrade);
        int maxUpgrades = IsInAB() ? 40 : 29;
        host.Services.Set(new UpgradeTuning(faster ? 1f : 0.5f, faster ? 0.15f : 0.016f, maxUpgrades, maxUpgrades));
    }

    public static int SpeedUpgradeCount
    {
        get => GameHost.Current?.Prefs.GetInt(UpgradeSpeedKey, 0) ?? 0;
        set => Store(UpgradeSpeedKey, value);
    }

    public static int PowerUpgradeCount
    {
        get => GameHost.Current?.Prefs.GetInt(UpgradePowerKey, 0) ?? 0;
        set => Store(UpgradePowerKey, value);
    }

    /// <summary>Strikes' speed; bought upgrades beyond the maximum count for nothing.</summary>
    public static float Speed => (DefaultSpeed + SpeedUpgradeStep * Math.Min(Math.Max(SpeedUpgradeCount, 0), MaxSpeedUpgrades)) * WorkshopSpeedMultiplier;

    /// <summary>Strikes' power; a knife takes its whole part off a part.</summary>
    public static float Power => WorkshopPowerMultiplier * (Math.Min(Math.Max(PowerUpgradeCount, 0), MaxPowerUpgrades) * PowerUpgradeStep + DefaultPower);

    // 1 unless a workshop boost runs.
    private static float WorkshopSpeedMultiplier => WorkshopMultiplierMapper.SpeedMultiplier;

    private static float WorkshopPowerMultiplier => WorkshopMultiplierMapper.PowerMultiplier;

    /// <summary>The price of the upgrade after <paramref name="level"/> bought ones of a kind.</summary>
    public static int CalculateUpgradePrice(int level) =>
        ABTesting.HasCohorts(ABCohort.EconomicRework) ? 400 + 50 * level : 300 + 20 * level;

    public static bool IsEnoughCoinsForUpgradeSpeed() => Coins is { } wallet && wallet.CoinAmount >= CalculateUpgradePrice(SpeedUpgradeCount);

    public static bool IsEnoughCoinsForUpgradePower() => Coins is { } wallet && wallet.CoinAmount >= CalculateUpgradePrice(PowerUpgradeCount);

    private static CoinWallet? Coins => CoinWallet.Current;

    protected override void Start()
    {
        Apply();
        UpdateButtons();
    }

    /// <summary>Buys a speed upgrade; false when the coins do not cover it (the no-money message shows).</summary>
    public bool UpgradeSpeed(bool withoutCoins) => Upgrade(UpgradeSpeedKey, withoutCoins, OrvelGames.SessionAction.UpSpd);

    /// <summary>Buys a power upgrade; false when the coins do not cover it (the no-money message shows).</summary>
    public bool UpgradePower(bool withoutCoins) => Upgrade(UpgradePowerKey, withoutCoins, OrvelGames.SessionAction.UpPw);

    /// <summary>Sets the carving knives' pause before each strike from the speed.</summary>
    public void Apply()
    {
        if (SculptureKnives.Instance is not { } knives) return;
        float period = 1f / Speed;
        knives.HitPeriodRange = new FloatRange(0.9f * period, 1.1f * period);
    }

    /// <summary>Shows both levels ("LVL " and the count + 2) and the next prices.</summary>
    public void UpdateButtons()
    {
        Refresh(_speedButton, _speedLevelText, _speedPriceText, _speedCoinIcon, SpeedUpgradeCount);
        Refresh(_powerButton, _powerLevelText, _powerPriceText, _powerCoinIcon, PowerUpgradeCount);
    }

    private bool Upgrade(string key, bool withoutCoins, OrvelGames.SessionAction action)
    {
        int count = Host.Prefs.GetInt(key, 0);
        if (!withoutCoins && CoinWallet.Of(Host).UseCoins(CalculateUpgradePrice(count)) == false)
        {
            WrongActionMessage.Instance?.ShowNoMoney();
            return false;
        }
        Store(key, count + 1);
        Apply();
        UpdateButtons();
        OrvelGames.SessionData.RegistorAction(action);
        UpgradeEvent?.Invoke();
        OrvelGames.AnalyticsManager.Instance?.OnUpgradeKnifeFeatures(PowerUpgradeCount, SpeedUpgradeCount);
        return true;
    }

    private static void Refresh(Button? button, UIText? levelText, UIText? priceText, GameObject? coinIcon, int count)
    {
        if (button is not null) button.Interactable = true;
        if (levelText is not null) levelText.Text = LevelTextPrefix + (count + 2).ToString(CultureInfo.InvariantCulture);
        if (priceText is not null) priceText.Text = CalculateUpgradePrice(count).ToString(CultureInfo.InvariantCulture);
        coinIcon?.SetActive(true);
    }

    private static void Store(string key, int value)
    {
        if (GameHost.Current is not { } host) return;
        host.Prefs.SetInt(key, value);
        host.Prefs.Save();
    }
}
