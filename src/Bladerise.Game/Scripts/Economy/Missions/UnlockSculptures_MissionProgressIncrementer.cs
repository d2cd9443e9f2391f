/// <summary>One step per statue finished in the workshop (a static event: nothing to look for again).</summary>
public sealed class UnlockSculptures_MissionProgressIncrementer : MissionProgressIncrementer
{
    public UnlockSculptures_MissionProgressIncrementer(GameHost host) : base(host)
    {
    }

    public override void Update()
    {
    }

    protected override object? FindSource() => typeof(StatuesHelper);

    protected override void Subscribe(object source) => StatuesHelper.ReadyStateAddedEvent += DispatchIncrementEvent;

    protected override void Unsubscribe(object source) => StatuesHelper.ReadyStateAddedEvent -= DispatchIncrementEvent;
}
