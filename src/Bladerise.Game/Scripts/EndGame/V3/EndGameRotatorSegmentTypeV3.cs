/// <summary>What a segment of the third stage's disc does to a knife that sticks in it.</summary>
public enum EndGameRotatorSegmentTypeV3
{
    Obstacle = 0,
    Multiplier = 1,
    Coins = 2,
}
