namespace Bladerise.Engine.UI;

/// <summary>An on/off switch flipped by a click; its checkmark graphic is enabled only while on.</summary>
public sealed class Toggle : Behaviour, IPointerHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Fired with the new value when <see cref="IsOn"/> changes through a click or the setter.</summary>
    public event Action<bool>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>The graphic shown only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    bool IPointerHandler.IsInteractableInHierarchy => Interactable && UISystem.GroupsAllowInteraction(GameObject);

    /// <summary>Changes the value and the checkmark without firing <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    void IPointerHandler.PointerDown(Vector2 position) { }

    void IPointerHandler.PointerHeld(Vector2 position, bool over) { }

    void IPointerHandler.PointerUp(Vector2 position, bool over)
    {
        if (over) IsOn = !_isOn;
    }

    void IPointerHandler.PointerCancel() { }

    private void ShowCheckmark()
    {
        if (_checkmark.IsAlive()) _checkmark.Enabled = _isOn;
    }
}
