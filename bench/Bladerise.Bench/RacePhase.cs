namespace Bladerise.Bench;

/// <summary>What the auto-played game is doing in a frame: the race itself, the end-game stage after it, or neither.</summary>
public enum RacePhase
{
    Other,
    Race,
    AfterRace,
}
