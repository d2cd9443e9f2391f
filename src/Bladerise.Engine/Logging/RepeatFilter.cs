namespace Bladerise.Engine.Logging;

/// <summary>
/// Stops a line that repeats (an error every frame, a failure every save) from flooding the log:
/// the first occurrence passes, later ones are counted, and a count line goes out when the repeats
/// reach 10, 100, 1000 and so on, so a flood of n lines costs about log10(n) lines.
/// </summary>
internal sealed class RepeatFilter
{
    /// <summary>Distinct lines followed at once; when full, the counts are reported and followed afresh.</summary>
    internal const int MaxTracked = 256;

    private readonly Dictionary<(LogLevel Level, string Message), Repeats> _seen = new();

    private sealed class Repeats
    {
        public long Count;
        public long Reported;
        public long NextReport = 10;
    }

    /// <summary>True when the line should go out as it is; otherwise it was counted, and <paramref name="summary"/> may hold a count line to write instead.</summary>
    public bool Admit(LogLevel level, string message, out string? summary)
    {
        summary = null;
        if (_seen.TryGetValue((level, message), out var repeats))
        {
            repeats.Count++;
            if (repeats.Count >= repeats.NextReport)
            {
                summary = Summary(message, repeats.Count);
                repeats.Reported = repeats.Count;
                repeats.NextReport *= 10;
            }
            return false;
        }
        _seen.Add((level, message), new Repeats());
        return true;
    }

    /// <summary>Count lines for every line that repeated since its last count line; the counts start over.</summary>
    public void Drain(List<(LogLevel Level, string Line)> lines)
    {
        foreach (var ((level, message), repeats) in _seen)
        {
            if (repeats.Count > repeats.Reported) lines.Add((level, Summary(message, repeats.Count)));
        }
        _seen.Clear();
    }

    public bool IsFull => _seen.Count >= MaxTracked;

    private static string Summary(string message, long count)
    {
        int end = message.IndexOf('\n');
        string head = end < 0 ? message : message[..end].TrimEnd('\r');
        return count == 1 ? $"{head} … repeated 1 time" : $"{head} … repeated {count} times";
    }
}
