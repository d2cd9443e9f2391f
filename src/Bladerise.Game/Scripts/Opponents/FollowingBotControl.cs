/// <summary>
/// Shared life of the bots that follow the player's height: their cohort check, the draws made
/// when they are created and when the race starts, and the throw decision's frame.
/// </summary>
public abstract class FollowingBotControl : Control
{
    internal FloatRange _startDelayRange = new(0.1f, 0.3f);
    internal LevelCompleteDetector? _levelCompleteDetector;
    internal Func<float, float, float> _noise = Bladerise.Engine.Mathematics.PerlinNoise.Noise;

    internal Zone? _realPlayerZone;
    internal float _seed;
    internal float _startPercent;
    internal float _endPercent;
    internal int _currentLevelIndex;
    internal double _startTime;
    internal float _startDelay;
    internal bool _shouldTryToWinThePlayer;

    public bool ShouldTryToWinThePlayer => _shouldTryToWinThePlayer;

    /// <summary>The cohort this bot plays for; other players never see it.</summary>
    protected abstract bool IsInCohort();

    /// <summary>Extra draws a bot makes when it is created, after the shared ones.</summary>
    protected virtual void DrawSeeds(GameRandom random)
    {
    }

    /// <summary>The ball is safe enough from the waiting knife to consider a throw.</summary>
    protected abstract bool CanEscape(in BotSituation situation);

    /// <summary>Whether to throw now, given what the bot sees (the escape test already passed).</summary>
    internal abstract bool Decide(in BotSituation situation, GameRandom random);

    protected override void OnCreated()
    {
        if (!IsInCohort())
        {
            Enabled = false;
            Destroy(this);
            return;
        }
        var random = Host.Random;
        _seed = random.Range(1, 100);
        DrawSeeds(random);
        _startPercent = random.Range(0.1f, 0.2f);
        _endPercent = random.Range(0.8f, 0.9f);
        _currentLevelIndex = LevelManager.StoredCurrentLevelIndex;
    }

    protected override void OnStarted()
    {
        _levelCompleteDetector ??= LevelCompleteDetector.Instance;
        _realPlayerZone = BotRules.FindPlayerZone(Zone);
    }

    protected override void OnLevelStarted(int levelIndex)
    {
        _startTime = Host.Time.TimeAsDouble;
        _startDelay = _startDelayRange.RandomValueInRange(Host.Random);
        _shouldTryToWinThePlayer = Host.Random.Chance(0.25f);
    }

    public override bool CheckInput()
    {
        double now = Host.Time.TimeAsDouble;
        if (BotRules.Refuses(Zone, _realPlayerZone, IsLevelStarted, (float)(now - _startTime), _startDelay)) return false;
        var situation = BotRules.Observe(Zone!, _realPlayerZone, (float)now);
        return CanEscape(situation) && Decide(situation, Host.Random) && base.CheckInput();
    }
}
