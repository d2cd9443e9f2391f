using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.UI;

/// <summary>
/// Fires <see cref="Clicked"/> when a touch that went down over it comes up over it. Its target
/// graphic is tinted while pressed and while it cannot be used.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private Graphic? _targetGraphic;

    /// <summary>Fired once per completed click, during input processing at the start of the frame.</summary>
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted with <see cref="PressedColor"/> or <see cref="DisabledColor"/>.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (ReferenceEquals(_targetGraphic, value)) return;
            if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintSource, this)) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A touch that went down on the button is held and is over it.</summary>
    public bool IsPressed { get; private set; }

    bool IPointerHandler.IsInteractableInHierarchy => Interactable && UISystem.GroupsAllowInteraction(GameObject);

    /// <summary>The multiplier applied to the target graphic's colour right now.</summary>
    internal Color CurrentTint
    {
        get
        {
            if (!IsActiveAndEnabled) return Color.White;
            if (!Interactable || !UISystem.GroupsAllowInteraction(GameObject)) return DisabledColor;
            return IsPressed ? PressedColor : Color.White;
        }
    }

    void IPointerHandler.PointerDown(Vector2 position) => IsPressed = true;

    void IPointerHandler.PointerHeld(Vector2 position, bool over) => IsPressed = over;

    void IPointerHandler.PointerUp(Vector2 position, bool over)
    {
        IsPressed = false;
        if (over) Clicked?.Invoke();
    }

    void IPointerHandler.PointerCancel() => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;
}
