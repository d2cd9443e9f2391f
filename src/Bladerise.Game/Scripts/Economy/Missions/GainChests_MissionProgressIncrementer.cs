/// <summary>One step per chest won: the last block of the tower at the player's finish is gone.</summary>
public sealed class GainChests_MissionProgressIncrementer : MissionProgressIncrementer
{
    public GainChests_MissionProgressIncrementer(GameHost host) : base(host)
    {
    }

    protected override object? FindSource() => PlayerZone?.Finish?.EndGameZone?.Blocks is { } blocks && blocks.IsAlive() ? blocks : null;

    protected override void Subscribe(object source) => ((EndGameBlocks)source).NoMoreBlocksEvent += DispatchIncrementEvent;

    protected override void Unsubscribe(object source) => ((EndGameBlocks)source).NoMoreBlocksEvent -= DispatchIncrementEvent;
}
