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
        int duration = RoundedSeconds(data.Duration);
        var parameters = new Dictionary<string, object>
        {
            ["Level"] = level,
            ["Duration"] = Dbl(data.Duration),
            ["TotalIngameTime"] = Dbl(TotalData.Of(Host).TotalIngameTime),
            ["CountOfBoosters"] = data.CountOfBoosters,
            ["KnifeShootCountAVG"] = Dbl(data.KnifeShootCountAVG),
            ["HoldToScreenCount"] = data.HoldToScreenCount,
            ["TapToScreenCount"] = data.TapToScreenCount,
            ["LastBallType"] = data.LastBallType,
            ["BallShootCount"] = data.BallShootCount,
        };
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
            ["Duration"] = Dbl(data.Duration),
            ["TotalIngameTime"] = Dbl(TotalData.Of(Host).TotalIngameTime),
            ["CountOfBoosters"] = data.CountOfBoosters,
            ["KnifeShootCountAVG"] = Dbl(data.KnifeShootCountAVG),
            ["HoldToScreenCount"] = data.HoldToScreenCount,
            ["TapToScreenCount"] = data.TapToScreenCount,
            ["GotChest"] = data.GotChest,
            ["EndGameBlocksPercentage"] = data.EndGameBlocksPercentage,
            ["IsObstacleHit"] = data.IsObstacleHit,
            ["BallShootCount"] = data.BallShootCount,
        };
        sdk.LevelUp(level + 1);
        Later(ProgressionDelay, s => s.FinishProgressionEvent(name, true, duration));
        SendLater(EventDelay, "Level_Complete", parameters, thenUserCard: true);
    }

    /// <summary>Whole seconds of a level, halves to the even neighbour (12.5 s is 12).</summary>
    public static int RoundedSeconds(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);
}
