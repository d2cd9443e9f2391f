/// <summary>
/// The balancing bot (cohort BalanceBot): follows the player's height plus a slowly wandering
/// noise, with a handicap on the first levels; nearly stalls near the top unless it decided at
/// level start to try to win.
/// </summary>
public sealed class AIControlV2 : Control
{
    public const float NoiseTimeScale = 8f;
    public const int NoiseMaxDiff = 30;
    public const float StartHandicap = 7f;

    internal FloatRange _startDelayRange = new(0.1f, 0.3f);
    internal LevelCompleteDetector? _levelCompleteDetector;
    internal Func<float, float, float> _noise = Bladerise.Engine.Mathematics.PerlinNoise.Noise;

    internal Zone? _realPlayerZone;
    internal float _seed;
    internal float _startPercent;
    internal float _endPercent;
    internal int _currentLevelIndex;
    internal float _startTime;
    internal float _startDelay;
    internal bool _shouldTryToWinThePlayer;

    public bool ShouldTryToWinThePlayer => _shouldTryToWinThePlayer;

    protected override void OnCreated()
    {
        if (!ABTesting.HasCohorts(ABCohort.BalanceBot))
        {
            Enabled = false;
            Destroy(this);
            return;
        }
        var random = Host.Random;
        _seed = random.Range(1, 100);
        _startPercent = random.Range(0.1f, 0.2f);
        _endPercent = random.Range(0.8f, 0.9f);
        _currentLevelIndex = LevelManager.StoredCurrentLevelIndex;
    }

    protected override void OnStarted()
    {
        _levelCompleteDetector ??= LevelCompleteDetector.Instance;
        _realPlayerZone = BotRules.FindPlayerZone(Zone);
        if (GameManager.Instance is { } gameManager) gameManager.LevelStartEvent += OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (GameManager.Instance is { } gameManager) gameManager.LevelStartEvent -= OnLevelStarted;
    }

    private void OnLevelStarted(int levelIndex)
    {
        _startTime = Host.Time.Time;
        _startDelay = _startDelayRange.RandomValueInRange(Host.Random);
        _shouldTryToWinThePlayer = Host.Random.Chance(0.25f);
    }

    public override bool CheckInput()
    {
        float now = Host.Time.Time;
        if (BotRules.Refuses(Zone, _realPlayerZone, IsLevelStarted, now - _startTime, _startDelay)) return false;
        var situation = BotRules.Observe(Zone!, _realPlayerZone, now);
        return Escapes(situation) && Decide(situation, Host.Random) && base.CheckInput();
    }

    /// <summary>The ball is healthy and at least one unit away from the waiting knife.</summary>
    internal static bool Escapes(in BotSituation s) => s.BallHealthy && MathF.Abs(s.BallHeight - s.BotKnifeHeight) >= 1f;

    /// <summary>Whether to throw now, given what the bot sees (the escape test already passed).</summary>
    internal bool Decide(in BotSituation s, GameRandom random)
    {
        if (s.Progress < _startPercent) return random.Chance(0.9f);
        if (!_shouldTryToWinThePlayer && s.Progress > _endPercent) return random.Chance(0.015f);
        if (s.InFever && !s.KnifeInFrontOfBall && _shouldTryToWinThePlayer) return true;
        if (!s.HasBotKnife || !s.HasPlayerKnife) return true;
        int noise = BotRules.RandomNoise(_noise(s.Time * NoiseTimeScale, _seed), NoiseMaxDiff);
        return s.BotKnifeHeight < s.PlayerKnifeHeight + noise - BotRules.Handicap(_currentLevelIndex, StartHandicap);
    }
}
