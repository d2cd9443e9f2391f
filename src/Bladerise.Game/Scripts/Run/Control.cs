/// <summary>
/// Turns a racer's wish to throw into knife throws. Throws the magazine's first knife when the
/// level is created and listens for the race start.
/// </summary>
public abstract class Control : Behaviour
{
    internal Zone? _zone;

    private bool _isLevelStarted;
    private bool _enabled;

    public Zone? Zone => _zone;

    public bool IsLevelStarted => _isLevelStarted;

    /// <summary>Whether the throw loop may run (cleared by a finish or a locked knife).</summary>
    public bool IsThrowingEnabled => _enabled;

    /// <summary>Base wish: the no-internet guard allows play.</summary>
    public virtual bool CheckInput() => NoInternetManager.ShouldContinueGame;

    public bool IsMouseDraggedAndLevelStarted() => CheckInput() && _isLevelStarted;

    public bool IsAutoMoveInFeverMode() => false;

    protected override void Awake()
    {
        _zone ??= GetComponentInParent<Zone>();
    }

    protected override void Start()
    {
        var gameManager = GameManager.Instance;
        if (gameManager is not null) gameManager.LevelStartEvent += OnLevelStart;
        ThrowAndCreateNew(initial: true, withHapticFeedback: false);
        Enable();
    }

    protected override void OnDestroy()
    {
        var gameManager = GameManager.Instance;
        if (gameManager is not null) gameManager.LevelStartEvent -= OnLevelStart;
    }

    private void OnLevelStart(int levelIndex) => _isLevelStarted = true;

    public void Enable() => _enabled = true;

    public void Disable() => _enabled = false;

    /// <summary>Throws the current knife and creates the next one a step above it.</summary>
    public void ThrowAndCreateNew(bool initial, bool withHapticFeedback) => ThrowAndCreateWithoutCheck(initial, withHapticFeedback);

    public void ThrowAndCreateWithoutCheck(bool initial, bool withHapticFeedback)
    {
        var knives = _zone?.Knives;
        var knife = knives?.Current;
        if (knives is null || knife is null) return;
        var spot = knife.Transform.Position;
        knife.Throw(initial, withHapticFeedback, null);
        float step = _zone!.IsBonus && !initial ? 0.5f : Knives.Interval;
        knives.CreateNew(spot + new Vector3(0f, step, 0f), withoutTarget: false);
    }
}
