/// <summary>Relays its object's trigger callbacks as events (the loot box listens to them).</summary>
public sealed class TriggerEventHandler : Behaviour
{
    /// <summary>Another collider began overlapping a trigger of this object.</summary>
    public event Action<Collider>? TriggerEnterEvent;

    /// <summary>Another collider stopped overlapping a trigger of this object.</summary>
    public event Action<Collider>? TriggerExitEvent;

    protected override void OnTriggerEnter(Collider other) => TriggerEnterEvent?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => TriggerExitEvent?.Invoke(other);
}
