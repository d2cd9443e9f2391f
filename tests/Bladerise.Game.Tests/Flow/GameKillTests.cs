using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tests.Prefs;
using Xunit.Abstractions;

namespace Bladerise.Game.Tests.Flow;

/// <summary>
/// The game is killed with SIGKILL at seeded random moments, again and again over the same data
/// folders; after each kill the store must agree with the results printed before it.
/// </summary>
public sealed class GameKillTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 25;

    /// <summary>Kills land from before the store opens to a few levels in (start-up, through the boot scene's loading screen, takes about 1.8 s, a level about 0.9 s).</summary>
    private const double ShortestRunSeconds = 0.4;
    private const double LongestRunSeconds = 5.0;

    /// <summary>The highest gauge multiplier less one: a level-up screen pays at most that many times the level's pot.</summary>
    private const float MaxGaugeFactor = 4f;

    private const int MinimumOfEachKind = 10;

    /// <summary>
    /// The balance is a float that the game and this test sum in different orders, so the two drift
    /// apart by a few of the last bits as it grows (0.03 at a quarter of a million coins); a level
    /// pays far more than that, so a payment made twice still shows.
    /// </summary>
    private static float Rounding(float balance) => MathF.Max(0.01f, MathF.Abs(balance) * 1e-5f);

    [Fact]
    public async Task After_a_hundred_kills_the_store_always_agrees_with_the_printed_results()
    {
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => Lane(lane))));
        var total = lanes.Aggregate(default(Tally), (sum, t) => sum + t);
        output.WriteLine($"{total.Kills} kills, {total.Results} results printed, {total.Exact} checked exactly, {total.AfterLevelUp} after a level-up screen, {total.CommittedUnprinted} with a result stored but not yet printed");
        Assert.Equal(Lanes * KillsPerLane, total.Kills);
        // The campaign must reach both kinds of moment, or it proves little; how many depends on the
        // machine's speed (a loaded machine prints about half as many), so the floor is modest.
        Assert.True(total.Results >= MinimumOfEachKind, $"only {total.Results} results printed");
        Assert.True(total.Exact >= MinimumOfEachKind, $"only {total.Exact} kills checked exactly");
    }

    private static async Task<Tally> Lane(int lane)
    {
        using var folder = new TempFolder();
        string data = folder.Path;
        var random = new Random(1000 + lane);
        var tally = default(Tally);
        SkipOnboarding(data);
        var (level, coins) = Stored(data);
        for (int kill = 0; kill < KillsPerLane; kill++)
        {
            var killAfter = TimeSpan.FromSeconds(ShortestRunSeconds + random.NextDouble() * (LongestRunSeconds - ShortestRunSeconds));
            var printed = await KilledGame.RunAndKill(data, seed: 1 + lane, killAfter);
            string at = $"lane {lane}, kill {kill} after {killAfter.TotalSeconds:0.00} s, {printed.Count} result(s) printed";

            int expectedLevel = level;
            float expectedCoins = coins;
            foreach (var result in printed)
            {
                Assert.True(result.LevelIndex == expectedLevel, $"{at}: a result of level {result.LevelIndex} where level {expectedLevel} was due (progress lost)");
                if (result.Won) expectedLevel++;
                expectedCoins += result.Coins;
            }

            (level, coins) = Stored(data);
            Assert.True(level == expectedLevel || level == expectedLevel + 1, $"{at}: stored level {level}, printed results say {expectedLevel}");
            Assert.True(coins >= expectedCoins - Rounding(coins), $"{at}: stored {coins} coins, the printed results paid {expectedCoins} (coins lost)");
            float extra = coins - expectedCoins;
            if (level == expectedLevel + 1)
            {
                tally.CommittedUnprinted++;
            }
            else if (printed.Count == 0 || !printed[^1].Won)
            {
                // No level-up screen since the last line: nothing may be paid beyond it, least of all the level in play.
                Assert.True(MathF.Abs(extra) <= Rounding(coins), $"{at}: {extra} coins stored without a level result (paid twice on replay)");
                tally.Exact++;
            }
            else
            {
                Assert.True(extra <= MaxGaugeFactor * printed[^1].Coins, $"{at}: {extra} coins stored beyond the last level-up screen's most");
                tally.AfterLevelUp++;
            }
            tally.Kills++;
            tally.Results += printed.Count;
        }
        return tally;
    }

    /// <summary>
    /// The onboarding leads the auto-player into the workshop and the expo, whose coins (the expo step's
    /// reward, balloon income) are paid outside any level result; the campaign checks the race's
    /// payments, so its lanes start with the onboarding done and stay in the race.
    /// </summary>
    private static void SkipOnboarding(string data)
    {
        using var store = SqlitePreferencesStore.Open(Path.Combine(data, "prefs.db"), new EngineLog());
        store.SetInt(Onboarding.LastCompletedIndexKey, (int)OnboardingStepType._6_IntroduceWorkshopMenuButton);
        store.Save();
    }

    /// <summary>The level index and coins the next launch reads; the file must open without a complaint.</summary>
    private static (int Level, float Coins) Stored(string data)
    {
        string path = Path.Combine(data, "prefs.db");
        if (!File.Exists(path)) return (0, 0f);
        var log = new EngineLog();
        var complaints = new List<string>();
        log.LineLogged += (_, line) => complaints.Add(line);
        using var store = SqlitePreferencesStore.Open(path, log);
        Assert.Empty(complaints);
        return (store.GetInt(LevelManager.CurrentLevelKey), store.GetFloat(ScoreGroupUIController.CoinsKey));
    }

    private struct Tally
    {
        public int Kills;
        public int Results;
        public int Exact;
        public int CommittedUnprinted;
        public int AfterLevelUp;

        public static Tally operator +(Tally a, Tally b) => new()
        {
            Kills = a.Kills + b.Kills,
            Results = a.Results + b.Results,
            Exact = a.Exact + b.Exact,
            CommittedUnprinted = a.CommittedUnprinted + b.CommittedUnprinted,
            AfterLevelUp = a.AfterLevelUp + b.AfterLevelUp,
        };
    }
}
