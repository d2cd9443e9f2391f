using System.Collections;

/// <summary>
/// One lane's magazine: creates the next knife one step above the last, remembers the thrown
/// knives in throw order, shows where the next knife will stick and picks the knives to roll
/// back after a penalty.
/// </summary>
public sealed class Knives : Behaviour
{
    /// <summary>Height step between knife spots.</summary>
    public const float Interval = 1f;

    /// <summary>How far in front of the pole's centre line the markers stand.</summary>
    private const float TargetDepth = 1.01f;

    internal Zone? _zone;
    internal Template<Knife>? _knifeTemplate;
    internal Transform? _firstKnifePoint;
    internal Template<Target>? _targetTemplate;
    internal bool _poolKnives;

    private readonly List<Knife> _allKnives = new();
    private readonly List<Knife> _byHeight = new();
    private readonly List<Knife> _discarded = new();
    private readonly Queue<Target?> _lastTargets = new();
    private List<Vector3>? _targetsPositions;
    private Knife? _current;
    private MouseInputController? _mouseInputController;

    /// <summary>The thrown list changed.</summary>
    public event Action? KnivesCountChangedEvent;

    /// <summary>A new knife waits to be thrown (player's lane), or a rolled-back one waits again.</summary>
    public event Action<Knife?>? CurrentKnifeChangedEvent;

    /// <summary>A knife was thrown (added to the thrown list).</summary>
    public event Action<Knife>? KnifeThrownEvent;

    /// <summary>The knife waiting to be thrown, or null.</summary>
    public Knife? Current => _current.IsAlive() ? _current : null;

    public Zone? Zone => _zone;

    /// <summary>The highest existing thrown knife.</summary>
    public Knife? Top
    {
        get
        {
            Knife? top = null;
            foreach (var knife in _allKnives)
            {
                if (knife.IsAlive() && (top is null || knife.Transform.Position.Y > top.Transform.Position.Y)) top = knife;
            }
            return top;
        }
    }

    /// <summary>The last thrown knife, or the one before it when the last was destroyed.</summary>
    public Knife? LastUsed
    {
        get
        {
            int n = _allKnives.Count;
            if (n == 0) return null;
            if (_allKnives[n - 1].IsAlive()) return _allKnives[n - 1];
            return n >= 2 && _allKnives[n - 2].IsAlive() ? _allKnives[n - 2] : null;
        }
    }

    public int AllKnivesCount => _allKnives.Count;

    /// <summary>Where the knives of this lane will stick, from the first spot up to the finish.</summary>
    public IReadOnlyList<Vector3> TargetsPositions => _targetsPositions ??= ComputeTargetPositions();

    /// <summary>
    /// The highest existing thrown knives, highest first: at most 5 (3 for the shorter roll-back
    /// cohort), never the lowest. A new list each time: a roll-back walks it over several frames,
    /// and a second one (a ball damaged meanwhile) must not refill it under the first.
    /// </summary>
    public List<Knife> KnivesToUndo
    {
        get
        {
            int limit = ABTesting.HasCohorts(ABCohort.RollBack3Knives) ? 3 : 5;
            SortByHeight();
            var toUndo = new List<Knife>(limit);
            for (int i = _byHeight.Count - 1; i >= 1 && toUndo.Count < limit; i--) toUndo.Add(_byHeight[i]);
            return toUndo;
        }
    }

    protected override void Awake()
    {
        _zone ??= GetComponentInParent<Zone>();
        if (_zone is { IsYours: true } && HoldProgressBarHandler.IsFirstTutorialLevel) ListenForTutorialNudge();
        _lastTargets.Enqueue(null);
        _lastTargets.Enqueue(null);
        if (_firstKnifePoint is not null) CreateNew(_firstKnifePoint.Position, withoutTarget: true);
        if (_zone is { IsYours: true } && ABTesting.HasCohorts(ABCohort.ManyBombsEndGame))
        {
            // A bonus lane has no limit: it leaves the count alone and clears a notice the last level left.
            if (_zone.IsBonus) KnivesCount.Instance?.ResetView();
            else SetUpLimitedKnives();
        }
    }

