using Bladerise.Engine.Tweens;

/// <summary>
/// The multiplier gauge: an arrow sweeps back and forth over a row of parts; the part under the
/// arrow is lit, and <see cref="Select"/> stops the arrow on it.
/// </summary>
public sealed class Gauge : Behaviour
{
    internal UIRect? _arrowMovingRange;
    internal UIRect? _arrowHolder;
    internal AnimationCurve? _arrowAnimationCurve;
    internal float _duration = 1f;
    internal GaugePart[] _gaugeParts = Array.Empty<GaugePart>();
    internal float[] _multipliersOld = { 2f, 3f, 5f, 3f, 2f };
    internal float[] _multipliersNew = { 2f, 3f, 4f, 3f, 2f };

    private float[] _multipliers = Array.Empty<float>();
    private GaugePart? _currentPart;
    private Tween? _arrowAnimation;

    /// <summary>The arrow came over a new part; carries its multiplier.</summary>
    public event Action<float>? ItemHighlightedEvent;

    /// <summary>The arrow was stopped on a part; carries its multiplier.</summary>
    public event Action<float>? ItemSelectedEvent;

    public bool IsMoving { get; private set; }

    public GaugePart? CurrentPart => _currentPart;

    public IReadOnlyList<GaugePart> Parts => _gaugeParts;

    protected override void Awake()
    {
        _multipliers = ABTesting.HasCohorts(ABCohort.EconomicRework) ? _multipliersNew : _multipliersOld;
        for (int i = 0; i < _gaugeParts.Length && i < _multipliers.Length; i++) _gaugeParts[i].SetMultiplier(_multipliers[i]);
    }

    /// <summary>Starts the sweep from the left edge (ignored while already moving).</summary>
    public void StartMoving()
    {
        if (IsMoving) return;
        IsMoving = true;
        for (int i = 0; i < _gaugeParts.Length; i++) _gaugeParts[i].ResetPart();
        _currentPart = null;
        if (_arrowHolder is null || _arrowMovingRange is null) return;
        var range = _arrowMovingRange;
        float left = range.AnchoredPosition.X - range.SizeDelta.X / 2f;
        float right = range.AnchoredPosition.X + range.SizeDelta.X / 2f;
        var arrow = _arrowHolder;
        arrow.AnchoredPosition = arrow.AnchoredPosition with { X = left };
        _arrowAnimation?.Kill();
        _arrowAnimation = Host.Tweens.To(() => arrow.AnchoredPosition.X, x => arrow.AnchoredPosition = arrow.AnchoredPosition with { X = x }, right, _duration)
            .SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(GameObject);
        if (_arrowAnimationCurve is not null) _arrowAnimation.SetEase(_arrowAnimationCurve);
        else _arrowAnimation.SetEase(Ease.InOutSine);
        UpdateCurrentPart();
    }

    protected override void Update()
    {
        if (IsMoving) UpdateCurrentPart();
    }

    /// <summary>Lights the first part whose rectangle holds the arrow, unless the arrow is still over the current one.</summary>
    public void UpdateCurrentPart()
    {
        if (_arrowHolder is null) return;
        var arrow = _arrowHolder.ScreenRect.Center;
        if (_currentPart is not null && Contains(_currentPart, arrow)) return;
        for (int i = 0; i < _gaugeParts.Length; i++)
        {
            var part = _gaugeParts[i];
            if (!Contains(part, arrow)) continue;
            _currentPart?.SetInactive();
            _currentPart = part;
            part.SetActive();
            ItemHighlightedEvent?.Invoke(part.Multiplier);
            return;
        }
    }

    private static bool Contains(GaugePart part, Vector2 point)
    {
        var rect = part.Rect;
        return rect is not null && rect.ScreenRect.Contains(point);
    }

    /// <summary>Stops the arrow on the current part and announces it (only while moving).</summary>
    public void Select()
    {
        if (!IsMoving) return;
        IsMoving = false;
        _arrowAnimation?.Kill();
        if (_currentPart is null) return;
        _currentPart.Select();
        ItemSelectedEvent?.Invoke(_currentPart.Multiplier);
    }
}
