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

    /// <summary>Reads the items once, at start.</summary>
    public static JsonFileRemoteConfig InDataFolder(string? dataDirectory, EngineLog log)
    {
        if (dataDirectory is null) return new JsonFileRemoteConfig(new JsonObject(), "no data folder", log);
        string path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return new JsonFileRemoteConfig(new JsonObject(), path, log);
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject items) return new JsonFileRemoteConfig(items, path, log);
            log.Warning($"{path}: the remote configuration must be a JSON object of items; every item keeps its defaults");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: the remote configuration cannot be read ({e.Message}); every item keeps its defaults");
        }
        return new JsonFileRemoteConfig(new JsonObject(), path, log);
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