    /// <summary>On the first tutorial level a press slides the waiting knife a step towards the pole.</summary>
    private void ListenForTutorialNudge()
    {
        _mouseInputController = Host.FindObjectOfType<MouseInputController>();
        if (_mouseInputController is null || _firstKnifePoint is null) return;
        _mouseInputController.MouseTapEvent += OnTutorialPress;
        _mouseInputController.MouseReleaseEvent += OnTutorialRelease;
    }

    private void OnTutorialPress(Vector3 position) => NudgeCurrent(1f);

    private void OnTutorialRelease(Vector3 position) => NudgeCurrent(0f);

    private void NudgeCurrent(float forward)
    {
        var current = Current;
        if (current is null || _firstKnifePoint is null) return;
        var p = current.Transform.Position;
        current.ChangeForward(p with { Z = _firstKnifePoint.Position.Z + forward });
    }

    protected override void OnDestroy()
    {
        if (_mouseInputController is null) return;
        _mouseInputController.MouseTapEvent -= OnTutorialPress;
        _mouseInputController.MouseReleaseEvent -= OnTutorialRelease;
    }

    private void SetUpLimitedKnives()
    {
        var count = KnivesCount.Instance;
        if (count is null) return;
        int stored = LevelManager.StoredCurrentLevelIndex;
        // The spots lie below the finish: the knife that enters it is one more than they count.
        // A tower on the pole adds a knife for each of its blocks and one for its chest.
        int stage = _zone?.Finish is { HasEndGame: true } ? EndGameBlocksV2.BlocksCount + 1 : 0;
        int knives = stored == 0 ? 101 : TargetsPositions.Count + 1 + stage + (stored <= 4 ? 10 : 0);
        count.SetCount(knives);
    }

    protected override void Update()
    {
        if (_zone is not { IsBonus: true }) return;
        var marker = NewestTarget();
        var current = Current;
        if (marker is null || current is null) return;
        float top = _zone.Finish?.Transform.Position.Y ?? float.PositiveInfinity;
        var p = marker.Transform.Position;
        marker.Transform.Position = p with { Y = MathF.Min(current.Transform.Position.Y, top) };
        if (current.IsLoading) marker.DisableRenderer();
        else marker.EnableRenderer();
    }

    /// <summary>Among the existing thrown knives by height, the one directly below <paramref name="knife"/>.</summary>
    public Knife? GetPreviousKnife(Knife knife)
    {
        SortByHeight();
        int index = _byHeight.IndexOf(knife);
        return index > 0 ? _byHeight[index - 1] : null;
    }

    /// <summary>Creates the next knife at <paramref name="position"/> and makes it the current one.</summary>
    public Knife? CreateNew(Vector3 position, bool withoutTarget)
    {
        if (_knifeTemplate is null || _zone is null) return null;
        if (_zone.IsYours && !withoutTarget) SetNextTarget();
        var knife = _poolKnives
            ? KnifePool.Take(_knifeTemplate, position, _zone.Transform.Rotation, _zone.Transform)
            : _knifeTemplate.Instantiate(position, _zone.Transform.Rotation, _zone.Transform);
        knife.Init(this);
        _current = knife;
        if (_zone.IsYours) CurrentKnifeChangedEvent?.Invoke(knife);
        return knife;
    }

    public void AddToThrownKnives(Knife knife)
    {
        _allKnives.Add(knife);
        KnivesCountChangedEvent?.Invoke();
        KnifeThrownEvent?.Invoke(knife);
    }

    /// <summary>Drops a knife from the thrown list (and any destroyed entries met on the way from the end).</summary>
    public void RemoveFromThrowns(Knife knife)
    {
        for (int i = _allKnives.Count - 1; i >= 0; i--)
        {
            var entry = _allKnives[i];
            if (ReferenceEquals(entry, knife))
            {
                _allKnives[i] = _allKnives[^1];
                _allKnives.RemoveAt(_allKnives.Count - 1);
                KnivesCountChangedEvent?.Invoke();
                return;
            }
            if (!entry.IsAlive())
            {
                _allKnives.RemoveAt(i);
                KnivesCountChangedEvent?.Invoke();
            }
        }
    }

    /// <summary>A rolled-back knife waits again at its spot as the current knife.</summary>
    public void SetCurrentKnifeAndRemoveFromThrowns(Knife knife)
    {
        _current = knife;
        CurrentKnifeChangedEvent?.Invoke(knife);
        RemoveFromThrowns(knife);
    }

