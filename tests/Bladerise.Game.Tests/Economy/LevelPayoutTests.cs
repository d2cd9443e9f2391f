/*
 * Checks that a level's coins and the next level index reach storage together at the result and
 * not before. The first test plays a saved game frame by frame and keeps reading what a kill at
 * that moment would leave behind. The second compares the wallet's balance with the stored coins
 * around a replay and a quit.
 */
using Bladerise.Engine.Tests.Prefs;

namespace Bladerise.Game.Tests.Economy;

public sealed class LevelPayoutTests : IDisposable
{
    private const float StartCoins = 2000f;
    /// <summary>
    /// Caps the run at 7200 frames, so a game that never ends fails a check instead of looping
    /// forever.
    /// </summary>
    private const int MaxFrames = 60 * 120;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_kill_while_a_won_level_pays_keeps_neither_its_coins_nor_its_index_and_the_result_stores_both()
    {
        using var game = new SavedGame(_folder, StartCoins);
        var wallet = CoinWallet.Of(game.Host);
        var midPayout = new List<(float Coins, int Level)>();
        int frame = 0;
        for (; frame < MaxFrames && !LevelCompleteDetector.IsGameOver; frame++)
        {
            game.Frame();
            // Samples every fifth frame, and only between the first paid coin and the end of the
            // game, when the balance and the stored amount must differ.
            if (frame % 5 == 0 && wallet.Balance > StartCoins && !LevelCompleteDetector.IsGameOver) midPayout.Add(game.StoredAfterKill());
        }
        // Assert.All passes on an empty list, so without this check a run with no samples would
        // prove nothing.
        Assert.NotEmpty(midPayout);
        // Paid coins without the next index would make the relaunch replay the level and pay it again.
        Assert.All(midPayout, stored => Assert.Equal((StartCoins, 0), stored));

        // Read before the result is waited for; it must already hold both values and stay the same
        // afterwards.
        var atResult = game.StoredAfterKill();
        for (; frame < MaxFrames && game.Results.Count == 0; frame++) game.Frame();
        var result = Assert.Single(game.Results);
        Assert.True(result.Won);
        Assert.True(result.Coins > 0f);
        Assert.Equal((StartCoins + result.Coins, 1), atResult);
        Assert.Equal(atResult, game.StoredAfterKill());
    }

    [Fact]
    public void Quitting_before_the_result_keeps_the_level_unpaid_and_a_replayed_level_keeps_what_it_paid()
    {
        using var race = new RaceTestHost();
        var wallet = CoinWallet.Of(race.Host);
        var store = race.Host.Prefs;
        race.StartRace();
        wallet.AddCoins(30f);
        var flying = new FakePickup(5f);
        wallet.WaitForCoin(flying);
        Assert.Equal(35f - 5f, wallet.Balance);
        Assert.Equal(0f, store.GetFloat(ScoreGroupUIController.CoinsKey));

        // Replay stores 30 + 5 = 35, counting the flying coin at once, while the balance stays at
        // 30 until it lands.
        UIController.Instance!.OnReplayBtnClick();
        Assert.Equal(35f, store.GetFloat(ScoreGroupUIController.CoinsKey));
        Assert.Equal(30f, wallet.Balance);
        flying.Land();
        Assert.Equal(35f, store.GetFloat(ScoreGroupUIController.CoinsKey));
        Assert.Equal(35f, wallet.Balance);

        race.StartRace();
        wallet.AddCoins(7f);
        wallet.WaitForCoin(new FakePickup(1f));
        Assert.Equal(42f, wallet.Balance);
        // Quitting before a result drops the 7 coins and the flying 1, so the stored 35 remains.
        race.Host.Platform.NotifyQuit();
        Assert.Equal(35f, store.GetFloat(ScoreGroupUIController.CoinsKey));
        Assert.Contains(race.Lines, l => l.Contains("before the level's result", StringComparison.Ordinal));
    }
}
