/// <summary>
/// The bot of the new fever mode (cohorts ManyBombsFever, CombinedABs): keeps close behind the
/// player with two wandering noises, throws freely in fever, and nearly stalls past its end mark
/// unless it decided to try to win.
/// </summary>
public sealed class AIControlV3 : Control
{
    public const int StartHandicap = 10;

    internal FloatRange _startDelayRange = new(0.1f, 0.3f);
    internal LevelCompleteDetector? _levelCompleteDetector;
    internal Func<float, float, float> _noise = Bladerise.Engine.Mathematics.PerlinNoise.Noise;

    internal Zone? _realPlayerZone;
    internal float _seed;
    internal float _seed2;
    internal float _startPercent;
    internal float _endPercent;
    internal int _currentLevelIndex;
    internal float _startTime;
    internal float _startDelay;
    internal bool _shouldTryToWinThePlayer;

    public bool ShouldTryToWinThePlayer => _shouldTryToWinThePlayer;

    protected override void OnCreated()
    {
        if (!FeverManager.IsInAB())
        {
            Enabled = false;
            Destroy(this);
            return;
        }
        var random = Host.Random;
        _seed = random.Range(1, 100);
        _seed2 = random.Range(1, 100);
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

    /// <summary>The ball is healthy and either in fever or at least one unit away from the waiting knife.</summary>
    internal static bool Escapes(in BotSituation s) => s.BallHealthy && (s.InFever || MathF.Abs(s.BallHeight - s.BotKnifeHeight) >= 1f);

    /// <summary>round((2 × Perlin(time × timeScale, seed) − 1) × maxDiff).</summary>
    internal int RandomNoise(int maxDiff, float timeScale, float seed, float time) => BotRules.RandomNoise(_noise(time * timeScale, seed), maxDiff);

    /// <summary>Whether to throw now, given what the bot sees (the escape test already passed).</summary>
    internal bool Decide(in BotSituation s, GameRandom random)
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
