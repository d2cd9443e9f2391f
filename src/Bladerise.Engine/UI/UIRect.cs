namespace Bladerise.Engine.UI;

/// <summary>
/// Layout of one interface element inside its parent element (or its canvas), in reference
/// pixels. The anchors mark a region of the parent as fractions of its size; the element's
/// size is that region plus <see cref="SizeDelta"/>, and its <see cref="Pivot"/> sits at the
/// anchor point moved by <see cref="AnchoredPosition"/>. The object's local scale (x, y) scales
/// the element and its children about the pivot; the local Z angle turns its drawing.
/// </summary>
public sealed class UIRect : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private int _cachedLayoutVersion = -1;
    private int _cachedTransformVersion = -1;
    private Rect _screenRect;
    private Vector2 _size;
    private Vector2 _pixelScale = Vector2.One;
    private float _rotationDegrees;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The element's own reference point as a fraction of its size ((0, 0) = bottom-left).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the anchored region, in reference pixels (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The element's rectangle in screen pixels, with every scale above it applied.</summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureLayout();
            return _screenRect;
        }
    }

    /// <summary>The element's size in reference pixels, before any transform scale.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return _size;
        }
    }

    /// <summary>Screen pixels per reference pixel: the canvas scale factor times the transform scales.</summary>
    internal Vector2 PixelScale
    {
        get
        {
            EnsureLayout();
            return _pixelScale;
        }
    }

    /// <summary>Sum of the local Z angles of this object and those above it up to the canvas.</summary>
    internal float RotationDegrees
    {
        get
        {
            EnsureLayout();
            return _rotationDegrees;
        }
    }

    /// <summary>The object's element layout, added when it has none.</summary>
    internal static UIRect Of(GameObject go) => go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Invalidate();
    }

    /// <summary>Anchors the element to one point of its parent.</summary>
    public void SetAnchors(Vector2 point) => SetAnchors(point, point);

    /// <summary>Fills the parent exactly: anchors at its corners, no offset, no extra size.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Invalidate();
    }

    protected internal override void Awake() => Invalidate();

    protected internal override void OnDestroy() => Invalidate();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Invalidate();
    }

    private void Invalidate() => GameObject?.Host.UI.InvalidateLayout();

    private void EnsureLayout()
    {
        int layoutVersion = Host.UI.LayoutVersion;
        int transformVersion = Transform.Version;
        if (layoutVersion == _cachedLayoutVersion && transformVersion == _cachedTransformVersion) return;
        ComputeLayout();
        _cachedLayoutVersion = layoutVersion;
        _cachedTransformVersion = transformVersion;
    }

    private void ComputeLayout()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            // A canvas fills the game view whatever its own values say.
            var screen = Host.Screen;
            float k = canvas.ScaleFactor;
            _screenRect = new Rect(0f, 0f, screen.Width, screen.Height);
            _pixelScale = new Vector2(k, k);
            _size = k > 0f ? new Vector2(screen.Width / k, screen.Height / k) : Vector2.Zero;
            _rotationDegrees = 0f;
            return;
        }

        Rect parentRect;
        Vector2 parentScale;
        float parentRotation;
        var parent = FindParentRect(out var scale, out float rotation);
        if (parent is not null)
        {
            parentRect = parent.ScreenRect;
            parentScale = parent.PixelScale;
            parentRotation = parent.RotationDegrees;
        }
        else
        {
            var screen = Host.Screen;
            parentRect = new Rect(0f, 0f, screen.Width, screen.Height);
            parentScale = Vector2.One;
            parentRotation = 0f;
        }

        var parentSize = new Vector2(
            parentScale.X != 0f ? parentRect.Width / parentScale.X : 0f,
            parentScale.Y != 0f ? parentRect.Height / parentScale.Y : 0f);
        var anchorLow = parentSize * _anchorMin;
        var anchorHigh = parentSize * _anchorMax;
        var size = anchorHigh - anchorLow + _sizeDelta;
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * _pivot + _anchoredPosition;

        var pixelScale = parentScale * scale;
        var pivotOnScreen = parentRect.Min + parentScale * pivotInParent;
        var min = pivotOnScreen - pixelScale * size * _pivot;
        var screenSize = pixelScale * size;

        // A negative scale mirrors the element; keep the rectangle's width and height positive.
        if (screenSize.X < 0f) { min.X += screenSize.X; screenSize.X = -screenSize.X; }
        if (screenSize.Y < 0f) { min.Y += screenSize.Y; screenSize.Y = -screenSize.Y; }

        _screenRect = new Rect(min.X, min.Y, screenSize.X, screenSize.Y);
        _size = size;
        _pixelScale = pixelScale;
        _rotationDegrees = Rotations.Wrap360(parentRotation + rotation);
    }

    /// <summary>
    /// The nearest element above this one, with the product of the local scales and the sum of
    /// the local Z angles of the objects from this one up to (not including) that element.
    /// </summary>
    private UIRect? FindParentRect(out Vector2 scale, out float rotationDegrees)
    {
        scale = Vector2.One;
        rotationDegrees = 0f;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!ReferenceEquals(t, Transform))
            {
                var rect = t.GameObject.GetComponent<UIRect>() ?? t.GameObject.GetComponent<Canvas>()?.Rect;
                if (rect is not null) return rect;
            }
            var local = t.LocalScale;
            scale *= new Vector2(local.X, local.Y);
            rotationDegrees += t.LocalEulerAngles.Z;
        }
        return null;
    }
}
