/// <summary>
/// One lane's magazine: creates the next knife one step above the last, remembers the thrown
/// knives in throw order and picks the knives to roll back after a penalty.
/// </summary>
public sealed class Knives : Behaviour
{
    /// <summary>Height step between knife spots.</summary>
    public const float Interval = 1f;

    internal Zone? _zone;
    internal Template<Knife>? _knifeTemplate;
    internal Transform? _firstKnifePoint;

    private readonly List<Knife> _allKnives = new();
    private readonly List<Knife> _undoBuffer = new();
    private Knife? _current;

    /// <summary>The thrown list changed.</summary>
    public event Action? KnivesCountChangedEvent;

    /// <summary>A new knife waits to be thrown (or none does).</summary>
    public event Action<Knife?>? CurrentKnifeChangedEvent;

    /// <summary>A knife was thrown (added to the thrown list).</summary>
    public event Action<Knife>? KnifeThrownEvent;

    /// <summary>The knife waiting to be thrown, or null.</summary>
    public Knife? Current => _current.IsAlive() ? _current : null;

    public Knife? CurrentKnife => Current;

    public Zone? Zone => _zone;

    /// <summary>The most recently thrown knife still alive.</summary>
    public Knife? HighestThrownKnife
    {
        get
        {
            for (int i = _allKnives.Count - 1; i >= 0; i--)
            {
                if (_allKnives[i].IsAlive()) return _allKnives[i];
            }
            return null;
        }
    }

    public Knife? Top => HighestThrownKnife;

    public int AllKnivesCount => _allKnives.Count;

    /// <summary>
    /// The highest thrown knives, highest first: at most 5 (3 for the shorter roll-back cohort),
    /// never the lowest one.
    /// </summary>
    public List<Knife> KnivesToUndo
    {
        get
        {
            int limit = ABTesting.HasCohorts(ABCohort.RollBack3Knives) ? 3 : 5;
            _undoBuffer.Clear();
            int lowest = -1;
            for (int i = 0; i < _allKnives.Count && lowest < 0; i++)
            {
                if (IsUndoable(_allKnives[i])) lowest = i;
            }
            for (int i = _allKnives.Count - 1; i > lowest && _undoBuffer.Count < limit; i--)
            {
                if (IsUndoable(_allKnives[i])) _undoBuffer.Add(_allKnives[i]);
            }
            return _undoBuffer;
        }
    }

    private static bool IsUndoable(Knife knife) => knife.IsAlive() && !knife.Crashed;

    protected override void Awake()
    {
        _zone ??= GetComponentInParent<Zone>();
        if (_firstKnifePoint is not null) CreateNew(_firstKnifePoint.Position, withoutTarget: true);
    }

    /// <summary>The thrown knife directly below <paramref name="knife"/>, or null.</summary>
    public Knife? GetPreviousKnife(Knife knife)
    {
        int index = _allKnives.IndexOf(knife);
        for (int i = index - 1; i >= 0; i--)
        {
            if (_allKnives[i].IsAlive()) return _allKnives[i];
        }
        return null;
    }

    /// <summary>Creates the next knife at <paramref name="position"/> and makes it the current one.</summary>
    public Knife? CreateNew(Vector3 position, bool withoutTarget)
    {
        if (_knifeTemplate is null || _zone is null) return null;
        var knife = _knifeTemplate.Instantiate(position, _firstKnifePoint?.Rotation, _zone.Transform);
        knife.Init(this);
        _current = knife;
        CurrentKnifeChangedEvent?.Invoke(knife);
        if (!withoutTarget && _zone.IsYours) SetNextTarget();
        return knife;
    }

    public void AddToThrownKnives(Knife knife)
    {
        _allKnives.Add(knife);
        if (ReferenceEquals(_current, knife)) _current = null;
        KnivesCountChangedEvent?.Invoke();
        KnifeThrownEvent?.Invoke(knife);
    }

    public void RemoveFromThrowns(Knife knife)
    {
        if (_allKnives.Remove(knife)) KnivesCountChangedEvent?.Invoke();
    }

    /// <summary>A rolled-back knife waits again at its spot as the current knife.</summary>
    public void SetCurrentKnifeAndRemoveFromThrowns(Knife knife)
    {
        RemoveFromThrowns(knife);
        _current = knife;
        CurrentKnifeChangedEvent?.Invoke(knife);
    }

    public void ResetCurrent() => _current = null;

    /// <summary>Shows the marker where the next knife will stick.</summary>
    public void SetNextTarget()
    {
    }

    public void HideTargets()
    {
    }
}
