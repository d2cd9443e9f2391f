/*
 * Checks the coin balance through its on-screen counter: rounding, spending, credits and coins
 * that count only once they land. Counter starts a race host on an in-memory store, whose
 * SaveCount tells a written value from a saved one. FakePickup lets a test choose the moment and
 * order of landings, while two tests fly a coin built from the game's template. The later tests
 * interrupt a flight by quitting, changing scene or destroying the counter, and expect each coin
 * to be credited exactly once.
 */
using Bladerise.Engine.Prefs;

namespace Bladerise.Game.Tests.Economy;

/// <summary>A pickup the test lands by hand.</summary>
internal sealed class FakePickup : ICollectableHUD
{
    public FakePickup(float value) => Value = value;

    public event Action? CollectionFinishedEvent;

    public float Value { get; }

    /// <summary>
    /// Does nothing, so a fake coin lands only when the test calls Land.
    /// </summary>
    public void Collect()
    {
    }

    /// <summary>
    /// Can be called repeatedly, which lets a test check that a second landing pays nothing.
    /// </summary>
    public void Land() => CollectionFinishedEvent?.Invoke();
}

public sealed class CoinBalanceTests
{
    /// <summary>
    /// The caller takes over the race host and must dispose it; the tests do so with a using
    /// variable named _.
    /// </summary>
    private static (RaceTestHost Race, ScoreGroupUIController Counter, InMemoryPreferencesStore Store) Counter(float balance = 0f)
    {
        var race = new RaceTestHost();
        var store = (InMemoryPreferencesStore)race.Host.Prefs;
        // A zero balance leaves the key unwritten, so those tests start with no stored coins. The
        // value has to be in place before the step that precedes reading the counter.
        if (balance != 0f) store.SetFloat(ScoreGroupUIController.CoinsKey, balance);
        race.Step();
        return (race, ScoreGroupUIController.Instance!, store);
    }

    private static string ShownText(ScoreGroupUIController counter) => counter._scoreUIControllers[0].Text;

    /// <summary>
    /// 2.5 goes to 2 and 3.5 to 4, the nearest even number; rounding halves up would show 3 for the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(9.6f, 10)]
    [InlineData(0.8f, 1)]
    public void The_shown_amount_rounds_halves_to_even(float balance, int shown)
    {
        var (race, counter, _) = Counter(balance);
        using var _ = race;
        Assert.Equal(shown, counter.CoinAmount);
    }

    /// <summary>
    /// 9.6 is shown as 10 but cannot pay a price of 10, while 25.5 can and keeps 15.5.
    /// </summary>
    [Theory]
    [InlineData(9.6f, 10, false, 9.6f)]
    [InlineData(10f, 10, true, 0f)]
    [InlineData(25.5f, 10, true, 15.5f)]
    [InlineData(0f, 1, false, 0f)]
    [InlineData(0.8f, 1, false, 0.8f)]
    public void Spending_needs_the_unrounded_balance_and_never_goes_negative(float balance, int price, bool spent, float after)
    {
        var (race, counter, store) = Counter(balance);
        using var _ = race;
        int saves = store.SaveCount;
        Assert.Equal(spent, counter.UseCoins(price));
        Assert.Equal(after, counter.Balance, 3);
        // A successful purchase saves exactly once and a refused one not at all.
        Assert.Equal(spent ? saves + 1 : saves, store.SaveCount);
    }

    [Fact]
    public void Credits_save_at_once_show_the_rounded_balance_and_announce_the_amount()
    {
        var (race, counter, store) = Counter();
        using var _ = race;
        Assert.Equal("0", ShownText(counter));
        var announced = new List<float>();
        counter.CoinsAddedEvent += announced.Add;
        int saves = store.SaveCount;
        // Each 0.4 alone would show as 0, but the sum of 0.8 shows as 1, so the rounding applies
        // to the balance and not to each credit.
        counter.AddCoins(0.4f);
        counter.AddCoins(0.4f);
        Assert.Equal(0.8f, counter.Balance, 4);
        Assert.Equal("1", ShownText(counter));
        Assert.Equal(saves + 2, store.SaveCount);
        Assert.Equal(new[] { 0.4f, 0.4f }, announced);
        // A price of zero succeeds, while a price of 1 is refused at 0.8 although the counter
        // shows 1.
        Assert.True(counter.UseCoins(0) && !counter.UseCoins(1));
        Assert.Equal(2, announced.Count);
    }

