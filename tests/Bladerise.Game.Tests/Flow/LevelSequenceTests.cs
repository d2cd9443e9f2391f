/*
 * Exercises how LevelDataProvider turns a running level index into a level entry: straight through
 * the list, then by random picks beyond its end, with tutorial, bonus, fixed-index and cohort
 * variations. Launch builds a new host on the test's one in-memory store, so a second Launch acts
 * as an app restart with progress kept. GetLevelData stores a random pick, and a win reported to
 * LevelCompleteDetector moves it to the last-completed key, which the next pick avoids. The last
 * test uses a RaceTestHost with its own preferences instead.
 */
using Bladerise.Engine.Prefs;

namespace Bladerise.Game.Tests.Flow;

public sealed class LevelSequenceTests : IDisposable
{
    /// <summary>
    /// Outlives the hosts made by Launch, which is what lets a relaunch see an earlier pick. The
    /// test framework creates the class anew for each case, so a case starts with an empty store.
    /// </summary>
    private readonly InMemoryPreferencesStore _store = new();
    /// <summary>
    /// Kept until Dispose, since a test may launch many times; the random-pick theory makes 120
    /// hosts per case.
    /// </summary>
    private readonly List<GameHost> _hosts = new();

    public void Dispose()
    {
        foreach (var host in _hosts) host.Dispose();
    }

    /// <summary>
    /// The templates build nothing; their names carry the index, so a test can tell the chosen
    /// entry by name alone, "Normal12" being entry 12 of the normal list.
    /// </summary>
    private static List<LevelData> Entries(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new LevelData(new Template(prefix + i, _ => { }))).ToList();

    /// <summary>A fresh launch: a new host on the same store, with its own seed.</summary>
    private LevelDataProvider Launch(int entries = 30, int tutorialCount = 3, int seed = 7, ABCohort cohorts = ABCohort.Control, Action<LevelDataProvider>? author = null)
    {
        var host = new GameHost(new GameHostOptions { Seed = seed, Preferences = _store });
        _hosts.Add(host);
        // Made current so that calls without a host argument, such as Instantiate below, act on
        // this launch and not on an earlier one.
        host.MakeCurrent();
        new GameObject(host, "ABTesting").AddComponent<ABTesting>();
        // Cohorts are set before the provider is instantiated, so it starts with them in place.
        ABTesting.Init(cohorts);
        var template = new Template<LevelDataProvider>("LevelManager", root =>
        {
            var provider = root.AddComponent<LevelDataProvider>();
            provider._levelData = Entries("Normal", entries);
            // Ten entries more than the normal list: with 30 normal entries, index 35 is past the
            // normal list but inside this one, and 39 is its last.
            provider._longerLevelData = Entries("Longer", entries + 10);
            provider._tutorialLevelsCount = tutorialCount;
            // Runs after the defaults above, so a test can override any of them before Instantiate
            // returns the provider.
            author?.Invoke(provider);
            root.AddComponent<LevelCompleteDetector>();
        });
        return template.Instantiate();
    }

    /// <summary>
    /// The detector sits on the same object as the provider; a win reported here is what makes the
    /// provider record its pick as completed.
    /// </summary>
    private static void Complete(LevelDataProvider provider) => provider.GetComponent<LevelCompleteDetector>()!.OnWin(LevelWinType.FirstPlace);

