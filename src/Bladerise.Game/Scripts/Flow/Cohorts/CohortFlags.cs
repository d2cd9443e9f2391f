/// <summary>The named experiment flags in declaration order, and parsing of flag names.</summary>
public static class CohortFlags
{
    /// <summary>Every flag except <see cref="ABCohort.Control"/>, in ascending value.</summary>
    public static IReadOnlyList<ABCohort> All { get; } = Enum.GetValues<ABCohort>().Where(f => f != ABCohort.Control).ToArray();

    /// <summary>Parses one flag name, ignoring case; numbers and combinations are refused.</summary>
    public static bool TryParse(string name, out ABCohort flag)
    {
        flag = ABCohort.Control;
        var trimmed = name.Trim();
        foreach (var candidate in All)
        {
            if (string.Equals(candidate.ToString(), trimmed, StringComparison.OrdinalIgnoreCase))
            {
                flag = candidate;
                return true;
            }
        }
        return false;
    }
}
