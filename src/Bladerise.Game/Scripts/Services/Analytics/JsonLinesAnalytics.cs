using System.Text;
using System.Text.Json;
using Bladerise.Engine.Platform;

namespace OrvelGames;

/// <summary>
/// The analytics service of a machine without one: each event becomes one JSON line (UTC time,
/// service, name, properties) appended to a file in the data folder, or written to the log when the game
/// runs without a data folder. A file that cannot be written is reported once and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics(string? path, EngineLog log, IPlatformClock clock) : IAnalyticsBackend
{
    public const string FileName = "analytics.jsonl";

    private bool _failureReported;

    public string? FilePath => path;

    public static JsonLinesAnalytics InDataFolder(string? dataDirectory, EngineLog log, IPlatformClock clock) =>
        new(dataDirectory is null ? null : Path.Combine(dataDirectory, FileName), log, clock);

    public void TrackEvent(string service, string eventName, IReadOnlyDictionary<string, object> properties)
    {
        string line = ToLine(clock.UtcNow, service, eventName, properties);
        if (path is null)
        {
            log.Info("analytics: " + line);
            return;
        }
        try
        {
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            log.Warning($"Analytics events cannot be written to {path}: {e.Message}; they are dropped");
        }
    }

    public static string ToLine(DateTime utc, string service, string eventName, IReadOnlyDictionary<string, object> properties)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("event", eventName);
            json.WriteStartObject("properties");
            foreach (var (key, value) in properties) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int i: json.WriteNumber(key, i); break;
            case double d: json.WriteNumber(key, d); break;
            case bool b: json.WriteBoolean(key, b); break;
            default: json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