    private static string Name(LevelData? data) => data!.levelTemplate!.Name;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(29, 0, 29)]
    [InlineData(12, 2, 10)]
    [InlineData(31, 2, 29)]
    [InlineData(1, 4, 0)]
    public void Indices_inside_the_list_play_their_entry_less_the_bonus_levels(int index, int bonusLevels, int expectedEntry)
    {
        // The entry is the index less the bonus levels, but not below 0. 31 with 2 bonus levels
        // gives 29, the last of 30 entries, so no random pick is needed yet; 1 with 4 gives 0.
        _store.SetInt(LevelDataProvider.BonusLevelsCountKey, bonusLevels);
        // Both random-pick keys are planted beforehand so the test can see that playing a listed
        // entry clears them.
        _store.SetInt(LevelDataProvider.RandomSelectedLevelIndexKey, 5);
        _store.SetInt(LevelDataProvider.LastCompletedRandomSelectedLevelIndexKey, 6);
        var provider = Launch();

        Assert.Equal("Normal" + expectedEntry, Name(provider.GetLevelData(index)));
        Assert.Equal(expectedEntry, provider.LastEntryIndex);
        Assert.False(_store.HasKey(LevelDataProvider.RandomSelectedLevelIndexKey));
        Assert.False(_store.HasKey(LevelDataProvider.LastCompletedRandomSelectedLevelIndexKey));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(29)]
    public void Beyond_the_list_a_random_pick_skips_the_tutorials_and_the_level_just_completed_and_survives_a_relaunch(int justCompleted)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++)
        {
            // A pick left from the previous seed would be reused instead of drawn anew, so the
            // store is emptied for each seed.
            _store.DeleteAll();
            _store.SetInt(LevelDataProvider.LastCompletedRandomSelectedLevelIndexKey, justCompleted);
            var provider = Launch(seed: seed);
            provider.GetLevelData(30);
            int pick = provider.LastEntryIndex;
            // With 3 tutorials and 30 entries the candidates run from 3 to 29. The cases exclude
            // either end of that range and one entry inside it.
            Assert.InRange(pick, 3, 29);
            Assert.NotEqual(justCompleted, pick);
            Assert.Equal(pick, _store.GetInt(LevelDataProvider.RandomSelectedLevelIndexKey));
            seen.Add(pick);

            // The other seed would usually draw another entry, so the same name on all 60 rounds
            // shows that the pick came from the store.
            var relaunched = Launch(seed: seed + 1000);
            Assert.Equal("Normal" + pick, Name(relaunched.GetLevelData(30)));
        }
        // Guards against a pick that barely varies: 26 candidates remain, and 60 seeds should hit
        // well over ten of them.
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void Completing_a_random_pick_remembers_it_so_the_next_pick_differs()
    {
        // Entries 3 and 4 are the sole candidates, so after one is completed the other must
        // follow. Over 20 rounds the picks have to alternate, and a repeat would show at once.
        var provider = Launch(entries: 5, tutorialCount: 3);
        for (int index = 5; index < 25; index++)
        {
            provider.GetLevelData(index);
            int pick = provider.LastEntryIndex;
            Complete(provider);
            Assert.Equal(pick, _store.GetInt(LevelDataProvider.LastCompletedRandomSelectedLevelIndexKey));
            Assert.False(_store.HasKey(LevelDataProvider.RandomSelectedLevelIndexKey));
            // Hands the detector a new environment between two wins, since this setup adds no
            // LevelManager that would load one.
            provider.GetComponent<LevelCompleteDetector>()!.Init(new GameObject("Env").AddComponent<LevelEnvironment>());
            provider.GetLevelData(index + 1);
            Assert.NotEqual(pick, provider.LastEntryIndex);
            provider.GetComponent<LevelCompleteDetector>()!.Init(new GameObject("Env").AddComponent<LevelEnvironment>());
        }
    }

    [Theory]
    [InlineData(30, 29)]
    [InlineData(1, 0)]
    [InlineData(4, 9)]
    public void With_a_single_candidate_it_is_chosen_even_when_just_completed(int entries, int tutorialCount)
    {
        // The last entry is the one candidate and is also marked as just completed, so avoiding it
        // would leave nothing to play. With 4 entries and 9 tutorials the tutorial count even
        // exceeds the list, and the last entry is still chosen.
        _store.SetInt(LevelDataProvider.LastCompletedRandomSelectedLevelIndexKey, entries - 1);
        var provider = Launch(entries: entries, tutorialCount: tutorialCount);

        Assert.Equal("Normal" + (entries - 1), Name(provider.GetLevelData(entries + 3)));
    }

    [Theory]
    [InlineData(ABCohort.HoldTutorial, 0, "Tutorial")]
    [InlineData(ABCohort.HoldTutorial, 1, "Normal0")]
    [InlineData(ABCohort.HoldTutorial, 30, "Normal29")]
    [InlineData(ABCohort.HoldTutorial | ABCohort.LongerLevels, 0, "Longer0")]
    [InlineData(ABCohort.HoldTutorial | ABCohort.LongerLevels, 39, "Longer39")]
    [InlineData(ABCohort.Control, 0, "Normal0")]
    [InlineData(ABCohort.LongerLevels, 35, "Longer35")]
    public void The_hold_tutorial_level_shifts_the_normal_list_only(ABCohort cohorts, int index, string expected)
    {
        // With HoldTutorial the tutorial level takes index 0 and the normal entries move up by
        // one, so index 30 plays Normal29. Adding LongerLevels drops both the tutorial and the
        // shift. The tutorial level is set in all rows, so the Control row shows that setting it
        // has no effect without the cohort.
        var provider = Launch(cohorts: cohorts, author: p => p._tutorialLevel0 = new LevelData(new Template("Tutorial", _ => { })));

        Assert.Equal(expected, Name(provider.GetLevelData(index)));
    }

    [Fact]
    public void A_fixed_index_plays_that_entry_for_every_level()
    {
        var provider = Launch(author: p => p._fixedLevelIndex = 4);

        Assert.Equal("Normal4", Name(provider.GetLevelData(0)));
        // 77 lies far beyond the 30 entries, so the fixed index also takes precedence over the
        // random pick.
        Assert.Equal("Normal4", Name(provider.GetLevelData(77)));
    }

    [Fact]
    public void The_bonus_mark_loads_the_bonus_level_on_every_load_replays_included()
    {
        var bonus = new LevelData(new Template("Level_Bonus", root => HandPlacedLevel.Build(root, new ZoneLayout { IsBonus = true, PoleHeight = 12f }, null)));
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1));
        // Assigned once the host is up, because the provider instance belongs to its scene; the
        // LoadLevel call below then finds it.
        LevelDataProvider.Instance!._bonusLevelData = bonus;

        race.LevelManager.LoadLevel(0);
        race.Step(2);
        Assert.True(race.LevelManager.IsCurrentLevelBonus);
        // A bonus level comes from outside the entry list, which is reported as -1.
        Assert.Equal(-1, race.LevelManager.LoadedEntryIndex);

        UIController.Instance!.OnReplayBtnClick();
        race.Step(2);
        Assert.True(race.LevelManager.IsCurrentLevelBonus);

        race.LevelManager.LoadLevel(7);
        race.Step(2);
        Assert.True(race.LevelManager.IsCurrentLevelBonus);
        Assert.Same(bonus, race.LevelManager.LoadedLevelData);

        // Loading does not use up the mark. Once it is cleared, the same index 7 plays its list
        // entry again.
        race.LevelManager.SetNextLevelAsNotBonus();
        race.LevelManager.LoadLevel(7);
        race.Step(2);
        Assert.False(race.LevelManager.IsCurrentLevelBonus);
        Assert.Equal(7, race.LevelManager.LoadedEntryIndex);
    }
}
