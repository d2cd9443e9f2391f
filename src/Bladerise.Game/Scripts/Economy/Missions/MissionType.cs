/// <summary>What a mission counts.</summary>
public enum MissionType
{
    ShootKnives = 0,
    EnterFeverModes = 1,
    CompleteLevels = 2,
    GainChests = 3,
    UnlockSculptures = 4,
    EarnCoins = 5,
}
