using System.Text.Json;

/// <summary>
/// Reads the opponent names from the content folder. A missing or malformed file, or a bad entry,
/// is named in the log; the game then goes on with what is sound (made-up "Player_" names when no
/// list is left).
/// </summary>
public static class NamesContentLoader
{
    public const string FolderName = "Content/Names";
    public const string FileName = "names.json";


    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static NamesModel Load(string directory, EngineLog log)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            return Parse(File.ReadAllText(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Names file '{FileName}': {e.Message}; made-up player names are used");
            return new NamesModel { _autogenerateProbability = 1f };
        }
    }

    /// <summary>Reads the JSON text; throws <see cref="JsonException"/> when it is no object.</summary>
    public static NamesModel Parse(string json, EngineLog log)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
        var model = new NamesModel { _autogenerateProbability = ReadProbability(root, log) };
        var names = new List<string>();
        if (root.TryGetProperty("names", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            int index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                string? name = entry.ValueKind == JsonValueKind.String ? PlayerNameInput.Clean(entry.GetString()) : null;
                if (string.IsNullOrEmpty(name)) log.Warning($"Names file '{FileName}': field 'names[{index}]' is no usable name; skipped");
                else names.Add(name);
                index++;
            }
        }
        else log.Error($"Names file '{FileName}': field 'names' is missing or no list; made-up player names are used");
        model.names = names.ToArray();
        if (names.Count == 0) model._autogenerateProbability = 1f;
        return model;
    }

    private static float ReadProbability(JsonElement root, EngineLog log)
    {
        if (!root.TryGetProperty("autogenerateProbability", out var value)) return 0f;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float p) && p is >= 0f and <= 1f) return p;
        log.Warning($"Names file '{FileName}': field 'autogenerateProbability' must be a number from 0 to 1; 0 used");
        return 0f;
    }
}
