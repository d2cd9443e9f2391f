/// <summary>A bar in the scene: its fill grows from the left edge with the value, 0..1.</summary>
public sealed class FeverProgressBar : Behaviour
{
    internal Transform? _fill;
    internal float _width = 1f;

    private float _value;

    public float Value => _value;

    public void SetValue(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        var fill = _fill;
        if (fill is null) return;
        var scale = fill.LocalScale;
        fill.LocalScale = scale with { X = MathF.Max(_value, 0.0001f) };
        var position = fill.LocalPosition;
        fill.LocalPosition = position with { X = (_value - 1f) * _width * 0.5f };
    }
}
