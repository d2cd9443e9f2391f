using System.Globalization;

/// <summary>
/// The wall-clock times the offline progress counts from (carving, statue income), stored as UTC
/// text in the invariant culture's general pattern. Time away is never negative: a clock turned
/// back since the save counts as no time away, and a time that cannot be read counts as none,
/// named in the log; nothing already earned is touched either way.
/// </summary>
public static class StoredUtcTime
{
    // The invariant culture's general date and time pattern, pinned so the text never depends on the runtime.
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Stores the clock's current UTC time under <paramref name="key"/> (not flushed).</summary>
    public static void WriteNow(GameHost host, string key)
    {
        host.Prefs.SetString(key, host.Platform.Clock.UtcNow.ToString(Format, CultureInfo.InvariantCulture));
        if (host.Services.TryGet<UnreadableTimes>(out var unreadable)) unreadable.Keys.Remove(key);
    }

    /// <summary>
    /// Seconds from the time under <paramref name="key"/> to now: 0 when the key is absent, when
    /// its text is no time (warned, with <paramref name="consequence"/>) and when the clock now
    /// reads earlier than the stored time.
    /// </summary>
    public static double SecondsSince(GameHost host, string key, string consequence)
    {
        if (!host.Prefs.HasKey(key)) return 0;
        string text = host.Prefs.GetString(key, "");
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var saved))
        {
            // Named once: the menu's badge reads the balloons' times four times a second.
            if (!host.Services.TryGet<UnreadableTimes>(out var unreadable))
            {
                unreadable = new UnreadableTimes();
                host.Services.Set(unreadable);
            }
            if (unreadable.Keys.Add(key)) host.Log.Warning($"{key}: '{text}' is no time; {consequence}");
            return 0;
        }
        return Math.Max(0, (host.Platform.Clock.UtcNow - saved).TotalSeconds);
    }

    /// <summary>The keys already named in the log as holding no time, per game.</summary>
    private sealed class UnreadableTimes
    {
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
    }
}
