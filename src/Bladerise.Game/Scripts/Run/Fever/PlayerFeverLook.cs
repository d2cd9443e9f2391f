/// <summary>
/// The one gate between the player's fever (ball fever jumps or the meter) and the scene's fever look:
/// water colour and environment. A look stays on screen at least <see cref="MinimumLookSeconds"/>
/// so a run of one-jump fevers never makes the world flicker, and it always returns to the level's
/// look when fever ends or the player reaches the finish.
/// </summary>
public sealed class PlayerFeverLook : Singleton<PlayerFeverLook>
{
    /// <summary>The shortest time a look is shown before the next change (real time).</summary>
    public const float MinimumLookSeconds = 2f;

    private LevelManager? _levelManager;
    private Ball? _ball;
    private bool _wanted;
    private float _sinceChange;

    /// <summary>The fever look is on screen now.</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        _levelManager = LevelManager.Instance;
        if (_levelManager is not null) _levelManager.LevelLoadedEvent += OnLevelLoaded;
    }

    protected override void OnDestroySpecific()
    {
        if (_levelManager is not null) _levelManager.LevelLoadedEvent -= OnLevelLoaded;
    }

    /// <summary>Asks for the fever look (or the level's look); <paramref name="ball"/> picks the look to return to.</summary>
    public void Request(bool fever, Ball? ball)
    {
        // Once the race is decided the end-game stage and panels keep the level's look.
        _wanted = fever && !IsRaceOver;
        if (ball is not null) _ball = ball;
        ApplyWhenDue();
    }

    protected override void Update()
    {
        _sinceChange += Host.Time.UnscaledDeltaTime;
        if (IsRaceOver) _wanted = false;
        ApplyWhenDue();
    }

    // The player's finish ends the race for the eye: the end-game stage follows, and a ball may never jump out of fever there.
    private static bool IsRaceOver =>
        LevelCompleteDetector.IsGameOver || LevelManager.Instance?.CurrentLevelEnvironment?.YourZone?.Finish?.Entered == true;

    // A new level opens in its own look: the water snaps back and fever may show only once that look was seen.
    private void OnLevelLoaded()
    {
        _wanted = false;
        IsShown = false;
        _ball = null;
        _sinceChange = 0f;
        GameManager.Instance?.Water?.SnapToColor(false);
    }

    private void ApplyWhenDue()
    {
        if (_wanted == IsShown || _sinceChange < MinimumLookSeconds) return;
        IsShown = _wanted;
        _sinceChange = 0f;
        GameManager.Instance?.Water?.SetColor(IsShown);
        var variant = EnvironmentSwitch.Instance?.Current;
        if (IsShown) variant?.SetFeverMode();
        else variant?.UnsetFeverMode(_ball);
    }
}
