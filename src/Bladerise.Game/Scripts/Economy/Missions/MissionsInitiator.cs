/// <summary>
/// Starts missions when a level loads: from level index <see cref="FirstLevelIndexAbove"/> + 1 on,
/// never on the first launch, and at most <see cref="MaxPerSessionCount"/> in one session. Kept for
/// the whole run with <see cref="Missions"/>; it finds the level manager and the analytics hub again
/// after every scene load.
/// </summary>
public sealed class MissionsInitiator : Behaviour
{
    /// <summary>Missions start only once the current level index is above this.</summary>
    public const int FirstLevelIndexAbove = 5;

    internal Missions? _missions;
    internal LevelManager? _levelManager;
    internal OrvelGames.AnalyticsManager? _analyticsManager;
    internal int _maxPerSessionCount = 6;

    private int _currentSessionStartedMissionsCount;
    private Action? _onLevelLoaded;
    private Action? _onSessionEnd;

    public int MaxPerSessionCount => _maxPerSessionCount;

    public int CurrentSessionStartedMissionsCount => _currentSessionStartedMissionsCount;

    /// <summary>Whether a level load at <paramref name="levelIndex"/> on launch <paramref name="launchCount"/> may start missions.</summary>
    public static bool MayStartMissions(int levelIndex, int launchCount) => levelIndex > FirstLevelIndexAbove && launchCount > 1;

    protected override void Awake()
    {
        _missions ??= GetComponent<Missions>();
        _onLevelLoaded = OnLevelLoaded;
        _onSessionEnd = OnSessionEnd;
        Host.Scenes.SceneLoaded += OnSceneLoaded;
        Connect();
    }

    protected override void OnDestroy()
    {
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        Disconnect();
    }

    protected override void Update()
    {
        if (!_levelManager.IsAlive() || !_analyticsManager.IsAlive()) Connect();
    }

    private void OnSceneLoaded(Scene scene) => Connect();

    private void Connect()
    {
        if (!_missions.IsAlive() || !ABTesting.HasCohorts(ABCohort.Missions)) return;
        var levelManager = LevelManager.Instance;
        if (!ReferenceEquals(levelManager, _levelManager))
        {
            if (_levelManager.IsAlive()) _levelManager.LevelLoadedEvent -= _onLevelLoaded;
            _levelManager = levelManager.IsAlive() ? levelManager : null;
            if (_levelManager is not null) _levelManager.LevelLoadedEvent += _onLevelLoaded;
        }
        var analytics = OrvelGames.AnalyticsManager.Instance;
        if (!ReferenceEquals(analytics, _analyticsManager))
        {
            if (_analyticsManager.IsAlive()) _analyticsManager.SessionEndEvent -= _onSessionEnd;
            _analyticsManager = analytics.IsAlive() ? analytics : null;
            if (_analyticsManager is not null) _analyticsManager.SessionEndEvent += _onSessionEnd;
        }
    }

    private void Disconnect()
    {
        if (_levelManager.IsAlive()) _levelManager.LevelLoadedEvent -= _onLevelLoaded;
        if (_analyticsManager.IsAlive()) _analyticsManager.SessionEndEvent -= _onSessionEnd;
        _levelManager = null;
        _analyticsManager = null;
    }

    private void OnLevelLoaded()
    {
        if (_missions is null || _levelManager is null) return;
        if (!MayStartMissions(_levelManager.CurrentLevelIndex, OrvelGames.PublisherSdk.AppLaunchCount(Host))) return;
        if (_currentSessionStartedMissionsCount >= _maxPerSessionCount) return;
        _currentSessionStartedMissionsCount += _missions.AddMissingDifficultyMissions(_maxPerSessionCount - _currentSessionStartedMissionsCount);
    }

    private void OnSessionEnd() => _currentSessionStartedMissionsCount = 0;
}
