/// <summary>One step per knife the player throws (the player's zone of the loaded level).</summary>
public sealed class ShootKnives_MissionProgressIncrementer : MissionProgressIncrementer
{
    public ShootKnives_MissionProgressIncrementer(GameHost host) : base(host)
    {
    }

    protected override object? FindSource() => PlayerZone;

    protected override void Subscribe(object source) => ((Zone)source).KnifeThrowEvent += DispatchIncrementEvent;

    protected override void Unsubscribe(object source) => ((Zone)source).KnifeThrowEvent -= DispatchIncrementEvent;
}
