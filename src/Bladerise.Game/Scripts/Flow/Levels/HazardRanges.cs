/// <summary>The ranges of a level file's hazard numbers: wide enough for any playable level, finite for the meshes and tweens.</summary>
public static class HazardRanges
{
    /// <summary>Sideways distance from the knives' path; the other lane starts beyond it.</summary>
    public const float MaxSideways = 5f;

    /// <summary>Degrees an obstacle turns on one leg: ten full turns either way.</summary>
    public const float MaxSpin = 3600f;

    public const float MinDuration = 0.01f;

    /// <summary>Longest leg, rest or wait, in seconds: longer than any race, so a hazard may wait out a whole level.</summary>
    public const float MaxSeconds = 600f;

    public const int MaxSafeParts = 3;
}
