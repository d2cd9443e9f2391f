/// <summary>A loaded level: the player's zone and, in a race, the opponent's.</summary>
public sealed class LevelEnvironment : Behaviour
{
    internal Zone? _yourZone;
    internal Zone? _opponentZone;

    public Zone? YourZone => _yourZone;

    public Zone? OpponentZone => _opponentZone;
}
