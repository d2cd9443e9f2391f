/*
 * Checks how expo balloons earn, store and pay out coins. ExpoTestHost starts the game with seeded
 * preferences, and the tests then run game time or move a separate wall clock, which stands for
 * time spent away. Counts and times are written to the preferences under keys per balloon, and
 * these are read back to earn the coins for an absence. Collecting sends the coins to the wallet
 * with a delay, so balances are checked before and after the flight.
 */
namespace Bladerise.Game.Tests.Sculpting;

public class ExpoIncomeTests
{
    /// <summary>
    /// Income comes in whole steps: 59 s holds 19 steps of 3 s, so 190 coins, and the 20th step
    /// reaches 200. The control cohort stops there, while EconomicRework goes on to 600 after 60
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.Control, 59f, 190f)]
    [InlineData(ABCohort.Control, 60f, 200f)]
    [InlineData(ABCohort.Control, 180f, 200f)]
    [InlineData(ABCohort.EconomicRework, 60f, 200f)]
    [InlineData(ABCohort.EconomicRework, 180f, 600f)]
    public void A_balloon_gains_10_coins_every_3_s_up_to_its_capacity(ABCohort cohort, float seconds, float expected)
    {
        using var game = new ExpoTestHost(cohort, ExpoTestHost.Placed(0f, "0", 0f));
        var balloon = game.Balloon(0);
        Assert.True(balloon.GameObject.ActiveSelf);
        game.Run(seconds);
        Assert.Equal(expected, balloon.GeneratedCoinsCount);
        Assert.Equal(expected == StatueIncome.EffectiveCapacity, balloon.IsMax);
        // The label shows what a collection pays, twice the generated count.
        Assert.Equal(NumberTextOf(2 * expected), balloon._countText!.Text);
        // The stack shows whole tenths of the capacity: 190 of 200 gives 9.5, cut to 9.
        Assert.Equal(Math.Min(StatueIncome.VisualCoinsCount, (int)(expected / StatueIncome.EffectiveCapacity * 10f)), balloon.GetVisualCoinsCount());
        game.Host.Platform.NotifyPause(true);
        Assert.Equal(expected, game.Host.Prefs.GetFloat(StatueCoinsGenerator.CountKey(0)));
    }

    [Fact]
    public void Losing_focus_or_pausing_saves_the_balloon_and_coming_back_counts_the_time_away_once()
    {
        using var game = new ExpoTestHost(seed: ExpoTestHost.Placed(0f, "0", 40f));
        var balloon = game.Balloon(0);
        var platform = game.Host.Platform;

        // Leaving the game may raise both notifications, and so may coming back. The pairs are
        // sent together to show that the second one of each adds nothing.
        platform.NotifyFocus(false);
        platform.NotifyPause(true);
        Assert.Equal(ExpoTestHost.TimeText(game.Clock.UtcNow), game.Host.Prefs.GetString(StatueCoinsGenerator.TimeKey(0)));
        game.Clock.Advance(TimeSpan.FromSeconds(30));
        platform.NotifyFocus(true);
        platform.NotifyPause(false);
        // 30 s away is ten steps, so 40 + 100 = 140. Counting the absence twice would give 200,
        // the capacity.
        Assert.Equal(140f, balloon.GeneratedCoinsCount);
        Assert.Equal(140f, game.Host.Prefs.GetFloat(StatueCoinsGenerator.CountKey(0)));
        Assert.Equal("280", balloon._countText!.Text);
        Assert.Equal(7, balloon.GetVisualCoinsCount());
    }

    /// <summary>
    /// Boost 0 fills 200 in 30 s instead of 100. Boost 1 keeps the normal speed, 100 in 30 s, but
    /// lets the count go on to 400 after 120 s.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, 200f)]
    [InlineData(1, 120f, 400f)]
    [InlineData(1, 30f, 100f)]
    public void A_running_expo_boost_doubles_the_filling_speed_or_the_capacity(int boost, float seconds, float expected)
    {
        using var game = new ExpoTestHost(seed: ExpoTestHost.Placed(0f, "0", 0f));
        ExpoMultiplierManager.Instance!.StartTimer(boost);
        game.Run(seconds);
        Assert.Equal(expected, game.Balloon(0).GeneratedCoinsCount);
    }

    [Fact]
    public void Coins_filled_under_a_capacity_boost_are_all_paid_after_the_boost_ends()
    {
        using var game = new ExpoTestHost(ABCohort.LowerAdFrequency, ExpoTestHost.Placed(0f, "0", 0f));
        ExpoMultiplierManager.Instance!.StartTimer(1);
        // The boost is still running after 100 s and is over after 125 s, so the two capacity
        // checks lie on either side of its end.
        game.Run(100f);
        Assert.Equal(2f * StatueCoinsTuning.DefaultCapacity, StatueIncome.EffectiveCapacity);
        game.Run(25f);
        var balloon = game.Balloon(0);
        Assert.Equal(StatueCoinsTuning.DefaultCapacity, StatueIncome.EffectiveCapacity);
        float filled = balloon.GeneratedCoinsCount;
        Assert.True(filled > StatueCoinsTuning.DefaultCapacity);
        game.Run(6f);
        // Two more steps' time passes without a change: a count above the normal capacity neither
        // grows nor gets cut back.
        Assert.Equal(filled, balloon.GeneratedCoinsCount);

        balloon._collector!.Collect();
        game.Run(1.5f);
        Assert.Equal(2f * filled, game.Coins, 3);
        // Emptied, and filling again from nothing.
        Assert.True(balloon.GeneratedCoinsCount <= StatueIncome.GenerationStepCount);
    }

    /// <summary>
    /// Cuts off the fraction and uses the invariant culture, so the expected text doesn't depend on
    /// the machine's settings.
    /// </summary>
    private static string NumberTextOf(float value) => ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Time away as the stored time and the clock tell it; bad times and clocks turned back give nothing, and take nothing.</summary>
    [Theory]
    [InlineData(50f, -30.0, 150f, false)]
    [InlineData(50f, -86400.0, 200f, false)]
    [InlineData(50f, 3600.0, 50f, false)]
    [InlineData(50f, null, 50f, false)]
    [InlineData(50f, double.NaN, 50f, true)]
    [InlineData(250f, -30.0, 250f, false)]
    public void Opening_the_expo_adds_the_coins_earned_while_away(float stored, double? savedSecondsFromNow, float expected, bool unreadable)
    {
        using var game = new ExpoTestHost(seed: host =>
        {
            ExpoTestHost.Placed(0f, "0", stored)(host);
            string key = StatueCoinsGenerator.TimeKey(0);
            // The unreadable flag is tested first, so the NaN in that case never reaches
            // AddSeconds.
            if (unreadable) host.Prefs.SetString(key, "yesterday-ish");
            else if (savedSecondsFromNow is { } seconds) host.Prefs.SetString(key, ExpoTestHost.TimeText(ExpoTestHost.Start.AddSeconds(seconds)));
        });

        // Read before the first generation step; a count above the capacity stays until the next write.
        Assert.Equal(expected, game.Balloon(0).GeneratedCoinsCount);
        // The menu badge reads the times over and over; a bad one is named once.
        for (int i = 0; i < 3; i++) StatueCoinsGenerator.IsAllGeneratorsIdle();
        Assert.Equal(unreadable ? 1 : 0, game.Lines.Count(l => l.Contains("StatueCoinsGenerator_Time_0: 'yesterday-ish' is no time")));
    }

    /// <summary>
    /// The stack is only a picture: 45 of 200 shows 2 coins, yet the credit is 2 * 45 = 90 and not
    /// based on the stack.
    /// </summary>
    [Theory]
    [InlineData(45f, 2, 90f)]
    [InlineData(200f, 10, 400f)]
    public void A_tap_on_a_balloon_flies_its_stack_to_the_counter_and_credits_twice_the_coins(float stored, int stack, float credited)
    {
        using var game = new ExpoTestHost(ABCohort.LowerAdFrequency, ExpoTestHost.Placed(100f, "0", stored));
        var balloon = game.Balloon(0);
        var collector = balloon._collector!;
        int reported = 0;
        collector.CollectedEvent += coins => reported = coins;
        Assert.Equal(stack, balloon.GetVisualCoinsCount());

        game.Tap(balloon.Transform.Position);
        Assert.True(collector.IsCollecting);
        game.Run(0.1f);
        // The coins pay when they land at the counter, not when they leave the balloon.
        Assert.True(CoinWallet.Of(game.Host).WaitForCoinsCount > 0);
        Assert.Equal(100f, game.Coins);
        game.Run(1.5f);

        Assert.False(collector.IsCollecting);
        // The event reports the generated count, before it is doubled for the wallet.
        Assert.Equal((int)stored, reported);
        Assert.Equal(0f, balloon.GeneratedCoinsCount, 3);
        Assert.Equal(0, balloon.GetVisualCoinsCount());
        Assert.Equal(100f + credited, game.Coins, 3);
        Assert.True(game.Host.Prefs.HasKey(StatueCoinsCollector.IsStatueCoinsCollectedKey));
    }

    [Fact]
    public void Under_a_tenth_of_the_capacity_the_stack_is_empty_and_a_tap_reports_but_credits_nothing()
    {
        using var game = new ExpoTestHost(seed: host =>
        {
            // 15 of 200 is 0.75 of a tenth, which is cut to an empty stack.
            ExpoTestHost.Placed(100f, "0", 15f)(host);
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, 5);
        });
        var balloon = game.Balloon(0);
        int reported = 0;
        balloon._collector!.CollectedEvent += coins => reported = coins;
        Assert.Equal(0, balloon.GetVisualCoinsCount());

        game.Tap(balloon.Transform.Position);
        game.Run(0.3f);
        Assert.Empty(game.Ads.Requests);
        game.Run(0.5f);

        Assert.Equal(15, reported);
        Assert.False(balloon._collector.IsCollecting);
        // The coins stay in the balloon, so a tap made too early loses nothing.
        Assert.Equal(15f, balloon.GeneratedCoinsCount);
        Assert.Equal(100f, game.Coins);
        Assert.True(game.Host.Prefs.HasKey(StatueCoinsCollector.IsStatueCoinsCollectedKey));
        // Outside the fewer-ads cohort the collection ends with an interstitial half a second later.
        Assert.Contains("FS:", game.Ads.Requests);
    }

    [Fact]
    public void The_menu_badge_sees_balloons_idle_only_when_none_is_part_full()
    {
        using var game = new ExpoTestHost(seed: ExpoTestHost.Placed(0f, "0,1", 0f, 0f));
        var prefs = game.Host.Prefs;
        prefs.DeleteKey(StatueCoinsGenerator.CountKey(0));
        prefs.DeleteKey(StatueCoinsGenerator.CountKey(1));
        // A missing count isn't treated as idle.
        Assert.False(StatueCoinsGenerator.IsAllGeneratorsIdle());
        prefs.SetFloat(StatueCoinsGenerator.CountKey(0), 200f);
        prefs.SetFloat(StatueCoinsGenerator.CountKey(1), 0.05f);
        // One balloon is full and the other holds 0.05, which is close enough to empty to count as
        // idle.
        Assert.True(StatueCoinsGenerator.IsAllGeneratorsIdle());
        prefs.SetFloat(StatueCoinsGenerator.CountKey(1), 50f);
        Assert.False(StatueCoinsGenerator.IsAllGeneratorsIdle());
    }

    [Fact]
    public void The_labels_over_the_balloons_show_for_the_area_in_view_only()
    {
        using var game = new ExpoTestHost(seed: ExpoTestHost.Placed(0f, "0,1,2,3,4", 0f, 0f, 0f, 0f, 0f));
        // Looks the label up again at each call, so the values read after the camera move are
        // current.
        float Alpha(int id) => game.Balloon(id)._label!.GetComponent<CanvasGroup>()!.Alpha;
        // The first four balloons belong to the area in view at the start, the fifth to the next
        // one.
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 0f }, Enumerable.Range(0, 5).Select(Alpha));

        game.Host.Prefs.SetInt(CameraSwitch.LastLockedIndexKey, 1);
        CameraSwitch.Instance!.MoveTo(1);
        // The check waits 1.2 s, giving the camera move and the label time to finish.
        game.Run(1.2f);
        Assert.Equal(1f, Alpha(4));
    }
}
