using System.Globalization;

/// <summary>The workshop's counter of rocks still waiting to be carved.</summary>
public sealed class WorkshopStonesCount : Singleton<WorkshopStonesCount>
{
    internal UIText? _countText;

    public int Count { get; private set; }

    protected override void Start() => UpdateCount();

    public void UpdateCount()
    {
        Count = Math.Max(0, StatuesHelper.RawSculpturesIndeces.Count);
        if (_countText is not null) _countText.Text = Count.ToString(CultureInfo.InvariantCulture);
    }
}
