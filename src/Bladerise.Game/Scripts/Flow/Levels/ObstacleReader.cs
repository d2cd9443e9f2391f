/// <summary>Reads a lane's "obstacles": one per knife spot below the finish.</summary>
public static class ObstacleReader
{
    /// <summary>
    /// Passes Read as the parser of a single entry, and the entry's Slot as the key that ties it to
    /// a knife spot.
    /// </summary>
    public static IReadOnlyList<ObstacleLayout> ReadAll(LevelFieldReader lane, int spots) =>
        KnifeSpots.ReadOnePerSpot(lane, "obstacles", spots, Read, entry => entry.Slot);

    /// <summary>
    /// Slots count from 1, so a lastSlot of 5 gives the bounds 1 to 5.
    /// </summary>
    private static ObstacleLayout Read(LevelFieldReader entry, int lastSlot)
    {
        // A blank layout supplies the fallback values, so changing an initial value in
        // ObstacleLayout also changes levels that omit the field.
        var defaults = new ObstacleLayout();
        // From and To are bounded separately and not compared, so From may exceed To.
        return new ObstacleLayout
        {
            Slot = entry.RequiredWhole("slot", 1, lastSlot),
            IsMover = entry.Choice("kind", "obstacle", "obstacle", "mover") == "mover",
            Moves = entry.Bool("moves", defaults.Moves),
            From = entry.Number("from", defaults.From, -HazardRanges.MaxSideways, HazardRanges.MaxSideways),
            To = entry.Number("to", defaults.To, -HazardRanges.MaxSideways, HazardRanges.MaxSideways),
            Spin = entry.Number("spin", defaults.Spin, -HazardRanges.MaxSpin, HazardRanges.MaxSpin),
            Duration = entry.Number("duration", defaults.Duration, HazardRanges.MinDuration, HazardRanges.MaxSeconds),
            Pause = entry.Number("pause", defaults.Pause, 0f, HazardRanges.MaxSeconds),
            ReturnToStart = entry.Bool("returnToStart", defaults.ReturnToStart),
        };
    }
}
