using System.Collections;

/// <summary>
/// The basic bot: throws whenever its ball is high enough above the waiting knife. The clearance
/// it waits for grows with its lead over the player and with its stupidity, so it holds back
/// when ahead.
/// </summary>
public sealed class AIControl : Control
{
    public const float FullyStupidFactor = 40f;

    /// <summary>The two floats of a range setting.</summary>
    public struct Range
    {
        public float min;
        public float max;

        public Range(float min, float max)
        {
            this.min = min;
            this.max = max;
        }
    }

    internal float _safeDistanceFromBall = 1f;
    internal Range _startDelayRange = new(0.2f, 0.6f);
    internal float _stupidity;

    private readonly WaitForSeconds _enemyDeltaTime = new(0.25f);
    private Zone? _playerZone;
    private double _startTime;
    private float _startDelay;
    private float _distanceFromBall = float.PositiveInfinity;

    /// <summary>The clearance the ball must have above the waiting knife (infinite until first computed).</summary>
    public float DistanceFromBall => _distanceFromBall;

    public float StartDelay => _startDelay;

    protected override void OnCreated()
    {
        if (ABTesting.HasCohorts(ABCohort.BalanceBot) || FeverManager.IsInAB())
        {
            Enabled = false;
            Destroy(this);
        }
    }

    protected override void OnStarted()
    {
        _playerZone = BotRules.FindPlayerZone(Zone);
        _startDelay = Host.Random.Range(_startDelayRange.min, _startDelayRange.max);
        StartCoroutine(UpdateClearance());
    }

    protected override void OnLevelStarted(int levelIndex) => _startTime = Host.Time.TimeAsDouble;

    private IEnumerator UpdateClearance()
    {
        yield return null;
        yield return null;
        while (true)
        {
            ComputeClearance();
            yield return _enemyDeltaTime;
        }
    }

    /// <summary>Draws a new clearance when both racers have a waiting knife; otherwise keeps the old one.</summary>
    internal void ComputeClearance()
    {
        var own = Zone?.Knives?.Current;
        var player = _playerZone?.Knives?.Current;
        if (own is null || player is null) return;
        _distanceFromBall = DrawClearance(own.Transform.Position.Y, player.Transform.Position.Y);
    }

    /// <summary>Uniform between the safe distance and the safe distance plus the bot's lead and stupidity.</summary>
    internal float DrawClearance(float botKnifeHeight, float playerKnifeHeight)
    {
        float spread = MathF.Max(botKnifeHeight - playerKnifeHeight + _stupidity * FullyStupidFactor, 0f);
        return Host.Random.Range(_safeDistanceFromBall, _safeDistanceFromBall + spread);
    }

    public override bool CheckInput()
    {
        if (BotRules.Refuses(Zone, _playerZone, IsLevelStarted, (float)(Host.Time.TimeAsDouble - _startTime), _startDelay)) return false;
        var ball = Zone!.Ball;
        if (!ball.IsAlive() || ball!.IsDamaged) return false;
        return Answer(ball.Transform.Position.Y, Zone.Knives!.Current!.Transform.Position.Y) && base.CheckInput();
    }

    /// <summary>The ball is higher above the knife than the clearance asks.</summary>
    internal bool Answer(float ballHeight, float knifeHeight) => ballHeight > knifeHeight + _distanceFromBall;
}
