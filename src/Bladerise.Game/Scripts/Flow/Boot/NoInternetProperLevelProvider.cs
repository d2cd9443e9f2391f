/// <summary>
/// Turns the internet requirement on for good once the player is at level index 2 or beyond, and
/// remembers it across launches.
/// </summary>
public sealed class NoInternetProperLevelProvider : Behaviour
{
    public const string IsNoInternetCheckEnabledKey = "IsNoInternetCheckEnabled";

    internal int _initialLevelIndexToShowNoInternet = 2;

    private bool _isNoInternetCheckEnabled;
    private LevelManager? _levelManager;

    public bool IsProperLevelForNoInternet => _isNoInternetCheckEnabled;

    protected override void Awake()
    {
        _isNoInternetCheckEnabled = Host.Prefs.GetInt(IsNoInternetCheckEnabledKey) == 1;
        if (_isNoInternetCheckEnabled) return;
        ListenTo(LevelManager.Instance);
        if (_isNoInternetCheckEnabled) return;
        // A scene load brings a new level manager; keep listening until the check is on.
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => StopListening();

    private void OnSceneLoaded(Scene scene) => ListenTo(LevelManager.Instance);

    private void ListenTo(LevelManager? levelManager)
    {
        if (levelManager is null || levelManager == _levelManager) return;
        if (_levelManager is not null) _levelManager.LevelUpEvent -= TestLevel;
        _levelManager = levelManager;
        TestLevel(levelManager.CurrentLevelIndex);
        if (!_isNoInternetCheckEnabled) levelManager.LevelUpEvent += TestLevel;
    }

    private void TestLevel(int levelIndex)
    {
        if (_isNoInternetCheckEnabled || levelIndex < _initialLevelIndexToShowNoInternet) return;
        _isNoInternetCheckEnabled = true;
        Host.Prefs.SetInt(IsNoInternetCheckEnabledKey, 1);
        Host.Prefs.Save();
        Host.Log.Info($"Level index {levelIndex}: the game needs the internet from now on");
        StopListening();
    }

    private void StopListening()
    {
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        if (_levelManager is not null) _levelManager.LevelUpEvent -= TestLevel;
        _levelManager = null;
    }
}
