/*
 * Checks the mission rules without playing a level: how targets and start values are rounded, how
 * fractions of a coin add up to steps, how the catalogue file is validated, and how time and
 * snapshots are written as text. Most tests call one function and compare its result. Two need a
 * race host, because missions and the coin adapter are created on one. The catalogue tests collect
 * the log lines, since a bad entry is reported and left out while loading goes on.
 */
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Logging;

namespace Bladerise.Game.Tests.Economy.Missions;

/// <summary>The mission rules that need no level: targets, start values, the coin fraction, the catalogue file and the time text.</summary>
public sealed class MissionRulesTests
{
    /// <summary>
    /// _100 rounds down in steps of 20, not 100: 39 gives 20, while 40 and 50 both give 40. A draw
    /// below the first step becomes 0, as 19 does.
    /// </summary>
    [Theory]
    [InlineData(10, MissionCompleteProgressRounding._100, 0)]
    [InlineData(19, MissionCompleteProgressRounding._100, 0)]
    [InlineData(20, MissionCompleteProgressRounding._100, 20)]
    [InlineData(39, MissionCompleteProgressRounding._100, 20)]
    [InlineData(40, MissionCompleteProgressRounding._100, 40)]
    [InlineData(50, MissionCompleteProgressRounding._100, 40)]
    [InlineData(57, MissionCompleteProgressRounding._10, 50)]
    [InlineData(57, MissionCompleteProgressRounding.None, 57)]
    [InlineData(999, MissionCompleteProgressRounding._1000, 0)]
    public void DrawnTargetsRoundDownToTheStep(int drawn, MissionCompleteProgressRounding rounding, int target) =>
        Assert.Equal(target, Mission.RoundTarget(drawn, rounding));

    [Fact]
    public void TargetsOfRangeTenToFiftyWithStepTwentyAreZeroTwentyOrForty()
    {
        using var race = new RaceTestHost(ABCohort.Missions);
        var mission = new Mission { _completeProgressRange = new IntRange(10, 50), _completeProgressRounding = MissionCompleteProgressRounding._100 }.CreateInstance(race.Host);
        var seen = new HashSet<int>();
        // The draws are random. Each of the three targets covers a good share of the range, so 300
        // draws are all but certain to meet every one.
        for (int i = 0; i < 300; i++) seen.Add(mission.GetDefaultCompleteProgress());
        // A set has no fixed order, so it is sorted first; the comparison also fails if any other
        // target was drawn.
        Assert.Equal(new[] { 0, 20, 40 }, seen.Order());
    }

    /// <summary>
    /// 0.125 * 20 is 2.5 and goes to 2, while 0.125 * 28 is 3.5 and goes to 4.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 20, 2)]
    [InlineData(0.125f, 28, 4)]
    [InlineData(0.1f, 300, 30)]
    [InlineData(0f, 40, 0)]
    public void StartValuesRoundHalfToEven(float factor, int target, int start) => Assert.Equal(start, Mission.StartProgressFor(factor, target));

    [Fact]
    public void CoinCreditsOfPointSixStepOnceAndKeepTheFifthOfACoin()
    {
        using var race = new RaceTestHost(ABCohort.Missions);
        var adapter = MissionProgressIncrementer.Create(MissionType.EarnCoins, race.Host);
        int steps = 0;
        adapter.IncrementEvent += () => steps++;
        var wallet = CoinWallet.Of(race.Host);
        // 0.6 is less than a whole coin, so there is no step yet. The second credit makes 1.2,
        // which gives one step and leaves 0.2 in the preferences for later credits.
        wallet.AddCoins(0.6f);
        Assert.Equal(0, steps);
        wallet.AddCoins(0.6f);
        Assert.Equal(1, steps);
        Assert.Equal(0.2f, race.Host.Prefs.GetFloat(EarnCoins_MissionProgressIncrementer.ExtraDataKey), 4);
        // Disposing removes the stored remainder and also ends the listening, so the 5 coins below
        // cause no step.
        adapter.Dispose();
        Assert.False(race.Host.Prefs.HasKey(EarnCoins_MissionProgressIncrementer.ExtraDataKey));
        wallet.AddCoins(5f);
        Assert.Equal(1, steps);
    }

