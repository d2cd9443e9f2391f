namespace Bladerise.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by dragging along it
/// from left to right. The fill's right anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Behaviour, IPointerHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UIRect? _fillRect;
    private UIRect? _handle;

    /// <summary>Fired with the new value when <see cref="Value"/> changes through a drag, a setter or new limits.</summary>
    public event Action<float>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>The value, clamped to the limits (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set
        {
            float old = _value;
            SetValueWithoutNotify(value);
            if (_value != old) ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => MathEx.InverseLerp(_minValue, _maxValue, _value);
        set => Value = MathEx.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>The fill element; its <see cref="UIRect.AnchorMax"/>.X is kept at the normalised value.</summary>
    public UIRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle element; both its anchors' X are kept at the normalised value.</summary>
    public UIRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateVisuals();
        }
    }

    bool IPointerHandler.IsInteractableInHierarchy => Interactable && UISystem.GroupsAllowInteraction(GameObject);

    /// <summary>Sets the value and moves the fill and handle without firing <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Constrain(value);
        UpdateVisuals();
    }

    void IPointerHandler.PointerDown(Vector2 position) => DragTo(position);

    void IPointerHandler.PointerHeld(Vector2 position, bool over) => DragTo(position);

    void IPointerHandler.PointerUp(Vector2 position, bool over) { }

    void IPointerHandler.PointerCancel() { }

    private void DragTo(Vector2 position)
    {
        var area = DragArea().ScreenRect;
        float fraction = area.Width > 0f ? MathEx.Clamp01((position.X - area.X) / area.Width) : 0f;
        NormalizedValue = fraction;
    }

    /// <summary>The track the handle or fill moves in; the slider itself when it has neither.</summary>
    private UIRect DragArea()
    {
        var moving = _handle.IsAlive() ? _handle : _fillRect.IsAlive() ? _fillRect : null;
        var track = moving?.Transform.Parent?.GameObject.GetComponent<UIRect>();
        return track ?? UIRect.Of(GameObject);
    }

    private float Constrain(float value)
    {
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        if (float.IsNaN(value)) value = low;
        if (_wholeNumbers) value = MathF.Round(value);
        return Math.Clamp(value, low, high);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (_fillRect.IsAlive()) _fillRect.AnchorMax = _fillRect.AnchorMax with { X = n };
        if (_handle.IsAlive()) _handle.SetAnchors(_handle.AnchorMin with { X = n }, _handle.AnchorMax with { X = n });
    }
}
