/// <summary>
/// The balancing bot (cohort BalanceBot): follows the player's height plus a slowly wandering
/// noise, with a handicap on the first levels; nearly stalls near the top unless it decided at
/// level start to try to win.
/// </summary>
public sealed class AIControlV2 : FollowingBotControl
{
    public const float NoiseTimeScale = 8f;
    public const int NoiseMaxDiff = 30;
    public const float StartHandicap = 7f;

    protected override bool IsInCohort() => ABTesting.HasCohorts(ABCohort.BalanceBot);

    protected override bool CanEscape(in BotSituation situation) => Escapes(situation);

    /// <summary>The ball is healthy and at least one unit away from the waiting knife.</summary>
    internal static bool Escapes(in BotSituation s) => s.BallHealthy && MathF.Abs(s.BallHeight - s.BotKnifeHeight) >= 1f;

    internal override bool Decide(in BotSituation s, GameRandom random)
    {
        if (s.Progress < _startPercent) return random.Chance(0.9f);
        if (!_shouldTryToWinThePlayer && s.Progress > _endPercent) return random.Chance(0.015f);
        if (s.InFever && !s.KnifeInFrontOfBall && _shouldTryToWinThePlayer) return true;
        if (!s.HasBotKnife || !s.HasPlayerKnife) return true;
        int noise = BotRules.RandomNoise(_noise(s.Time * NoiseTimeScale, _seed), NoiseMaxDiff);
        return s.BotKnifeHeight < s.PlayerKnifeHeight + noise - BotRules.Handicap(_currentLevelIndex, StartHandicap);
    }
}
