/// <summary>What a bot sees when it decides whether to throw: its lane, the player's lane and the race so far.</summary>
public readonly record struct BotSituation
{
    /// <summary>The bot's ball exists and is not damaged.</summary>
    public bool BallHealthy { get; init; }

    public float BallHeight { get; init; }

    /// <summary>Height of the bot's current (waiting) knife; only meaningful with <see cref="HasBotKnife"/>.</summary>
    public float BotKnifeHeight { get; init; }

    public bool HasBotKnife { get; init; }

    public float PlayerKnifeHeight { get; init; }

    public bool HasPlayerKnife { get; init; }

    /// <summary>The bot's zone progress, 0 at the start to 1 at the finish.</summary>
    public float Progress { get; init; }

    public bool InFever { get; init; }

    /// <summary>The bot's current knife is aimed at its ball.</summary>
    public bool KnifeInFrontOfBall { get; init; }

    /// <summary>Game time of the decision (the noise wanders with it).</summary>
    public float Time { get; init; }
}
