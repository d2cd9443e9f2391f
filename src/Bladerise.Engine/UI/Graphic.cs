using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.UI;

/// <summary>
/// A drawable interface element. The desktop draws it with <see cref="DrawColor"/> inside its
/// element's screen rectangle; hit tests see it when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Behaviour
{
    private UIRect? _rect;
    private Button? _tintSource;

    protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches stop at this graphic (and reach the button, toggle or slider it belongs to).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The element's layout (added to the object on first use when missing).</summary>
    public UIRect Rect
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = UIRect.Of(GameObject);
            return _rect;
        }
    }

    /// <summary><see cref="Color"/> times the tint of the button that targets this graphic (pressed or disabled).</summary>
    public Color DrawColor => _tintSource.IsAlive() ? Color * _tintSource.CurrentTint : Color;

    internal Button? TintSource
    {
        get => _tintSource;
        set => _tintSource = value;
    }

    protected internal override void Awake() => _ = Rect;
}
