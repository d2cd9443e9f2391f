using Bladerise.Engine.Tweens;
using System.Collections;

/// <summary>
/// The rock: a cube of block parts round a hidden statue, built fresh (pruned by the statue in
/// its first frame) or from the saved state. Knives strike it part by part; when the last part
/// is gone the statue is revealed, once. Its state is saved when it is torn down unfinished and
/// when the game pauses or quits.
/// </summary>
public sealed partial class Sculpture : Behaviour
{
    public const string SculptureLayer = "Sculpture";
    public const float Width = 10f;
    public const float RemainingTimeFactor = 1.5f;
    public const float ReadyPopupDelay = 2f;

    /// <summary>Face-neighbour offsets, in the order siblings are listed.</summary>
    public static readonly Vector3Int[] SiblingsIndeces =
    {
        new(0, 0, -1), new(0, 0, 1), new(0, -1, 0), new(0, 1, 0), new(-1, 0, 0), new(1, 0, 0),
    };

    /// <summary>Total hit points of a rock by the number of statues already finished.</summary>
    public static readonly int[] FullHPs =
    {
        12, 1000, 4800, 12300, 24500, 42100, 60300, 79100, 90600, 96500, 109000, 122000, 133000,
        145700, 145700, 145700, 145700, 145700, 145700, 145700, 145700, 145700,
    };

    internal Template<SculpturePart>? _partTemplate;
    internal SculptureSerializer? _sculptureSerializer;
    internal int _minPartsCountInDimension = 2;
    internal int _maxPartsCountInDimension = 12;
    internal Statue? _statue;
    internal ParticleSystem? _breakEffect;
    internal SculptureBlocksView? _blocksView;

    private SculpturePart?[,,] _parts = new SculpturePart?[0, 0, 0];
    private int _n;
    private bool _finished;
    private bool _isBuilt;
    private int _progressUpdateIn;

    /// <summary>Raised once, when the last part is gone.</summary>
    public event Action? FinishedEvent;

    /// <summary>Parts stand and carving may go on (the first frame's pruning is over).</summary>
    public bool IsBuilt => _isBuilt;

    public bool IsFinished => _finished;

    /// <summary>Parts along one edge of the cube.</summary>
    public int EdgeCount => _n;

    public SculpturePart?[,,] Parts => _parts;

    public Statue? Statue => _statue;

    /// <summary>Parts present at the rock's first save (after pruning).</summary>
    public int MaxExistingPartsCount => _sculptureSerializer?.LoadMaxExistingPartsCount() ?? 0;

    public int CurrentExistingPartsCount
    {
        get
        {
            int count = 0;
            foreach (var part in _parts)
                if (part is not null) count++;
            return count;
        }
    }

    public int CurrentExistingPartHPs
    {
        get
        {
            int sum = 0;
            foreach (var part in _parts)
                if (part is not null) sum += part.CurrentHP;
            return sum;
        }
    }

    /// <summary>Hit points of the whole rock at full health.</summary>
    public int FullHP
    {
        get
        {
            int sum = 0;
            foreach (var part in _parts)
                if (part is not null) sum += part.FullHP;
            return sum;
        }
    }

    /// <summary>Hit points of each part: the rock's total (doubled with the upgraded workshop) over the parts of its first save, halves to even.</summary>
    public static int PartHP(int finishedStatues, int maxPartsCount, bool workshopUpgrade)
    {
        if (maxPartsCount <= 0) return 0;
        int total = FullHPs[Math.Clamp(finishedStatues, 0, FullHPs.Length - 1)] * (workshopUpgrade ? 2 : 1);
        return MathEx.RoundToInt(total / (double)maxPartsCount);
    }

    protected override void Awake()
    {
        Host.Platform.ApplicationPauseEvent += OnApplicationPause;
        Host.Platform.ApplicationQuitEvent += SaveUnfinished;
    }

    protected override void Start() => StartCoroutine(Build());

    protected override void Update()
    {
        if (_progressUpdateIn <= 0) return;
        if (--_progressUpdateIn == 0) UpdateProgress();
    }

