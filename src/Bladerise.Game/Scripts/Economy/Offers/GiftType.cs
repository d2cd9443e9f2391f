/// <summary>What the flying gift's popup gives.</summary>
public enum GiftType
{
    NotSpecified = 0,
    Rock = 1,
    Coins = 2,
}
