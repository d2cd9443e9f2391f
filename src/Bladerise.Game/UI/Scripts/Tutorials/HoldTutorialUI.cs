using Bladerise.Engine.Tweens;

/// <summary>The hold tutorial's hint: its container (the first child) shown where it was authored, or moved up for a reminder.</summary>
public sealed class HoldTutorialUI : Behaviour
{
    private UIRect? _container;
    private HandHintAnimation? _hand;
    private Vector2 _initialPosition;
    private Tween? _pendingHide;

    /// <summary>True at construction, so the first hide takes effect.</summary>
    public bool IsShown { get; private set; } = true;

    public static bool IsInAB() => HoldTutorialManager.IsInAB();

    /// <summary>The container's position now (its authored place plus the shift it was shown with).</summary>
    public Vector2 ContainerPosition => _container?.AnchoredPosition ?? Vector2.Zero;

    protected override void Awake() => FindContainer();

    // Also on first use: the builder may add the children after the component.
    private bool FindContainer()
    {
        if (_container is not null) return true;
        if (Transform.ChildCount == 0) return false;
        var first = Transform.GetChild(0).GameObject;
        _container = first.GetComponent<UIRect>();
        _hand = first.GetComponentInChildren<HandHintAnimation>(includeInactive: true);
        _initialPosition = _container?.AnchoredPosition ?? Vector2.Zero;
        return _container is not null;
    }

    /// <summary>Shows the hint <paramref name="yShift"/> reference pixels above its place; nothing when shown.</summary>
    public void Show(float yShift)
    {
        if (IsShown) return;
        IsShown = true;
        // A hide still waiting would otherwise take the fresh hint away.
        _pendingHide?.Kill();
        _pendingHide = null;
        if (!FindContainer()) return;
        _container!.AnchoredPosition = _initialPosition + new Vector2(0f, yShift);
        _container.GameObject.SetActive(true);
        _hand?.SetTrigger(HandHintAnimation.Hold);
    }

    /// <summary>Hides the hint at once (0) or after <paramref name="delay"/> seconds of real time; nothing when hidden.</summary>
    public void Hide(float delay)
    {
        if (!IsShown) return;
        IsShown = false;
        _pendingHide?.Kill();
        _pendingHide = null;
        if (delay <= 0f) Deactivate();
        else _pendingHide = Host.Tweens.DelayedCall(delay, Deactivate, unscaledTime: true).SetLink(GameObject);
    }

    private void Deactivate()
    {
        _pendingHide = null;
        if (FindContainer()) _container!.GameObject.SetActive(false);
    }
}