    protected override void OnDestroy()
    {
        Host.Platform.ApplicationPauseEvent -= OnApplicationPause;
        Host.Platform.ApplicationQuitEvent -= SaveUnfinished;
        SaveUnfinished();
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused) SaveUnfinished();
    }

    /// <summary>Saves the rock's state unless it is still being built or already finished.</summary>
    public void SaveUnfinished()
    {
        if (_isBuilt && !_finished) _sculptureSerializer?.Save(_parts);
    }

    private IEnumerator Build()
    {
        var serializer = _sculptureSerializer!;
        int finished = StatuesHelper.ReadyStatuesCount;
        bool doubled = ABTesting.HasCohorts(ABCohort.WorkshopUpgrade);
        var saved = serializer.LoadData();
        if (saved is null)
        {
            _n = Math.Max(1, Math.Min(finished + _minPartsCountInDimension, _maxPartsCountInDimension));
            _parts = new SculpturePart?[_n, _n, _n];
            for (int i = 0; i < _n; i++)
                for (int j = 0; j < _n; j++)
                    for (int k = 0; k < _n; k++)
                        CreatePart(new Vector3Int(i, j, k), withBorderTriggers: true);
            _blocksView?.Allocate(_n);
            yield return null;
            Prune();
            // The part count is stored by the first save; hit points follow from it and are saved at once.
            serializer.Save(_parts);
            int hp = PartHP(finished, serializer.LoadMaxExistingPartsCount(), doubled);
            foreach (var part in _parts)
            {
                if (part is null) continue;
                part.AssignFullHP(hp);
                part.AssignCurrentHP(hp);
                part.UpdateView();
            }
            serializer.Save(_parts);
        }
        else
        {
            _n = saved.GetLength(0);
            _parts = new SculpturePart?[_n, _n, _n];
            int hp = PartHP(finished, serializer.LoadMaxExistingPartsCount(), doubled);
            for (int i = 0; i < _n; i++)
                for (int j = 0; j < _n; j++)
                    for (int k = 0; k < _n; k++)
                    {
                        if (saved[i, j, k] <= 0) continue;
                        var part = CreatePart(new Vector3Int(i, j, k), withBorderTriggers: false);
                        part.AssignFullHP(hp);
                        part.AssignCurrentHP(saved[i, j, k]);
                        part.UpdateView();
                    }
            _blocksView?.Allocate(_n);
        }
        LinkSiblings();
        _isBuilt = true;
        _blocksView?.MarkDirty();
        UpdateProgress();
    }

    private SculpturePart CreatePart(Vector3Int cell, bool withBorderTriggers)
    {
        float size = Width / _n;
        var part = _partTemplate!.Instantiate(Transform);
        part.Transform.Position = CellCentre(cell);
        part.Transform.LocalScale = new Vector3(size);
        part.Cell = cell;
        part.Attach(this);
        if (withBorderTriggers)
        {
            var triggers = new SculpturePartBorderTrigger[SiblingsIndeces.Length];
            for (int s = 0; s < triggers.Length; s++)
            {
                var offset = SiblingsIndeces[s];
                triggers[s] = new SculpturePartBorderTrigger(part, new Vector3(offset.X, offset.Y, offset.Z) * 0.5f);
            }
            part._borderTriggers = triggers;
        }
        _parts[cell.X, cell.Y, cell.Z] = part;
        return part;
    }

    /// <summary>The world centre of a cell: the cube is <see cref="Width"/> wide round the rock's position.</summary>
    public Vector3 CellCentre(Vector3Int cell)
    {
        float size = Width / _n;
        float half = (_n - 1) * 0.5f;
        return Transform.Position + size * new Vector3(cell.X - half, cell.Y - half, cell.Z - half);
    }

    /// <summary>Each face sensor that touches the statue reports; a part touched on all six sides goes.</summary>
    private void Prune()
    {
        float size = Width / _n;
        foreach (var part in _parts)
        {
            if (part?._borderTriggers is not { } triggers) continue;
            var centre = part.Transform.Position;
            foreach (var trigger in triggers)
            {
                if (_statue is not null && _statue.Touches(centre + trigger.FaceOffset * size, size * Statue.FaceSensorRadius)) trigger.OnStatueTouched();
            }
            part.DiscardBorderTriggers();
        }
    }

    private void LinkSiblings()
    {
        foreach (var part in _parts)
        {
            if (part is null) continue;
            foreach (var offset in SiblingsIndeces)
            {
                var cell = part.Cell + offset;
                if (TryGetPart(cell, out var sibling)) part.AddSiblings(sibling);
            }
        }
    }

    public bool TryGetPart(Vector3Int cell, out SculpturePart part)
    {
        part = null!;
        if (cell.X < 0 || cell.Y < 0 || cell.Z < 0 || cell.X >= _n || cell.Y >= _n || cell.Z >= _n) return false;
        var found = _parts[cell.X, cell.Y, cell.Z];
        if (found is null) return false;
        part = found;
        return true;
    }

    /// <summary>
    /// Applies one strike of <paramref name="knife"/>: the first part on the way from the knife to the
    /// centre takes it and damage left over spills into its siblings in order. Returns the struck
    /// part's result (0 survived or broke exactly, more: damage left over), or 1 when no part was there.
    /// </summary>
    public int ReceiveHit(SculptureKnife knife) => ReceiveHit(knife.Transform.Position, knife.DamageHP);

    internal int ReceiveHit(Vector3 from, int damage)
    {
        var centre = Transform.Position;
        var toCentre = centre - from;
        if (toCentre.LengthSquared() < 1e-8f) return 1;
        var direction = Vector3.Normalize(toCentre);
        var origin = from - direction;
        if (!Raycast(origin, direction, Vector3.Distance(origin, centre), out var struck, out _)) return 1;
        int result = struck.ReceiveDamage(damage);
        int carry = result;
        var siblings = struck.Siblings;
        for (int s = 0; s < siblings.Count && carry > 0; s++)
        {
            if (siblings[s].IsAlive) carry = siblings[s].ReceiveDamage(damage);
        }
        _progressUpdateIn = 2;
        return result;
    }

    internal void RemovePart(SculpturePart part, bool broken)
    {
        if (!part.IsAlive) return;
        part.MarkGone();
        var cell = part.Cell;
        if (ReferenceEquals(_parts[cell.X, cell.Y, cell.Z], part)) _parts[cell.X, cell.Y, cell.Z] = null;
        if (broken) PlayBreakEffect(part);
        Destroy(part.GameObject);
        _blocksView?.MarkDirty();
    }

    private void PlayBreakEffect(SculpturePart part)
    {
        if (_breakEffect is null) return;
        _breakEffect.Transform.Position = part.Transform.Position;
        float size = Width / Math.Max(_n, 1);
        _breakEffect.StartSize = new MinMax(size * 0.18f, size * 0.4f);
        _breakEffect.StartColor = part.Color;
        _breakEffect.StartColorMax = part.Color * new Color(0.7f, 0.7f, 0.7f);
        _breakEffect.Emit(10);
    }

    internal void OnPartLookChanged() => _blocksView?.MarkDirty();

    /// <summary>Shows the share carved and the time left; finishes the rock when no part is left.</summary>
    public void UpdateProgress()
    {
        if (_finished || !_isBuilt) return;
        int existing = CurrentExistingPartsCount;
        int max = MaxExistingPartsCount;
        var controller = WorkshopController.Instance;
        float left = max > 0 ? existing / (float)max : 0f;
        controller?.SetProgress(1f - left, true);
        float perSecond = _sculptureSerializer?.HpPerSecond() ?? 0f;
        if (perSecond > 0f) controller?.SetTimeRemaining((int)Math.Min(int.MaxValue, Math.Floor(CurrentExistingPartHPs / perSecond * RemainingTimeFactor)));
        if (existing == 0 || left <= 0f) Finish();
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        var controller = WorkshopController.Instance;
        controller?.HideRemainingTime();
        SculptureKnives.Instance?.DestroyCurrentKnives();
        var statue = _statue;
        if (statue is not null)
        {
            statue.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            statue.CurrectRotation();
        }
        GameObject.SetActive(false);
        _sculptureSerializer?.RemoveData();
        if (statue is not null) StatuesHelper.SetReadyStatue(statue.Index);
        WorkshopStonesCount.Instance?.UpdateCount();
        if (controller is not null) Host.Tweens.DelayedCall(ReadyPopupDelay, controller.ShowReadyPopup).SetLink(controller.GameObject);
        OrvelGames.SessionData.RegistorAction(OrvelGames.SessionAction.SclFin);
        FinishedEvent?.Invoke();
        statue?.SpawnReadyEffect();
    }
}
