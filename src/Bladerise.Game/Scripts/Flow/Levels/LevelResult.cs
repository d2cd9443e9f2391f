using System.Globalization;

/// <summary>One finished level as the headless runner reports it.</summary>
public readonly record struct LevelResult(int LevelIndex, bool Won, float Seconds, int KnivesThrown, float PlayerProgress, float BotProgress)
{
    /// <summary>The list entry that was played (-1 for the bonus level).</summary>
    public int Entry { get; init; }

    /// <summary>The level was a bonus level.</summary>
    public bool Bonus { get; init; }

    /// <summary>Coins credited since the previous result (this level's, and what the last level-up screen paid).</summary>
    public float Coins { get; init; }

    /// <summary>The JSON line with the economy's fields after the result's own.</summary>
    public string ToJson(EconomySnapshot economy)
    {
        string line = ToJson();
        return string.Concat(line.AsSpan(0, line.Length - 1), economy.ToJsonFields(), "}");
    }

    /// <summary>One JSON line, numbers in the invariant culture.</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level_index\":{LevelIndex},\"entry\":{Entry},\"bonus\":{(Bonus ? "true" : "false")},\"result\":\"{(Won ? "won" : "lost")}\",\"seconds\":{Seconds:0.0},\"knives_thrown\":{KnivesThrown},\"player_progress\":{PlayerProgress:0.0##},\"bot_progress\":{BotProgress:0.0##},\"coins\":{Coins:0.##}}}");
}
