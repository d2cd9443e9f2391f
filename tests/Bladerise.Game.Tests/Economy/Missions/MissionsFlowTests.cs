/*
 * Runs missions in race scenes and checks when they start, how they expire, how a completed one is
 * paid, and how bad saved data is handled. Race writes the level index and launch count before the
 * scene starts, and a restart is played by disposing one host and building another on the same
 * preferences store. The missions, panel and button are read through static instances, so each
 * test steps its host before looking at them.
 */
using System.Globalization;
using Bladerise.Engine.Prefs;

namespace Bladerise.Game.Tests.Economy.Missions;

/// <summary>Missions in the race scene of cohort Missions: when they start, expiry while closed, restarts, collecting and the badge.</summary>
[Collection(AloneCollection.Name)]
public sealed class MissionsFlowTests
{
    /// <summary>A race of cohort Missions on <paramref name="prefs"/>, at <paramref name="levelIndex"/>, after <paramref name="earlierLaunches"/> launches.</summary>
    private static RaceTestHost Race(IPreferencesStore prefs, int levelIndex = 6, int earlierLaunches = 1, Action<GameHost>? beforeStart = null) =>
        new(ABCohort.Missions, preferences: prefs, beforeStart: host =>
        {
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, levelIndex);
            host.Prefs.SetInt(OrvelGames.DesktopPublisherSdk.AppLaunchCountKey, earlierLaunches);
            host.Prefs.Save();
            // Runs after the level and launch values are written, so a test can replace them or
            // add damaged data. The default values are the lowest that let missions start.
            beforeStart?.Invoke(host);
        });

    /// <summary>
    /// The first row is stopped by the level index and the second by being the first launch. Level
    /// 30 still gives three, one for each difficulty.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(6, 0, 0)]
    [InlineData(6, 1, 3)]
    [InlineData(30, 4, 3)]
    public void MissionsStartAboveLevelIndexFiveAndNotOnTheFirstLaunch(int levelIndex, int earlierLaunches, int started)
    {
        using var race = Race(new InMemoryPreferencesStore(), levelIndex, earlierLaunches);
        race.Step();
        // The global prefix is needed because this namespace also ends in Missions and would hide
        // the type.
        Assert.Equal(started, global::Missions.Instance!.RunningMissions.Count);
        Assert.Equal(started, MissionsPanel.Instance!.ElementsCount);
        Assert.Equal(started > 0, MissionsButton.Instance!.IsShown);
        if (started == 0) return;
        // The comparison respects order, so the missions must start from easy to hard.
        Assert.Equal(new[] { MissionDifficulty.Easy, MissionDifficulty.Medium, MissionDifficulty.Hard }, global::Missions.Instance.RunningMissions.Select(m => m.Difficulty));
        Assert.Equal(3, global::Missions.Instance.RunningMissions.Select(m => m.MissionType).Distinct().Count());
    }

    [Fact]
    public void TheControlCohortHasNoMissionsPanelOrButton()
    {
        using var race = new RaceTestHost(ABCohort.Control);
        race.Step();
        // In this cohort the objects do not exist at all, as opposed to being hidden.
        Assert.Null(global::Missions.Instance);
        Assert.Null(MissionsPanel.Instance);
        Assert.Null(MissionsButton.Instance);
    }

    [Fact]
    public void AnExpiryWhileClosedIsSeenOnTheFirstFrame()
    {
        var prefs = new InMemoryPreferencesStore();
        int[] ids;
        // The block ends the first launch before the second opens the same store.
        using (var first = Race(prefs))
        {
            first.Step();
            ids = global::Missions.Instance!.RunningMissions.Select(m => m.Id).ToArray();
        }
        using var second = Race(prefs, earlierLaunches: 2, beforeStart: host =>
        {
            // Moves the creation time two days back to age the missions without waiting. The text
            // uses the invariant culture, so it does not depend on the machine's settings.
            string longAgo = host.Platform.Clock.UtcNow.AddDays(-2).ToString(CultureInfo.InvariantCulture);
            foreach (int id in ids) host.Prefs.SetString(Mission.CreationTimeKeyPrefix + id.ToString(CultureInfo.InvariantCulture), longAgo);
            host.Prefs.Save();
        });
        second.Step();
        // An expired mission stops running at once, but its entry stays in the panel and its
        // stored creation time is removed.
        Assert.Empty(global::Missions.Instance!.RunningMissions);
        Assert.All(MissionsPanel.Instance!.Elements, e => Assert.True(e.IsTimeExpired));
        Assert.False(prefs.HasKey(Mission.CreationTimeKeyPrefix + ids[0].ToString(CultureInfo.InvariantCulture)));
        // Expired entries block their difficulties until removed, so the next level starts none.
        Assert.Equal(3, MissionsPanel.Instance.ElementsCount);
    }

    [Fact]
    public void ACompletedMissionSurvivesARestartWithItsCollectButtonAndPaysTenCoinsOfItsTenth()
    {
        var prefs = new InMemoryPreferencesStore();
        using (var first = Race(prefs))
        {
            first.Step();
            var mission = global::Missions.Instance!.RunningMissions[0];
            // A fixed reward makes the payout known whichever mission was drawn: ten coins of 2.5.
            mission._rewardCoinsCount = 25;
            while (mission.IsInitialized) mission.IncrementProgress();
            // The loop above ends when the mission reaches its target and is no longer
            // initialized; by then the panel entry must be marked as completed.
            Assert.True(MissionsPanel.Instance!.Elements[0].IsCompleted);
        }
        using var second = Race(prefs, earlierLaunches: 2);
        second.Step();
        var panel = MissionsPanel.Instance!;
        var entry = panel.Elements.Single(e => e.IsCompleted);
        // The completed mission returns only as a panel entry, so just the other two are running.
        Assert.Equal(2, global::Missions.Instance!.RunningMissions.Count);
        Assert.True(MissionsButton.Instance!.IsShown);

        second.Click(MissionsButton.Instance.Button!);
        Assert.True(panel.IsShown);
        Assert.True(entry.CollectButton!.GameObject.ActiveInHierarchy);
        var wallet = CoinWallet.Of(second.Host);
        float before = wallet.Balance;
        var landed = new List<float>();
        // Subscribed before the click so that no landing is missed.
        wallet.CoinsAddedEvent += landed.Add;
        second.Click(entry.CollectButton);
        // The entry is ended by the click itself, before any coin has landed, so it cannot be
        // collected again during the flight.
        Assert.True(entry.IsTerminated);
        // A tap on the close button has no effect while coins are flying; the same tap works after
        // they land.
        second.Click(panel.CloseButton!);
        Assert.True(panel.IsShown, "the panel closed while its coins flew");
        second.Run(3f);
        // Ten landings of 2.5 make the 25 coins of the reward.
        Assert.Equal(Enumerable.Repeat(2.5f, 10), landed);
        Assert.Equal(before + 25f, wallet.Balance, 3);
        Assert.DoesNotContain(entry, panel.Elements);
        second.Click(panel.CloseButton!);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void TheBadgeShowsOnAFreshInstallAndGoesWhenThePanelIsOpened()
    {
        var prefs = new InMemoryPreferencesStore();
        using var race = Race(prefs);
        race.Step();
        var button = MissionsButton.Instance!;
        // The key is absent on a new install and the badge still shows, so a missing key counts as
        // unseen changes. Opening the panel stores 0.
        Assert.False(prefs.HasKey(MissionsButton.UnseenChangesKey));
        Assert.True(button.IsShown);
        Assert.True(button.IsBadgeShown);
        race.Click(button.Button!);
        Assert.False(button.IsBadgeShown);
        Assert.Equal(0, prefs.GetInt(MissionsButton.UnseenChangesKey));
        Assert.True(ScoreGroupUIController.Instance!.IsOverPopups);
    }

    /// <summary>
    /// In the second row id 0 is known and runs while 77 is reported, which leaves one mission.
    /// Text that is no number leaves none.
    /// </summary>
    [Theory]
    [InlineData("abc", "holds 'abc'")]
    [InlineData("0,77", "holds id 77")]
    public void ABadStoredMissionListIsNamedAndTheRestRuns(string stored, string logged)
    {
        // Level index 2 is too low for new missions to start, so the count shows only what was
        // restored.
        using var race = Race(new InMemoryPreferencesStore(), levelIndex: 2, beforeStart: host => host.Prefs.SetString(global::Missions.RunningMissionsIDsKey, stored));
        race.Step();
        Assert.Contains(race.Lines, l => l.Contains(global::Missions.RunningMissionsIDsKey) && l.Contains(logged));
        Assert.Equal(stored.StartsWith('0') ? 1 : 0, global::Missions.Instance!.RunningMissions.Count);
    }

    [Fact]
    public void ABadStoredPanelEntryIsNamedAndTheOthersLoad()
    {
        // Progress equals the target, so this entry must load as completed.
        var good = new MissionPanelElementOfflineState { id = 3, name = "a", description = "b", completeProgress = 2, progress = 2, rewardCoinsCount = 10, expirationTime = 60, difficulty = MissionDifficulty.Medium, type = MissionType.GainChests };
        // Entries are joined by '#' and counted from zero. The first has a type number that is
        // refused, and the good one after it must still load.
        using var race = Race(new InMemoryPreferencesStore(), levelIndex: 2, beforeStart: host => host.Prefs.SetString(MissionsPanel.PanelDataKey, "{\"id\":1,\"type\":99}#" + good.ToJson()));
        race.Step();
        Assert.Contains(race.Lines, l => l.Contains(MissionsPanel.PanelDataKey) && l.Contains("entry 0"));
        Assert.True(Assert.Single(MissionsPanel.Instance!.Elements).IsCompleted);
    }
}
