/// <summary>
/// The third stage's disc: turns by its pattern every frame and shakes when a segment is hit. The
/// pattern number grows by one every stage, across restarts, and picks the pattern in turn.
/// </summary>
public sealed class EndgameRotatorV3 : Behaviour
{
    public const string LastPatternIndexKey = "EndGameRotatorLastPatternIndex";

    internal EndGameRotatorPatternV3[] _patterns = Array.Empty<EndGameRotatorPatternV3>();
    internal ShakeableTransformNoUpdate? _shakeable;

    private EndGameRotatorPatternV3? _selectedPattern;
    private readonly List<EndGameRotatorSegmentV3> _segments = new();

    public EndGameRotatorPatternV3? SelectedPattern => _selectedPattern;

    public int SelectedPatternIndex { get; private set; } = -1;

    public IReadOnlyList<EndGameRotatorSegmentV3> Segments => _segments;

    protected override void Awake() => GameObject.GetComponentsInChildren(_segments);

    protected override void Start()
    {
        if (_patterns.Length > 0)
        {
            int number = Host.Prefs.GetInt(LastPatternIndexKey, -1) + 1;
            Host.Prefs.SetInt(LastPatternIndexKey, number);
            Host.Prefs.Save();
            SelectedPatternIndex = number % _patterns.Length;
            _selectedPattern = _patterns[SelectedPatternIndex];
        }
        foreach (var segment in _segments) segment.ReceiveHitEvent += Shake;
    }

    protected override void OnDestroy()
    {
        foreach (var segment in _segments) segment.ReceiveHitEvent -= Shake;
    }

    private void Shake() => _shakeable?.DoMiddleTrauma();

    protected override void Update()
    {
        if (_selectedPattern is null) return;
        // Degrees per frame, as the patterns are authored.
        Transform.LocalRotation = Transform.LocalRotation * Rotations.AngleAxis(_selectedPattern.CurrentSpeed, Vector3.UnitY);
        _selectedPattern.Advance(Host.Time.DeltaTime);
    }
}
