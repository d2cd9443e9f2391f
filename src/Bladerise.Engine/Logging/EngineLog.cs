namespace Bladerise.Engine.Logging;

/// <summary>
/// The host's one log. Lines go to the sinks (standard error by default) when enabled; boot may
/// switch it off for normal play. A line that repeats word for word is shown once and then as a
/// count ("… repeated N times") at 10, 100, 1000 repeats, and once more by <see cref="FlushRepeats"/>.
/// </summary>
public sealed class EngineLog
{
    private readonly List<Action<LogLevel, string>> _sinks = new();
    private readonly RepeatFilter _repeats = new();
    private readonly List<(LogLevel Level, string Line)> _drained = new();

    public bool Enabled { get; set; } = true;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Fired for every line at or above the minimum level, even when output is off (tests listen here).</summary>
    public event Action<LogLevel, string>? LineLogged;

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    public void ClearSinks() => _sinks.Clear();

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, object? context = null) =>
        Write(LogLevel.Error, context is null ? e.ToString() : $"{e} (in {context.GetType().Name} '{context}')");

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        if (_repeats.IsFull) FlushRepeats();
        if (_repeats.Admit(level, message, out var summary))
        {
            Emit(level, message);
        }
        else if (summary is not null)
        {
            Emit(level, summary);
        }
    }

    /// <summary>Writes the counts of lines that repeated since their last count line (the host does so when it closes).</summary>
    public void FlushRepeats()
    {
        _repeats.Drain(_drained);
        for (int i = 0; i < _drained.Count; i++) Emit(_drained[i].Level, _drained[i].Line);
        _drained.Clear();
    }

    private void Emit(LogLevel level, string line)
    {
        LineLogged?.Invoke(level, line);
        if (!Enabled) return;
        for (int i = 0; i < _sinks.Count; i++) _sinks[i](level, line);
    }

    /// <summary>A sink writing "[level] message" lines to standard error (standard output stays for machine-read lines).</summary>
    public static void StandardErrorSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
}
