/// <summary>Race result, stored as its number.</summary>
public enum LevelWinType
{
    SecondPlace = 0,
    FirstPlace = 1,
    FirstPlaceWithChest = 2,
}
