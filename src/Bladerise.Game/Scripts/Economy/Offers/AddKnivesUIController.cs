/// <summary>The offer before a level, from level 3 on and never on a bonus level: a video for a head start of knives.</summary>
public sealed class AddKnivesUIController : Behaviour
{
    public const int StartingLevelToShowButton = 2;
    public const string AddKnivesRVPlacement = "AddInitialKnives";

    internal Button? _button;
    internal PurchaseByRVButton? _rvButton;
    internal LevelManager? _levelManager;
    internal GameManager? _gameManager;

    /// <summary>Raised after a video watched to the end; the knives are then thrown.</summary>
    public event Action? RvWatchedEvent;

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        _levelManager ??= LevelManager.Instance;
        _gameManager ??= GameManager.Instance;
        if (_levelManager is not null) _levelManager.LevelLoadedEvent += OnLevelLoaded;
        if (_gameManager is not null) _gameManager.LevelStartEvent += OnLevelStarted;
        if (_rvButton is not null)
        {
            _rvButton._placement = AddKnivesRVPlacement;
            _rvButton.PurchasedEvent += OnWatched;
            if (_button is not null) _button.Clicked += _rvButton.OnClick;
        }
        SetEnabled(false);
    }

    protected override void OnDestroy()
    {
        if (_levelManager is not null) _levelManager.LevelLoadedEvent -= OnLevelLoaded;
        if (_gameManager is not null) _gameManager.LevelStartEvent -= OnLevelStarted;
    }

    public void SetEnabled(bool enabled) => GameObject.SetActive(enabled);

    private void OnLevelLoaded()
    {
        var zone = _levelManager?.CurrentLevelEnvironment?.YourZone;
        SetEnabled(zone is { IsBonus: false } && _levelManager!.CurrentLevel > StartingLevelToShowButton);
    }

    private void OnLevelStarted(int levelIndex) => SetEnabled(false);

    private void OnWatched()
    {
        SetEnabled(false);
        RvWatchedEvent?.Invoke();
    }
}
