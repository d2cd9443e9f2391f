/// <summary>
/// The bot of the new fever mode (cohorts ManyBombsFever, CombinedABs): keeps close behind the
/// player with two wandering noises, throws freely in fever, and nearly stalls past its end mark
/// unless it decided to try to win.
/// </summary>
public sealed class AIControlV3 : FollowingBotControl
{
    public const int StartHandicap = 10;

    internal float _seed2;

    protected override bool IsInCohort() => FeverManager.IsInAB();

    protected override void DrawSeeds(GameRandom random) => _seed2 = random.Range(1, 100);

    protected override bool CanEscape(in BotSituation situation) => Escapes(situation);

    /// <summary>The ball is healthy and either in fever or at least one unit away from the waiting knife.</summary>
    internal static bool Escapes(in BotSituation s) => s.BallHealthy && (s.InFever || MathF.Abs(s.BallHeight - s.BotKnifeHeight) >= 1f);

    /// <summary>round((2 × Perlin(time × timeScale, seed) − 1) × maxDiff).</summary>
    internal int RandomNoise(int maxDiff, float timeScale, float seed, float time) => BotRules.RandomNoise(_noise(time * timeScale, seed), maxDiff);

    internal override bool Decide(in BotSituation s, GameRandom random)
    {
        if (!_shouldTryToWinThePlayer && s.Progress > _endPercent)
        {
            float over = _endPercent >= 1f ? 0f : Math.Clamp((s.Progress - _endPercent) / (1f - _endPercent), 0f, 1f);
            return random.Chance(0.035f - 0.02f * over);
        }
        if (!s.HasBotKnife || !s.HasPlayerKnife) return true;
        float a = s.PlayerKnifeHeight;
        float b = s.BotKnifeHeight;
        int c = RandomNoise(30, 8f, _seed, s.Time);
        int d = RandomNoise(10, 4f, _seed2, s.Time);
        if (!s.KnifeInFrontOfBall && b < a + (d - 5))
        {
            return s.InFever || !random.Chance(0.1f);
        }
        int h = BotRules.Handicap(_currentLevelIndex, StartHandicap);
        if (b < a + c - h) return true;
        return b < a + c && _shouldTryToWinThePlayer && s.Progress > _endPercent;
    }
}
