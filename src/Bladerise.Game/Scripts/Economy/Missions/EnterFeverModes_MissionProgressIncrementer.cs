/// <summary>One step each time the player's ball enters fever mode.</summary>
public sealed class EnterFeverModes_MissionProgressIncrementer : MissionProgressIncrementer
{
    public EnterFeverModes_MissionProgressIncrementer(GameHost host) : base(host)
    {
    }

    protected override object? FindSource() => PlayerZone;

    /// <summary>
    /// Each raise of the event dispatches one step with no filter here, so Zone's raising alone
    /// sets the pace.
    /// </summary>
    protected override void Subscribe(object source) => ((Zone)source).FeverModeEnterOrStayEvent += DispatchIncrementEvent;

    /// <summary>
    /// Equal to the delegate added in Subscribe, so it is found.
    /// </summary>
    protected override void Unsubscribe(object source) => ((Zone)source).FeverModeEnterOrStayEvent -= DispatchIncrementEvent;
}
