/// <summary>Reads a level's "dangerousAreas": bands across both lanes, one per knife spot of the player's lane.</summary>
public static class DangerousAreaReader
{
    /// <summary>
    /// The shared helper takes Read to build each entry and the selector to learn which spot the
    /// entry occupies.
    /// </summary>
    public static IReadOnlyList<DangerousAreaLayout> ReadAll(LevelFieldReader level, int spots) =>
        KnifeSpots.ReadOnePerSpot(level, "dangerousAreas", spots, Read, entry => entry.Slot);

    private static DangerousAreaLayout Read(LevelFieldReader entry, int lastSlot)
    {
        // A fresh layout supplies the fallback values, so changing the defaults in
        // DangerousAreaLayout also changes levels that omit those fields.
        var defaults = new DangerousAreaLayout();
        // Slot has no fallback and counts from 1. Idle, interval and move size may be 0, but the
        // move duration has its own lower bound, MinDuration.
        return new DangerousAreaLayout
        {
            Slot = entry.RequiredWhole("slot", 1, lastSlot),
            Parts = entry.Whole("parts", defaults.Parts, 1, HazardRanges.MaxSafeParts),
            IdleTime = entry.Number("idle", defaults.IdleTime, 0f, HazardRanges.MaxSeconds),
            Interval = entry.Number("interval", defaults.Interval, 0f, HazardRanges.MaxSeconds),
            MoveSize = entry.Number("moveSize", defaults.MoveSize, 0f, HazardRanges.MaxSideways),
            MoveDuration = entry.Number("moveDuration", defaults.MoveDuration, HazardRanges.MinDuration, HazardRanges.MaxSeconds),
        };
    }
}
