/// <summary>
/// One block of the rock: its hit points, its face neighbours (in the rock's sibling order), its
/// own stone colour and its damage look. A strike that uses up its hit points breaks it away.
/// </summary>
public sealed class SculpturePart : Behaviour
{
    public const float StrikeTrauma = 0.45f;

    internal SculpturePartBorderTrigger[]? _borderTriggers;
    internal SculptureColorSettings? _colorSettings;
    internal ShakeableTransformNoUpdate? _shake;
    internal MeshRenderer? _ownView;
    internal int _usedBorderTriggersCount;
    internal Color _color = Color.White;
    internal int _viewCount = 4;

    private Sculpture? _sculpture;

    public int FullHP { get; private set; }

    public int CurrentHP { get; private set; }

    /// <summary>Existing face neighbours, in the rock's sibling order.</summary>
    public List<SculpturePart> Siblings { get; } = new(6);

    /// <summary>The grid cell this block fills.</summary>
    public Vector3Int Cell { get; internal set; }

    /// <summary>Index of the damage look, 0 intact to the last one most damaged.</summary>
    public int ViewIndex { get; private set; }

    /// <summary>The block's own stone colour.</summary>
    public Color Color => _color;

    /// <summary>Not broken away (nor pruned).</summary>
    public bool IsAlive { get; private set; } = true;

    internal void Attach(Sculpture sculpture) => _sculpture = sculpture;

    protected override void Start()
    {
        if (_colorSettings is not null) _color = RandomShade(SculptureColorSettings.Pick(_colorSettings.partColors, StatuesHelper.ReadyStatuesCount));
        _sculpture?.OnPartLookChanged();
    }

    /// <summary>A random shade of the base colour: the same hue, saturation in 0.5..0.8, value between the base's and 0.8.</summary>
    private Color RandomShade(Color baseColor)
    {
        var (h, _, v) = ColorHsv.ToHsv(baseColor);
        float s = Host.Random.Range(0.5f, 0.8f);
        float value = Host.Random.Range(v, 0.8f);
        return ColorHsv.FromHsv(h, s, value);
    }

    public void AssignFullHP(int hp) => FullHP = hp;

    public void AssignCurrentHP(int hp) => CurrentHP = hp;

    public void AddSiblings(SculpturePart sibling) => Siblings.Add(sibling);

    /// <summary>A face sensor touched the statue; the sixth touch takes the block away.</summary>
    public void OnBorderTriggerUsed()
    {
        _usedBorderTriggersCount++;
        if (_usedBorderTriggersCount >= 6) _sculpture?.RemovePart(this, broken: false);
    }

    /// <summary>The face sensors are needed only while the rock is pruned.</summary>
    internal void DiscardBorderTriggers() => _borderTriggers = null;

    /// <summary>
    /// Takes one strike of <paramref name="knife"/>'s damage: 0 when the block survives, otherwise
    /// the damage left over after breaking it (0 for an exact break).
    /// </summary>
    public int ReceiveHit(SculptureKnife knife) => ReceiveDamage(knife.DamageHP);

    internal int ReceiveDamage(int damage)
    {
        int remaining = CurrentHP - damage;
        if (remaining > 0)
        {
            SoundsManager.Instance?.PlayWorkshopRockHit();
            CurrentHP = remaining;
            _shake?.DoCustomTrauma(StrikeTrauma);
            UpdateView();
            return 0;
        }
        SoundsManager.Instance?.PlayWorkshopRockCrash();
        CurrentHP = 0;
        _sculpture?.RemovePart(this, broken: true);
        return -remaining;
    }

    /// <summary>Picks the damage look from the share of hit points left.</summary>
    public void UpdateView()
    {
        ViewIndex = ViewIndexFor(CurrentHP, FullHP, _viewCount, ABTesting.HasCohorts(ABCohort.WorkshopUpgrade));
        _sculpture?.OnPartLookChanged();
    }

    /// <summary>The damage look for <paramref name="current"/> of <paramref name="full"/> hit points among <paramref name="views"/> looks.</summary>
    public static int ViewIndexFor(int current, int full, int views, bool workshopUpgrade)
    {
        float ratio = full <= 0 ? 1f : MathEx.Clamp01(current / (float)full);
        int index = MathEx.RoundToInt((1f - ratio) * (views - 1));
        if (!workshopUpgrade) return index;
        if (ratio >= 1f) return 0;
        return views >= 3 ? views - 1 : Math.Min(index, 1);
    }

    internal void MarkGone() => IsAlive = false;

    /// <summary>Drawn by its own renderer (while it shakes) rather than in the rock's one mesh.</summary>
    public bool IsDrawnApart { get; private set; }

    internal void SetDrawnApart(bool apart, Color color)
    {
        IsDrawnApart = apart;
        if (_ownView is null) return;
        _ownView.ColorOverride = color;
        _ownView.Enabled = apart;
    }
}
