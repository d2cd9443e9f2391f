namespace OrvelGames;

/// <summary>Shows the publisher's cross-promotion while a loaded level waits for its first touch, and hides it when the race starts.</summary>
public sealed class CrossPromoManager : Singleton<CrossPromoManager>
{
    private LevelManager? _levelManager;
    private GameManager? _gameManager;

    // Awake, not Start: the run controller loads the first level when it starts.
    protected override void AwakeSpecific()
    {
        _levelManager = LevelManager.Instance;
        _gameManager = GameManager.Instance;
        if (_levelManager is not null) _levelManager.LevelLoadedEvent += TryShow;
        if (_gameManager is not null) _gameManager.LevelStartEvent += OnLevelStart;
    }

    protected override void OnDestroySpecific()
    {
        if (_levelManager is not null) _levelManager.LevelLoadedEvent -= TryShow;
        if (_gameManager is not null) _gameManager.LevelStartEvent -= OnLevelStart;
    }

    public void TryShow() => PublisherSdk.Of(Host)?.ShowCrossPromo();

    public void Hide() => PublisherSdk.Of(Host)?.HideCrossPromo();

    private void OnLevelStart(int level) => Hide();
}
