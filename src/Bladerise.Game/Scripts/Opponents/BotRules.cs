/// <summary>What every bot design shares: the common refusal and its hazard test, the rubber-band noise and the level handicap.</summary>
public static class BotRules
{
    /// <summary>
    /// True when a bot must not throw: no current knife, the start delay not over, the player's
    /// finish reached, its knife aimed at a live obstacle outside fever, or at a dangerous area.
    /// </summary>
    public static bool Refuses(Zone? zone, Zone? playerZone, bool levelStarted, float sinceStart, float startDelay)
    {
        var knife = zone?.Knives?.Current;
        if (knife is null || !levelStarted || sinceStart < startDelay) return true;
        if (playerZone?.Finish is { Entered: true }) return true;
        return IsHazardAhead(zone!, knife);
    }

    /// <summary>The knife's path meets a live obstacle (outside fever) or a dangerous area.</summary>
    public static bool IsHazardAhead(Zone zone, Knife knife) =>
        (!zone.InFeverMode && knife.IsInFrontOfObstacle(zone.Obstacles)) || knife.IsInFrontOfDangerousAreaObstacle();

    /// <summary>round((2 × noise − 1) × maxDiff), halves to even: an integer in [−maxDiff, maxDiff].</summary>
    public static int RandomNoise(float noise, int maxDiff) => MathEx.RoundToInt((2f * noise - 1f) * maxDiff);

    /// <summary>A handicap of <paramref name="startHandicap"/> on the first levels that shrinks to 0 by level index 15.</summary>
    public static int Handicap(int levelIndex, float startHandicap)
    {
        float t = Math.Clamp((levelIndex - 1) / 14f, 0f, 1f);
        return MathEx.RoundToInt(startHandicap - startHandicap * t);
    }

    /// <summary>The first zone in the scene that is the player's.</summary>
    public static Zone? FindPlayerZone(Zone? own)
    {
        var environment = own?.GetComponentInParent<LevelEnvironment>();
        if (environment?.YourZone is { } yours) return yours;
        return LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
    }

    /// <summary>Reads what the bot of <paramref name="zone"/> sees now.</summary>
    public static BotSituation Observe(Zone zone, Zone? playerZone, float time)
    {
        var ball = zone.Ball;
        var knife = zone.Knives?.Current;
        var playerKnife = playerZone?.Knives?.Current;
        return new BotSituation
        {
            BallHealthy = ball.IsAlive() && !ball!.IsDamaged,
            BallHeight = ball.IsAlive() ? ball!.Transform.Position.Y : 0f,
            HasBotKnife = knife is not null,
            BotKnifeHeight = knife?.Transform.Position.Y ?? 0f,
            HasPlayerKnife = playerKnife is not null,
            PlayerKnifeHeight = playerKnife?.Transform.Position.Y ?? 0f,
            Progress = LevelCompleteDetector.GetZoneProgress(zone),
            InFever = zone.InFeverMode,
            KnifeInFrontOfBall = knife is not null && knife.IsInFrontOfBall(),
            Time = time,
        };
    }
}
