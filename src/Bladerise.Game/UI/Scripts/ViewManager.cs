/// <summary>Tints the ground with one colour set of its list, picked at random when the scene starts; the ground's own colour comes back when it goes.</summary>
public sealed class ViewManager : Behaviour
{
    internal List<ViewColorSet> _colors = new();
    internal Material? _groundMaterial;

    private Color? _previousColor;

    protected override void Start()
    {
        if (_groundMaterial is null || _colors.Count == 0) return;
        _previousColor = _groundMaterial.Color;
        _groundMaterial.Color = _colors[Host.Random.Range(0, _colors.Count)].Ground;
    }

    protected override void OnDestroy()
    {
        if (_groundMaterial is not null && _previousColor is { } color) _groundMaterial.Color = color;
    }
}
