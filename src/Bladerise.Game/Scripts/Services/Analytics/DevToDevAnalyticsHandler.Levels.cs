/*
 * Builds the DevToDev reports for a level's start, failure and completion. Each handler copies
 * what it needs out of the level's record at once, then queues two sends: the progression call
 * after 0.5 s and the custom event after 1 s, followed by a user card update. Both look the SDK up
 * again when their delay ends and are dropped if it is gone by then.
 */
namespace OrvelGames;

public sealed partial class DevToDevAnalyticsHandler
{
    public void OnLevelStart(int level)
    {
        if (Sdk is null) return;
        var data = LevelSessionData.Of(Host);
        Host.Log.Info("Level Start " + data.Stringify());
        string name = AnalyticsManager.LevelName(level);
        var parameters = new Dictionary<string, object>
        {
            ["Level"] = level,
            ["TotalIngameTime"] = Dbl(TotalData.Of(Host).TotalIngameTime),
        };
        Later(ProgressionDelay, sdk => sdk.StartProgressionEvent(name));
        SendLater(EventDelay, "Level_Start", parameters, thenUserCard: true);
    }

    public void OnLevelFailed(int level)
    {
        if (Sdk is null) return;
        var data = LevelSessionData.Of(Host);
        Host.Log.Info("Level Failed " + data.Stringify());
        string name = AnalyticsManager.LevelName(level);
        // Worked out before the delay, so a change to the record in that half second cannot alter
        // the reported time.
        int duration = RoundedSeconds(data.Duration);
        var parameters = new Dictionary<string, object>
        {
            ["Level"] = level,
        };
        AddPlay(parameters, data);
        parameters["LastBallType"] = data.LastBallType;
        parameters["BallShootCount"] = data.BallShootCount;
        Later(ProgressionDelay, sdk => sdk.FinishProgressionEvent(name, false, duration));
        SendLater(EventDelay, "Level_Fail", parameters, thenUserCard: true);
    }

    public void OnLevelComplete(int level)
    {
        if (Sdk is not { } sdk) return;
        var data = LevelSessionData.Of(Host);
        Host.Log.Info("Level Complete " + data.Stringify());
        string name = AnalyticsManager.LevelName(level);
        int duration = RoundedSeconds(data.Duration);
        var parameters = new Dictionary<string, object>
        {
            ["Level"] = level,
            ["IsBonus"] = data.IsBonus,
            ["BonusCoinsPercentage"] = data.BonusCoinsPercentage,
        };
        AddPlay(parameters, data);
        parameters["GotChest"] = data.GotChest;
        parameters["EndGameBlocksPercentage"] = data.EndGameBlocksPercentage;
        parameters["IsObstacleHit"] = data.IsObstacleHit;
        parameters["BallShootCount"] = data.BallShootCount;
        // Goes out at once, ahead of both delayed sends, and names the level reached: completing
        // level 4 reports 5 here, while the event parameters and the progression name keep 4.
        sdk.LevelUp(level + 1);
        Later(ProgressionDelay, s => s.FinishProgressionEvent(name, true, duration));
        SendLater(EventDelay, "Level_Complete", parameters, thenUserCard: true);
    }

    /// <summary>What a failed and a completed level both report of the play, in the catalogue's order.</summary>
    private void AddPlay(Dictionary<string, object> parameters, LevelSessionData data)
    {
        // JSON has no NaN or infinity and its writer throws on them; Dbl turns both into 0.
        parameters["Duration"] = Dbl(data.Duration);
        parameters["TotalIngameTime"] = Dbl(TotalData.Of(Host).TotalIngameTime);
        parameters["CountOfBoosters"] = data.CountOfBoosters;
        parameters["KnifeShootCountAVG"] = Dbl(data.KnifeShootCountAVG);
        parameters["HoldToScreenCount"] = data.HoldToScreenCount;
        parameters["TapToScreenCount"] = data.TapToScreenCount;
    }

    /// <summary>Whole seconds of a level, halves to the even neighbour (12.5 s is 12).</summary>
    public static int RoundedSeconds(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);
}
