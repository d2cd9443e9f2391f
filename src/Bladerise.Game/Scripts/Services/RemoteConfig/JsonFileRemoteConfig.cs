using System.Text.Json;
using System.Text.Json.Nodes;

namespace OrvelGames;

/// <summary>
/// Remote items of a machine without the publisher's servers: one JSON file in the data folder,
/// an object whose keys are item class names and whose values hold the item's fields. A missing
/// file means every item keeps its defaults; a malformed file or item is named in the log and
/// its defaults are used.
/// </summary>
public sealed class JsonFileRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private static readonly JsonSerializerOptions ItemOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private readonly JsonObject _items;
    private readonly string _source;
    private readonly EngineLog _log;

    private JsonFileRemoteConfig(JsonObject items, string source, EngineLog log)
    {
        _items = items;
        _source = source;
        _log = log;
    }

    /// <summary>Reads the items of <c>remote-config.json</c> in <paramref name="dataDirectory"/> once, at start.</summary>
    public static JsonFileRemoteConfig InDataFolder(string? dataDirectory, EngineLog log) =>
        dataDirectory is null ? new JsonFileRemoteConfig(new JsonObject(), "no data folder", log) : FromFile(Path.Combine(dataDirectory, FileName), log);

    /// <summary>Reads the items of <paramref name="path"/> once; a missing file is a launch without the network.</summary>
    public static JsonFileRemoteConfig FromFile(string path, EngineLog log)
    {
        if (!File.Exists(path))
        {
            log.Info($"{path}: no remote configuration (as without network); every item keeps its defaults");
            return new JsonFileRemoteConfig(new JsonObject(), path, log);
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject items) return new JsonFileRemoteConfig(items, path, log);
            log.Warning($"{path}: the remote configuration must be a JSON object of items; every item keeps its defaults");
        }
        catch (JsonException e)
        {
            log.Warning($"{path}, line {(e.LineNumber ?? 0) + 1}: the remote configuration is not valid JSON ({FirstSentence(e.Message)}); every item keeps its defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: the remote configuration cannot be read ({e.Message}); every item keeps its defaults");
        }
        return new JsonFileRemoteConfig(new JsonObject(), path, log);
    }

    /// <summary>The reader's reason up to its position note, on one line (it may quote the file's own text).</summary>
    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        var reason = end < 0 ? message : message[..end];
        return string.Concat(reason.Select(c => char.IsControl(c) ? ' ' : c));
    }

    public T GetItem<T>() where T : class, new()
    {
        string name = typeof(T).Name;
        if (!_items.TryGetPropertyValue(name, out var node) || node is null) return new T();
        try
        {
            return node.Deserialize<T>(ItemOptions) ?? new T();
        }
        catch (JsonException e)
        {
            _log.Warning($"{_source}: item \"{name}\" is malformed ({e.Message}); it keeps its defaults");
            return new T();
        }
    }
}