    /// <summary>
    /// The rows are a list of the wrong kind, JSON that is cut off, an unknown type, a maximum
    /// below the minimum, and a valid entry that must be kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"missions\": 3 }", "field 'missions' is no list", 0)]
    [InlineData("{ \"missions\": [", "missions.json", 0)]
    [InlineData("{ \"missions\": [ { \"id\": 1, \"name\": \"a\", \"description\": \"b\", \"type\": \"Fly\", \"difficulty\": \"Easy\", \"rounding\": \"None\", \"startProgressFactor\": 0, \"completeProgressMin\": 1, \"completeProgressMax\": 2, \"expirationTime\": 60, \"rewardCoinsCount\": 5 } ] }", "missions[0] field 'type'", 0)]
    [InlineData("{ \"missions\": [ { \"id\": 1, \"name\": \"a\", \"description\": \"b\", \"type\": \"EarnCoins\", \"difficulty\": \"Easy\", \"rounding\": \"_10\", \"startProgressFactor\": 0, \"completeProgressMin\": 9, \"completeProgressMax\": 2, \"expirationTime\": 60, \"rewardCoinsCount\": 5 } ] }", "missions[0] field 'completeProgressMax'", 0)]
    [InlineData("{ \"missions\": [ { \"id\": 1, \"name\": \"a\", \"description\": \"b\", \"type\": \"EarnCoins\", \"difficulty\": \"Hard\", \"rounding\": \"_10\", \"startProgressFactor\": 0.5, \"completeProgressMin\": 1, \"completeProgressMax\": 2, \"expirationTime\": 60, \"rewardCoinsCount\": 5 } ] }", null, 1)]
    public void ABadCatalogueIsNamedWithItsFieldAndLeavesTheEntryOut(string json, string? logged, int kept)
    {
        string folder = Directory.CreateTempSubdirectory("missions").FullName;
        // The file takes the catalogue's own name because each logged line is expected to contain
        // it.
        string path = Path.Combine(folder, MissionCatalogue.FileName);
        File.WriteAllText(path, json);
        var log = new EngineLog();
        var lines = new List<string>();
        log.LineLogged += (_, line) => lines.Add(line);
        var catalogue = MissionCatalogueLoader.Load(path, log);
        Assert.Equal(kept, catalogue.Missions.Count);
        // Null stands for a faultless file, which must log nothing at all.
        if (logged is null) Assert.Empty(lines);
        else Assert.Contains(lines, l => l.Contains(logged) && l.Contains(MissionCatalogue.FileName));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void TheAuthoredCatalogueOffersEveryTypeAndDifficultyWithoutFaults()
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.LineLogged += (_, line) => lines.Add(line);
        var catalogue = MissionCatalogueLoader.Load(MissionCatalogue.DefaultPath, log);
        // An empty log shows that no entry was left out, so the coverage checks below see the
        // whole catalogue.
        Assert.Empty(lines);
        // The values come from the enum itself, so a new mission type without a catalogue entry
        // fails here.
        Assert.All(Enum.GetValues<MissionType>(), type => Assert.Contains(catalogue.Missions, m => m.MissionType == type));
        Assert.All(Enum.GetValues<MissionDifficulty>(), d => Assert.Contains(catalogue.Missions, m => m.Difficulty == d));
    }

    /// <summary>
    /// 90061 s is 86400 + 3600 + 60 + 1, one of each unit. The day part appears only when it is not
    /// zero, and the hours are not padded.
    /// </summary>
    [Theory]
    [InlineData(3599, "0:59:59")]
    [InlineData(0, "0:00:00")]
    [InlineData(90061, "1:1:01:01")]
    public void TimeLeftReadsAsTheShortGeneralTimeSpan(int seconds, string text) => Assert.Equal(text, MissionsPanelElement.FormatTimeLeft(seconds));

    [Fact]
    public void ASnapshotRoundTripsItsFieldsInOrderWithTheDateAsAnEmptyObject()
    {
        var state = new MissionPanelElementOfflineState { id = 4, name = "小有积蓄", description = "赚取金币", startProgress = 2, completeProgress = 20, progress = 7, rewardCoinsCount = 25, expirationTime = 60, creationTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), difficulty = MissionDifficulty.Medium, type = MissionType.EarnCoins };
        string json = state.ToJson();
        // The exact text pins the names and order of the fields. Enums are stored as numbers,
        // Medium as 1 and EarnCoins as 5, so reordering their members would change the meaning of
        // saved entries.
        Assert.Equal("{\"id\":4,\"name\":\"小有积蓄\",\"description\":\"赚取金币\",\"startProgress\":2,\"completeProgress\":20,\"progress\":7,\"rewardCoinsCount\":25,\"expirationTime\":60,\"creationTime\":{},\"difficulty\":1,\"type\":5}", json);
        Assert.True(MissionPanelElementOfflineState.TryParse(json, out var read, out _));
        // The date is written as an empty object and is lost, so it reads back as
        // DateTime.MinValue while the other fields match.
        Assert.Equal(state with { creationTime = DateTime.MinValue }, read);
        // A field of the wrong kind makes parsing return false with a message that names the
        // field.
        Assert.False(MissionPanelElementOfflineState.TryParse("{\"id\":\"x\"}", out _, out string fault));
        Assert.Contains("'id'", fault);
    }
}
