/// <summary>
/// The knife spots of a lane: the heights knives stick at, one <see cref="Knives.Interval"/> apart
/// from the first knife (spot 0). A lane holds at most one hazard of a kind on each spot.
/// </summary>
public static class KnifeSpots
{
    /// <summary>Spots below the finish: a hazard above them would never meet a knife.</summary>
    public static int Count(float poleHeight, float firstKnifeHeight) =>
        Math.Max(0, (int)MathF.Floor((poleHeight - firstKnifeHeight) / Knives.Interval));

    /// <summary>
    /// The entries of array <paramref name="arrayName"/>, each read by <paramref name="read"/> with the last usable
    /// spot; a second entry on a spot, or more entries than spots, rejects the level.
    /// </summary>
    public static IReadOnlyList<T> ReadOnePerSpot<T>(LevelFieldReader parent, string arrayName, int spots, Func<LevelFieldReader, int, T> read, Func<T, int> slot)
    {
        int lastSlot = spots - 1;
        var entries = parent.Items(arrayName, Math.Max(0, lastSlot), entry => read(entry, lastSlot));
        RequireOneEach(parent, arrayName, entries, slot);
        return entries;
    }

    private static void RequireOneEach<T>(LevelFieldReader parent, string arrayName, IReadOnlyList<T> entries, Func<T, int> slot)
    {
        var taken = new Dictionary<int, int>();
        for (int i = 0; i < entries.Count; i++)
        {
            int spot = slot(entries[i]);
            if (taken.TryGetValue(spot, out int first))
            {
                throw new LevelFormatException(
                    FormattableString.Invariant($"{parent.Field(arrayName)}[{i}].slot"),
                    FormattableString.Invariant($"spot {spot} is taken by {arrayName}[{first}]; one per knife spot"));
            }
            taken.Add(spot, i);
        }
    }
}
