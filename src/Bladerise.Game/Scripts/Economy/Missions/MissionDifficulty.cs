/// <summary>The slot a mission fills: one running mission per difficulty.</summary>
public enum MissionDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
