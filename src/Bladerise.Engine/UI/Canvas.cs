namespace Bladerise.Engine.UI;

/// <summary>
/// A screen-space root of interface elements. Its rectangle always fills the game view; its
/// contents are laid out in reference pixels scaled to the screen by <see cref="ScaleFactor"/>.
/// A live canvas is drawn and hit-tested by the host's <see cref="UISystem"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private UIRect? _rect;
    private int _sortingOrder;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight = 0.5f;

    /// <summary>Canvases with a higher order are drawn later (on top) and hit-tested first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsActiveAndEnabled) Host.UI.Resort(this);
        }
    }

    /// <summary>The screen size the layout is authored for, in reference pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (_referenceResolution == value) return;
            _referenceResolution = value;
            Host.UI.InvalidateLayout();
        }
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            value = MathEx.Clamp01(value);
            if (_matchWidthOrHeight == value) return;
            _matchWidthOrHeight = value;
            Host.UI.InvalidateLayout();
        }
    }

    /// <summary>Screen pixels per reference pixel for the current game view.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Host.Screen;
            if (_referenceResolution.X <= 0f || _referenceResolution.Y <= 0f || screen.Width <= 0 || screen.Height <= 0) return 1f;
            float logWidth = MathF.Log2(screen.Width / _referenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / _referenceResolution.Y);
            return MathF.Pow(2f, MathEx.LerpUnclamped(logWidth, logHeight, _matchWidthOrHeight));
        }
    }

    /// <summary>The canvas's own rectangle (added, stretched to the screen, when the object had none).</summary>
    public UIRect Rect
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = UIRect.Of(GameObject);
            return _rect;
        }
    }

    /// <summary>When the canvas last went live; breaks ties between equal sorting orders.</summary>
    internal int RegistrationOrder { get; set; }

    /// <summary>Screen pixels (origin bottom-left) to canvas reference pixels (origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float k = ScaleFactor;
        return k > 0f ? screen / k : screen;
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<UIRect>() is null) Rect.Stretch();
    }

    protected internal override void OnEnable() => Host.UI.Register(this);

    protected internal override void OnDisable() => Host.UI.Unregister(this);
}
