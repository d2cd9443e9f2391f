/*
 * Reports a finished session and the actions that opened or closed one. OnSessionEnd copies the
 * session's record into two events, "SessionEnd" after 0.5 s and "ExitEventDistribution" after 1.5
 * s, while OnEntryEventDistribution queues a single event after 0.5 s. AddProgress gives the entry
 * and exit events the same progress fields, so the two can be compared.
 */
namespace OrvelGames;

public sealed partial class DevToDevAnalyticsHandler
{
    /// <summary>"ExitEventDistribution" goes out this long after "SessionEnd".</summary>
    public const float ExitAfterSessionEndDelay = 1f;

    /// <summary>The previous session's record was just loaded: its values are taken now, before the record is reset.</summary>
    private void OnSessionEnd()
    {
        if (Sdk is null) return;
        var data = SessionData.Of(Host);
        Host.Log.Info("Session End: " + data.Stringify());
        // The level comes from the running totals, not from the session's record like the other
        // values.
        var session = new Dictionary<string, object>
        {
            ["CurrentLevel"] = TotalData.CurrentLevel,
            ["Duration"] = Dbl(data.Duration),
            ["LevelsStartCount"] = data.LevelsStartCount,
            ["LevelsCompleteCount_FirstPlace"] = data.LevelsCompleteCount_FirstPlace,
            ["LevelsCompleteCount_SecondPlace"] = data.LevelsCompleteCount_SecondPlace,
            ["LevelsFailCount"] = data.LevelsFailCount,
            ["HoldToScreenCount"] = data.HoldToScreenCount,
            ["TapToScreenCount"] = data.TapToScreenCount,
            ["KnifeShootCountAVG"] = Dbl(data.KnifeShootCountAVG),
            ["KillerKnifesCountAVG"] = Dbl(data.KillerKnifesCountAVG),
        };
        var exit = new Dictionary<string, object>
        {
            ["Last"] = data.LastExitReason.ToString(),
            ["PreLast"] = data.PreLastExitReason.ToString(),
            ["PrePreLast"] = data.PrePreLastExitReason.ToString(),
            ["Concat2"] = data.ConcatLast2,
            ["Concat3"] = data.ConcatLast3,
        };
        // The exit event uses the sculpting progress kept in the record; the entry event has the
        // serializer work it out afresh.
        AddProgress(exit, data.SculptureProgress);
        SendLater(ProgressionDelay, "SessionEnd", session, thenUserCard: true);
        SendLater(ProgressionDelay + ExitAfterSessionEndDelay, "ExitEventDistribution", exit);
    }

    /// <summary>The session's first three actions, with the player's progress as it stands.</summary>
    private void OnEntryEventDistribution()
    {
        if (Sdk is null) return;
        var data = SessionData.Of(Host);
        Host.Log.Info("EntryEventDistribution: " + data.Stringify());
        // The record names its actions from the newest back, so the order is turned round here:
        // after actions A, B and C, First is A, read from PrePreLast, and Third is C.
        var entry = new Dictionary<string, object>
        {
            ["First"] = data.PrePreLastExitReason.ToString(),
            ["Second"] = data.PreLastExitReason.ToString(),
            ["Third"] = data.LastExitReason.ToString(),
            ["Concat2"] = data.ConcatFirst2,
            ["Concat3"] = data.ConcatFirst3,
        };
        AddProgress(entry, new SculptureSerializer(Host).GetSculptureProgress());
        SendLater(ProgressionDelay, "EntryEventDistribution", entry);
    }

    /// <summary>
    /// Only the sculpting progress comes from the caller; the other values are read as they stand
    /// at the call, even for the exit event.
    /// </summary>
    private void AddProgress(Dictionary<string, object> parameters, float sculptureProgress)
    {
        parameters["Coins"] = CoinWallet.Of(Host).CoinAmount;
        parameters["SculptingRocks"] = StatuesHelper.RawSculpturesIndeces.Count;
        // Levels count from 1 and upgrades from 0: no upgrades is level 1, three upgrades are
        // level 4.
        parameters["PowerLevel"] = UpgradeCenter.PowerUpgradeCount + 1;
        parameters["SpeedLevel"] = UpgradeCenter.SpeedUpgradeCount + 1;
        parameters["SculptingProgress"] = Dbl(sculptureProgress);
        parameters["PlacedSculptureCount"] = ExpoStatueButton.UsedButtonsCount;
    }
}
