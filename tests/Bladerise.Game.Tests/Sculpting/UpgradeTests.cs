/*
 * Checks what bought upgrades do to knife speed, power and price, and how the workshop's buttons
 * sell them. The number of upgrades bought is kept in preferences, and UpgradeCenter's static
 * members derive speed, power and price from it, so the table test runs without the workshop. The
 * remaining tests seed counts and coins before boot, step a few frames so the scene objects exist,
 * then read labels or press buttons. The cohort decides base values, price steps and whether
 * upgrades stop having an effect.
 */
namespace Bladerise.Game.Tests.Sculpting;

public class UpgradeTests
{
    /// <summary>
    /// Control speed is 0.5 + 0.016 per upgrade and stops growing at 29: 0.5 + 29 x 0.016 = 0.964,
    /// the same as for 30. Power is 1 + upgrades and stops at 30. The price keeps rising, 300 + 20
    /// per upgrade, while EconomicRework charges 400 + 50. In EasierSculpting 40 upgrades still
    /// count in full: 1 + 40 x 0.15 = 7, and power 41.
    /// </summary>
    public static TheoryData<ABCohort, int, int, float, float, int> Upgrades => new()
    {
        // cohorts, speed and power upgrades bought: speed, power, next speed price
        { ABCohort.Control, 0, 0, 0.5f, 1f, 300 },
        { ABCohort.Control, 29, 0, 0.964f, 1f, 880 },
        { ABCohort.Control, 30, 3, 0.964f, 4f, 900 },
        { ABCohort.Control, 0, 35, 0.5f, 30f, 300 },
        { ABCohort.EconomicRework, 0, 0, 0.5f, 1f, 400 },
        { ABCohort.EconomicRework, 9, 0, 0.644f, 1f, 850 },
        { ABCohort.WorkshopUpgrade, 2, 0, 1.3f, 1f, 340 },
        { ABCohort.EasierSculpting, 40, 40, 7f, 41f, 1100 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Speed_power_and_prices_follow_the_upgrades_bought(ABCohort cohorts, int speedUpgrades, int powerUpgrades, float speed, float power, int nextPrice)
    {
        using var game = new WorkshopTestHost(cohorts, WorkshopTestHost.Prefs((UpgradeCenter.UpgradeSpeedKey, speedUpgrades), (UpgradeCenter.UpgradePowerKey, powerUpgrades)), SceneIndex.MainScene);
        Assert.Equal(speed, UpgradeCenter.Speed, 4);
        Assert.Equal(power, UpgradeCenter.Power, 4);
        Assert.Equal(nextPrice, UpgradeCenter.CalculateUpgradePrice(UpgradeCenter.SpeedUpgradeCount));
    }

    /// <summary>
    /// Speed 0.5 means a strike about every 2 s, and the range lies 0.2 s either side of that.
    /// </summary>
    [Fact]
    public void Without_upgrades_the_knives_strike_for_1_with_a_pause_of_1_8_to_2_2_s_and_the_panel_reads_LVL_2()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0")));
        game.Step(5);
        var knives = SculptureKnives.Instance!;
        Assert.Equal(1.8f, knives.HitPeriodRange.min, 4);
        Assert.Equal(2.2f, knives.HitPeriodRange.max, 4);
        Assert.All(knives.Knives, knife => Assert.Equal(1, knife.DamageHP));
        var center = UpgradeCenter.Instance!;
        // The label shows the number of upgrades plus two, so none bought reads 2 and thirty read
        // 32.
        Assert.Equal("LVL 2", center._speedLevelText!.Text);
        Assert.Equal("300", center._powerPriceText!.Text);
    }

    [Fact]
    public void A_30th_speed_upgrade_costs_880_and_changes_nothing_but_the_count()
    {
        // The 30th upgrade costs 300 + 29 x 20 = 880, which leaves 120 of the 1000 coins.
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"), (UpgradeCenter.UpgradeSpeedKey, 29), (ScoreGroupUIController.CoinsKey, 1000f)));
        game.Step(5);
        Assert.True(UpgradeCenter.Instance!.UpgradeSpeed(withoutCoins: false));
        Assert.Equal(120, CoinWallet.Of(game.Host).CoinAmount);
        Assert.Equal(30, UpgradeCenter.SpeedUpgradeCount);
        Assert.Equal(0.964f, UpgradeCenter.Speed, 4);
        Assert.Equal("LVL 32", UpgradeCenter.Instance._speedLevelText!.Text);
    }

    /// <summary>
    /// Two amounts are in play: CoinAmount is the whole number shown, 300, and keeps the button in
    /// coins mode, while the purchase goes by the exact Balance of 299.6 and falls short of the
    /// price of 300.
    /// </summary>
    [Fact]
    public void A_balance_of_299_6_shows_300_keeps_the_coins_mode_but_the_purchase_is_refused()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"), (ScoreGroupUIController.CoinsKey, 299.6f)));
        game.Step(5);
        var button = game.Host.FindObjectsOfType<WorkshopUpgradeButton>().Single(b => !b._isPower);
        Assert.Equal(300, CoinWallet.Of(game.Host).CoinAmount);
        Assert.False(button.IsRewardedVideoMode);
        Assert.False(button._rvBadge!.ActiveSelf);

        button.OnClick();

        Assert.Equal(0, UpgradeCenter.SpeedUpgradeCount);
        Assert.Equal(299.6f, CoinWallet.Of(game.Host).Balance, 3);
        // The refusal is reported through the shared message, and neither the count nor the
        // balance has changed.
        Assert.Equal(WrongActionMessage.Instance!._noMoneyMsg, WrongActionMessage.Instance.Message);
    }

    [Fact]
    public void Short_of_coins_the_button_offers_a_video_that_upgrades_for_free_when_watched()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"), (ScoreGroupUIController.CoinsKey, 100f)));
        game.Step(5);
        var button = game.Host.FindObjectsOfType<WorkshopUpgradeButton>().Single(b => b._isPower);
        Assert.True(button.IsRewardedVideoMode);
        Assert.True(button._rvBadge!.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), button._priceText!.Color);

        button.OnClick();
        // The upgrade arrives only once the video has run, so the loop steps until the count
        // changes, for at most 1500 frames or 30 s.
        for (int i = 0; i < 1500 && UpgradeCenter.PowerUpgradeCount == 0; i++) game.Step();

        Assert.Equal(1, UpgradeCenter.PowerUpgradeCount);
        // The full balance remains, which shows that the video paid and not the coins.
        Assert.Equal(100f, CoinWallet.Of(game.Host).Balance, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void In_the_upgraded_workshop_the_buttons_wait_for_the_menu_to_enable_them(bool enabled, bool shown)
    {
        var seed = enabled
            ? WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"), (WorkshopUpgradeButton.EnableButtonsKey, 1))
            : WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"));
        using var game = new WorkshopTestHost(ABCohort.WorkshopUpgrade, seed);
        game.Step(3);
        // Inactive objects must be included: hidden buttons would otherwise be missing from the
        // search, and Assert.All passes on an empty list.
        Assert.All(game.Host.FindObjectsOfType<WorkshopUpgradeButton>(includeInactive: true), button => Assert.Equal(shown, button.GameObject.ActiveSelf));
    }
}
