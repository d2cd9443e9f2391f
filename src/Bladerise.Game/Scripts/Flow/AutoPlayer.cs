using Bladerise.Engine.Input;

/// <summary>
/// A built-in player for unattended runs: it touches to start, holds while its ball is safely
/// above the next knife's spot and lets go when the next knife would meet the ball, reacting
/// with a seeded human delay. It feeds the same touch input the mouse does.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>Clearance kept between the ball's underside and the next knife.</summary>
    public const float SafetyMargin = 0.45f;

    private readonly GameHost _host;
    private readonly GameRandom _random;
    private readonly Vector2 _touchPoint;
    private bool _held;
    private bool _wanted;
    private double _decideAt;

    public AutoPlayer(GameHost host, int seed)
    {
        _host = host;
        _random = new GameRandom(seed);
        _touchPoint = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.35f);
    }

    public InputSample Read()
    {
        bool wish = WantsToHold();
        double now = _host.Time.RealTime;
        if (wish != _wanted)
        {
            _wanted = wish;
            _decideAt = now + _random.Range(0.06f, 0.18f);
        }
        if (_held != _wanted && now >= _decideAt) _held = _wanted;
        return new InputSample(_held, _touchPoint);
    }

    private bool WantsToHold()
    {
        var gameManager = GameManager.Instance;
        var zone = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        if (gameManager is null || zone is null) return false;
        if (!gameManager.IsGameStarted)
        {
            // Tap to start once the camera has settled; let go after the press registered.
            var camera = CameraFollower.Instance;
            return (camera is null || camera.IsNearTarget) && !_held;
        }
        var ball = zone.Ball;
        var next = zone.Knives?.Current;
        if (ball is null || next is null) return false;
        float radius = ball.Settings?.Radius ?? 0.5f;
        return ball.Transform.Position.Y - radius > next.Transform.Position.Y + SafetyMargin;
    }
}
