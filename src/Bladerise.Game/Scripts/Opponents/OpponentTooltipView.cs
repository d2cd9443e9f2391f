/// <summary>
/// With the two-pole camera, the opponent's name floats over its pole: written when a matchmaking
/// settles, shown when the race starts, and carried along with the opponent's last thrown knife.
/// </summary>
public sealed class OpponentTooltipView : Behaviour
{
    internal Zone? _zone;
    internal GameObject? _pointer;
    internal TextMesh3D? _opponentName;
    internal NameHolderController? _nameHolderController;
    internal GameManager? _gameManager;

    /// <summary>Where the label floats from the knife it follows.</summary>
    internal Vector3 _offset = new(-2.4f, 0f, 0f);

    protected override void Awake()
    {
        if (_nameHolderController is not null) _nameHolderController.MatchMakingFinishedEvent += OnMatchMakingFinished;
        if (_gameManager is not null) _gameManager.LevelStartEvent += OnLevelStart;
        Show(false);
        if (!ABTesting.HasCohorts(ABCohort.CameraV2)) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_nameHolderController is not null) _nameHolderController.MatchMakingFinishedEvent -= OnMatchMakingFinished;
        if (_gameManager is not null) _gameManager.LevelStartEvent -= OnLevelStart;
    }

    protected override void LateUpdate()
    {
        if (_zone.IsAlive() && _zone!.Knives?.LastUsed is { } knife) Transform.Position = knife.Transform.Position + _offset;
    }

    private void OnMatchMakingFinished(string name)
    {
        if (_opponentName is not null) _opponentName.Text = name;
        // The new level's pole stands elsewhere: hidden until its race starts.
        Show(false);
    }

    private void OnLevelStart(int levelIndex)
    {
        _zone = LevelManager.Instance?.CurrentLevelEnvironment?.OpponentZone;
        if (_zone is null || _opponentName is null || _opponentName.Text.Length == 0) return;
        var pole = _zone.Knives?.Current?.Transform ?? _zone.Transform;
        Transform.Position = pole.Position + _offset;
        Show(true);
    }

    private void Show(bool shown)
    {
        _pointer?.SetActive(shown);
        _opponentName?.GameObject.SetActive(shown);
    }
}