    public void ResetCurrent() => _current = null;

    /// <summary>Lets go of a knife of this lane: back to its pool, or destroyed when the lane makes its own.</summary>
    /// <remarks>
    /// A pooled knife goes back when the frame ends, where a destroyed one would be gone: until then
    /// it plays its part in this frame as a destroyed knife does.
    /// </remarks>
    public void Discard(Knife knife)
    {
        if (!_poolKnives)
        {
            EngineObject.Destroy(knife.GameObject);
            return;
        }
        if (_discarded.Contains(knife)) return;
        _discarded.Add(knife);
        if (_discarded.Count == 1) StartCoroutine(ReleaseDiscardedAtFrameEnd());
    }

    private IEnumerator ReleaseDiscardedAtFrameEnd()
    {
        yield return Bladerise.Engine.Routines.WaitForEndOfFrame.Instance;
        for (int i = 0; i < _discarded.Count; i++)
        {
            var knife = _discarded[i];
            if (ReferenceEquals(_current, knife)) _current = null;
            KnifePool.Release(knife);
        }
        _discarded.Clear();
    }

    /// <summary>The lane is going away: every knife still on it goes back to its pool first.</summary>
    public void ReleaseAll()
    {
        if (!_poolKnives) return;
        var zone = _zone?.Transform;
        for (int i = 0; i < _allKnives.Count; i++) ReleaseIfOnLane(_allKnives[i], zone);
        _allKnives.Clear();
        for (int i = 0; i < _discarded.Count; i++) ReleaseIfOnLane(_discarded[i], zone);
        _discarded.Clear();
        if (_current is { } current) ReleaseIfOnLane(current, zone);
        _current = null;
    }

    private static void ReleaseIfOnLane(Knife knife, Transform? zone)
    {
        if (knife.IsAlive() && ReferenceEquals(knife.Transform.Parent, zone)) KnifePool.Release(knife);
    }

    public void DispatchKnivesCountUpdatedEvent() => KnivesCountChangedEvent?.Invoke();

    public void DispatchCurrentKnifeChangedEvent() => CurrentKnifeChangedEvent?.Invoke(Current);

    /// <summary>Retires the oldest marker, dims the previous one and places a marker where the next knife will stick.</summary>
    public void SetNextTarget()
    {
        if (_lastTargets.Count > 0) _lastTargets.Dequeue()?.FadeOutAndDestroy();
        var previous = NewestTarget();
        if (previous is not null)
        {
            previous.SetAsHalfVisible();
            previous.FadeOutAndDestroy(0.5f);
        }
        int index = _allKnives.Count;
        if (_targetTemplate is null || _zone is null || index >= TargetsPositions.Count) return;
        var position = TargetsPositions[index];
        var current = Current;
        if (_zone.IsBonus && current is not null) position = position with { Y = current.Transform.Position.Y };
        var marker = _targetTemplate.Instantiate(position, _zone.Transform.Rotation, _zone.Transform);
        _lastTargets.Enqueue(marker);
    }

    /// <summary>Fades out every marker shown.</summary>
    public void HideTargets()
    {
        while (_lastTargets.Count > 0) _lastTargets.Dequeue()?.FadeOutAndDestroy();
        _lastTargets.Enqueue(null);
        _lastTargets.Enqueue(null);
    }

    private Target? NewestTarget()
    {
        Target? newest = null;
        foreach (var target in _lastTargets) if (target.IsAlive()) newest = target;
        return newest;
    }

    private List<Vector3> ComputeTargetPositions()
    {
        var positions = new List<Vector3>();
        if (_firstKnifePoint is null || _zone?.Pole is null) return positions;
        var pole = _zone.Pole.Transform.Position;
        float finish = _zone.Finish?.Transform.Position.Y ?? pole.Y + _zone.Pole.Height;
        for (float y = _firstKnifePoint.Position.Y; y < finish; y += Interval) positions.Add(new Vector3(pole.X, y, pole.Z - TargetDepth));
        return positions;
    }

    private void SortByHeight()
    {
        _byHeight.Clear();
        foreach (var knife in _allKnives) if (knife.IsAlive() && !knife.Crashed) _byHeight.Add(knife);
        _byHeight.Sort(static (a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
    }
}
