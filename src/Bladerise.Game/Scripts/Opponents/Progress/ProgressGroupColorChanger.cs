/// <summary>Gives bar i of its group colour i of its list when the group is created.</summary>
public sealed class ProgressGroupColorChanger : Behaviour
{
    internal List<Color> _colors = new();
    internal List<ProgressColorChanger> _progressColorChangers = new();

    protected override void Awake()
    {
        if (_progressColorChangers.Count == 0) _progressColorChangers.AddRange(GetComponentsInChildren<ProgressColorChanger>(true));
        int count = Math.Min(_colors.Count, _progressColorChangers.Count);
        for (int i = 0; i < count; i++) _progressColorChangers[i].SetColor(_colors[i]);
    }
}
