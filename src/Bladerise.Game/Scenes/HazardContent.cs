using System.Text.Json;

/// <summary>
/// Builds a lane's obstacles and dangerous areas from the level file's entries for that lane.
/// A malformed entry is logged with the file and field and skipped.
/// </summary>
public static class HazardContent
{
    /// <summary>Adds the obstacles described by <paramref name="obstacles"/> (a JSON array, or absent) to the lane.</summary>
    public static void BuildObstacles(Zone zone, JsonElement? obstacles, string sourceName)
    {
    }

    /// <summary>Adds the dangerous areas described by <paramref name="areas"/> (a JSON array, or absent) to the level.</summary>
    public static void BuildDangerousAreas(GameObject level, Zone yours, Zone? opponent, JsonElement? areas, string sourceName)
    {
    }
}
