/// <summary>A pickup that flies to a counter and is credited with its <see cref="Value"/> when it lands.</summary>
public interface ICollectableHUD
{
    /// <summary>The pickup reached its counter (fired once, just before it is removed).</summary>
    event Action? CollectionFinishedEvent;

    /// <summary>What the counter credits on arrival.</summary>
    float Value { get; }

    /// <summary>Sends the pickup flying to its counter (once; later calls do nothing).</summary>
    void Collect();
}
