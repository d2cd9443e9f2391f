/// <summary>One step per level won (the race scene's finish detector).</summary>
public sealed class CompleteLevels_MissionProgressIncrementer : MissionProgressIncrementer
{
    public CompleteLevels_MissionProgressIncrementer(GameHost host) : base(host)
    {
    }

    /// <summary>
    /// Gives null while there is no level manager, or when its detector is no longer alive, so a
    /// dead detector is not offered as a source.
    /// </summary>
    protected override object? FindSource() => LevelManager.Instance?._levelCompleteDetector is { } detector && detector.IsAlive() ? detector : null;

    protected override void Subscribe(object source) => ((LevelCompleteDetector)source).LevelCompletedEvent += DispatchIncrementEvent;

    /// <summary>
    /// The method group makes a delegate equal to the one Subscribe added.
    /// </summary>
    protected override void Unsubscribe(object source) => ((LevelCompleteDetector)source).LevelCompletedEvent -= DispatchIncrementEvent;
}
