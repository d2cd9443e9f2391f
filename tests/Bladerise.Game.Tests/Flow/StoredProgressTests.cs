/*
 * Checks that stored progress of the wrong type or out of range still gives a playable race. Race
 * writes the preferences before the host starts and steps one frame; the tests then win or credit
 * coins and look at what is stored afterwards. A level index or balance that had to be corrected
 * must also leave a log line naming its key.
 */
using Bladerise.Engine.Prefs;

namespace Bladerise.Game.Tests.Flow;

public sealed class StoredProgressTests
{
    /// <summary>
    /// The values go in through beforeStart, so the managers meet them on their first read. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private static RaceTestHost Race(Action<IPreferencesStore> stored)
    {
        var race = new RaceTestHost(beforeStart: host => stored(host.Prefs));
        race.Step();
        return race;
    }

    private static void Win() => LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);

    [Theory]
    [InlineData(int.MaxValue, LevelManager.MaxLevelIndex, LevelManager.MaxLevelIndex, true)]
    [InlineData(-5, 0, 1, true)]
    [InlineData(41, 41, 42, false)]
    public void A_stored_level_index_plays_within_bounds_and_never_wraps(int stored, int played, int storedAfterWin, bool warns)
    {
        // int.MaxValue is capped at MaxLevelIndex and stays there after a win, where adding one
        // would leave the range. -5 is raised to 0 and becomes 1. 41 is in range and moves to 42
        // without a log line.
        using var race = Race(prefs => prefs.SetInt(LevelManager.CurrentLevelKey, stored));
        Assert.Equal(played, race.LevelManager.CurrentLevelIndex);
        Win();
        Assert.Equal(storedAfterWin, race.Host.Prefs.GetInt(LevelManager.CurrentLevelKey));
        Assert.Equal(warns, race.Lines.Any(l => l.Contains("'CurrentLevelTransform'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The last value includes the 1000 coins the test credits. NaN and minus infinity count as an
    /// empty balance, giving 1000, while 5000 stored as an int or as text is still honoured and
    /// gives 6000.
    /// </summary>
    public static TheoryData<string, Action<IPreferencesStore>, float> StoredBalances => new()
    {
        { "NaN", p => p.SetFloat(ScoreGroupUIController.CoinsKey, float.NaN), 1000f },
        { "minus infinity", p => p.SetFloat(ScoreGroupUIController.CoinsKey, float.NegativeInfinity), 1000f },
        { "an int", p => p.SetInt(ScoreGroupUIController.CoinsKey, 5000), 6000f },
        { "text", p => p.SetString(ScoreGroupUIController.CoinsKey, "5000"), 6000f },
    };

    [Theory]
    [MemberData(nameof(StoredBalances))]
    public void A_stored_balance_of_the_wrong_kind_or_out_of_its_domain_is_read_soundly_and_added_to(string name, Action<IPreferencesStore> stored, float afterCredit)
    {
        using var race = Race(stored);
        var wallet = CoinWallet.Of(race.Host);
        wallet.AddCoins(1000f);
        Assert.Equal(afterCredit, race.Host.Prefs.GetFloat(ScoreGroupUIController.CoinsKey));
        // The row's name is the failure message. All four rows must log, including the two whose
        // amount could be used.
        Assert.True(race.Lines.Any(l => l.Contains("'Coins'", StringComparison.Ordinal)), name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_real_bonus_mark_plays_the_bonus_level_and_a_won_bonus_level_clears_it(bool realMark)
    {
        using var race = Race(prefs =>
        {
            if (realMark) prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1);
            else prefs.SetString(LevelManager.IsNextLevelBonusKey, "no");
        });
        Assert.Equal(realMark, race.LevelManager.IsCurrentLevelBonus);
        Win();
        // A win removes a real mark, but text under the same key is neither obeyed nor deleted, so
        // the key's presence is the inverse of realMark.
        Assert.Equal(!realMark, race.Host.Prefs.HasKey(LevelManager.IsNextLevelBonusKey));
        if (!realMark) Assert.Equal("no", race.Host.Prefs.GetString(LevelManager.IsNextLevelBonusKey));
    }
}
