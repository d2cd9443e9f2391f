/// <summary>
/// In the hold experiment, re-fires the running knife count of each continuous hold of the
/// player's control, following the control of every newly loaded level.
/// </summary>
public sealed class HoldCountDetector : Behaviour
{
    internal LevelManager? _levelManager;

    private Control? _realControl;

    /// <summary>A knife of one continuous hold was thrown; carries the running count 1, 2, 3...</summary>
    public event Action<int>? KnivesShootEvent;

    protected override void Start()
    {
        if (!HoldTutorialManager.IsInAB()) return;
        _levelManager ??= LevelManager.Instance;
        if (_levelManager is null) return;
        _levelManager.LevelLoadedEvent += OnLevelLoaded;
        OnLevelLoaded();
    }

    protected override void OnDestroy()
    {
        if (_levelManager is not null) _levelManager.LevelLoadedEvent -= OnLevelLoaded;
        Listen(null);
    }

    private void OnLevelLoaded() => Listen(_levelManager?.CurrentLevelEnvironment?.YourZone?.Control);

    private void Listen(Control? control)
    {
        if (_realControl is not null) _realControl.KnivesShootEvent -= OnKnivesShoot;
        _realControl = control;
        if (_realControl is not null) _realControl.KnivesShootEvent += OnKnivesShoot;
    }

    private void OnKnivesShoot(int count) => KnivesShootEvent?.Invoke(count);
}
