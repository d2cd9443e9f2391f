/// <summary>The short gauge of the knife count: one block per knife left, red when few remain.</summary>
public sealed class KnivesAdvancedCount : Behaviour
{
    internal List<Image> _blocks = new();
    internal Image? _bg;
    internal Color _red = Color.FromBytes(235, 70, 60);
    internal Color _normal = Color.FromBytes(30, 40, 70, 170);

    public int BlockCount => _blocks.Count;

    /// <summary>Lights the first <paramref name="count"/> blocks.</summary>
    public void Show(int count)
    {
        GameObject.SetActive(true);
        for (int i = 0; i < _blocks.Count; i++) _blocks[i].Enabled = i < count;
        if (_bg is not null) _bg.Color = count <= 5 ? _red : _normal;
    }

    public void Hide() => GameObject.SetActive(false);
}