    [Fact]
    public void Flying_coins_are_written_on_each_landing_and_saved_once_the_last_has_landed()
    {
        var (race, counter, store) = Counter();
        using var _ = race;
        var coins = new[] { new FakePickup(10f), new FakePickup(4f), new FakePickup(1f) };
        foreach (var coin in coins) counter.WaitForCoin(coin);
        Assert.Equal(3, counter.WaitForCoinsCount);
        int saves = store.SaveCount;

        // Coins land out of order: 4 first, then 10 to make 14. Both are written, but nothing is
        // saved while the third is still awaited.
        coins[1].Land();
        Assert.Equal(4f, counter.Balance);
        coins[0].Land();
        Assert.Equal(14f, counter.Balance);
        Assert.Equal(saves, store.SaveCount);
        // This coin has already landed, so the balance stays at 14 and the count of awaited coins
        // must not drop either.
        coins[0].Land();
        Assert.Equal(14f, counter.Balance);

        coins[2].Land();
        Assert.Equal(15f, counter.Balance);
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(0, counter.WaitForCoinsCount);
        Assert.Equal("15", ShownText(counter));
    }

    [Fact]
    public void A_coin_still_flying_when_the_game_quits_is_credited_and_saved()
    {
        var (race, counter, store) = Counter(5f);
        using var _ = race;
        var coin = new FakePickup(7f);
        counter.WaitForCoin(coin);
        int saves = store.SaveCount;
        // Quitting pays the coin early, 5 + 7 = 12, so its later landing must add nothing.
        race.Host.Platform.NotifyQuit();
        Assert.Equal(12f, counter.Balance);
        Assert.True(store.SaveCount > saves);
        coin.Land();
        Assert.Equal(12f, counter.Balance);
    }

    [Fact]
    public void A_real_coin_in_flight_when_the_scene_is_left_is_credited_once()
    {
        var (race, counter, store) = Counter();
        using var _ = race;
        var coin = CoinTemplates.FlyingCoin.Instantiate(new Vector3(0f, 5f, 0f), null);
        coin.Value = 5f;
        counter.WaitForCoin(coin);
        coin.Collect();
        // The second call checks that collecting a coin already in flight does not pay it twice.
        coin.Collect();
        // Five frames are too few for the coin to land, so the balance is still 0 when the scene
        // changes.
        race.Step(5);
        Assert.Equal(0f, counter.Balance);
        race.Host.Scenes.LoadSceneNow(SceneIndex.MainScene);
        // A coin worth 5 pays 10, because landing credits twice the stored value; a double credit
        // would show 20.
        Assert.Equal(10f, store.GetFloat(ScoreGroupUIController.CoinsKey));
        // Another second gives a leftover flight the chance to pay again, which the next check
        // rules out.
        race.Run(1f);
        Assert.Equal(10f, ScoreGroupUIController.Instance!.Balance);
        Assert.Equal("10", ShownText(ScoreGroupUIController.Instance));
    }

    [Fact]
    public void A_landing_coin_is_credited_twice_its_stored_value()
    {
        var (race, counter, _) = Counter();
        using var _ = race;
        var coin = CoinTemplates.FlyingCoin.Instantiate(new Vector3(0f, 5f, 0f), null);
        coin.Value = 2.5f;
        counter.WaitForCoin(coin);
        coin.Collect();
        // The extra 0.1 s makes sure the flight has ended.
        race.Run(CollectibleHUDCollector.FlightDuration + 0.1f);
        Assert.Equal(5f, counter.Balance);
        Assert.False(coin.IsAlive());
    }

    [Fact]
    public void Every_scene_reaches_one_wallet_which_keeps_crediting_without_a_counter()
    {
        var (race, counter, store) = Counter(3f);
        using var _ = race;
        var wallet = CoinWallet.Of(race.Host);
        Assert.Same(wallet, CoinWallet.Current);
        var flying = new FakePickup(4f);
        counter.WaitForCoin(flying);
        EngineObject.Destroy(counter.GameObject);
        // The step lets the destruction take effect, so the credits below reach a wallet that has
        // no counter.
        race.Step();

        wallet.AddCoins(2f);
        flying.Land();
        // 3 + 2 + 4 = 9, including the coin first handed to the counter that is now gone.
        Assert.Equal(9f, store.GetFloat(ScoreGroupUIController.CoinsKey));
        Assert.True(wallet.UseCoins(9));
        // The balance is 0 at this point, so the 6 found after the scene change can only be this
        // coin.
        wallet.WaitForCoin(new FakePickup(6f));

        race.Host.Scenes.LoadSceneNow(SceneIndex.MainScene);
        race.Step();
        Assert.Same(wallet, CoinWallet.Of(race.Host));
        Assert.Equal(6f, store.GetFloat(ScoreGroupUIController.CoinsKey));
        Assert.Equal("6", ShownText(ScoreGroupUIController.Instance!));
        Assert.Equal(0, ScoreGroupUIController.Instance!.WaitForCoinsCount);
    }
}
