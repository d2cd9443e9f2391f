using System.Text.Json;

/// <summary>
/// Reads the level files: the manifest names the lists and the special levels, each level file
/// describes one level. A malformed or missing file is logged with its name and field and left
/// out; the game goes on with what loaded.
/// </summary>
public static class LevelContentLoader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Loads the manifest and every level it names from <paramref name="directory"/>.</summary>
    public static LevelContent Load(string directory, EngineLog log)
    {
        var content = new LevelContent();
        string manifestPath = Path.Combine(directory, LevelContent.ManifestName);
        JsonElement manifest;
        try
        {
            manifest = Parse(File.ReadAllText(manifestPath));
            if (manifest.ValueKind != JsonValueKind.Object) throw new LevelFormatException("(root)", "expected an object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or LevelFormatException)
        {
            log.Error(Describe(LevelContent.ManifestName, e) + "; no level list loaded");
            return content;
        }

        LoadList(directory, manifest, "normal", content.Normal, log);
        LoadList(directory, manifest, "longer", content.Longer, log);
        content.Bonus = LoadNamed(directory, manifest, "bonus", log);
        content.LongerBonus = LoadNamed(directory, manifest, "longerBonus", log);
        content.HoldTutorial = LoadNamed(directory, manifest, "holdTutorial", log);
        if (manifest.TryGetProperty("tutorialLevelsCount", out var count))
        {
            if (count.ValueKind == JsonValueKind.Number && count.TryGetInt32(out int n) && n >= 0) content.TutorialLevelsCount = n;
            else log.Error($"Level file '{LevelContent.ManifestName}': field 'tutorialLevelsCount': expected a whole number of 0 or more; 0 used");
        }
        return content;
    }

    /// <summary>Reads one level file's text; throws <see cref="LevelFormatException"/> or <see cref="JsonException"/> when malformed.</summary>
    public static LevelFile ParseLevel(string json, string sourceName)
    {
        var root = Parse(json);
        if (root.ValueKind != JsonValueKind.Object) throw new LevelFormatException("(root)", "expected an object");
        bool bonus = LevelFields.OptionalBool(root, "bonus", false, "");
        if (!root.TryGetProperty("player", out var player)) throw new LevelFormatException("player", "missing");
        var yours = LevelFields.Lane(player, "player", isYours: true, bonus);
        ZoneLayout? opponent = null;
        if (root.TryGetProperty("opponent", out var other) && other.ValueKind != JsonValueKind.Null)
        {
            if (bonus) throw new LevelFormatException("opponent", "a bonus level has a single lane");
            opponent = LevelFields.Lane(other, "opponent", isYours: false, bonus: false);
        }
        JsonElement? areas = root.TryGetProperty("dangerousAreas", out var a) ? a.Clone() : null;
        return new LevelFile(sourceName, yours, opponent, areas);
    }

    /// <summary>Reads a level file from disk; null (with a log line naming the file and field) when it is missing or malformed.</summary>
    public static LevelFile? TryLoadLevel(string directory, string relativePath, EngineLog log)
    {
        try
        {
            if (Path.IsPathRooted(relativePath) || relativePath.Contains("..", StringComparison.Ordinal))
            {
                throw new LevelFormatException("(name)", "a level is named by a path inside the levels folder");
            }
            return ParseLevel(File.ReadAllText(Path.Combine(directory, relativePath)), relativePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or LevelFormatException)
        {
            log.Error(Describe(relativePath, e) + "; level skipped");
            return null;
        }
    }

    private static void LoadList(string directory, JsonElement manifest, string field, List<LevelData> list, EngineLog log)
    {
        if (!manifest.TryGetProperty(field, out var names)) return;
        if (names.ValueKind != JsonValueKind.Array)
        {
            log.Error($"Level file '{LevelContent.ManifestName}': field '{field}': expected an array of file names; list left empty");
            return;
        }
        int i = 0;
        foreach (var entry in names.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.String)
            {
                log.Error($"Level file '{LevelContent.ManifestName}': field '{field}[{i}]': expected a file name; entry skipped");
            }
            else if (TryLoadLevel(directory, entry.GetString()!, log) is { } level)
            {
                list.Add(new LevelData(level.ToTemplate()));
            }
            i++;
        }
    }

    private static LevelData? LoadNamed(string directory, JsonElement manifest, string field, EngineLog log)
    {
        if (!manifest.TryGetProperty(field, out var name)) return null;
        if (name.ValueKind != JsonValueKind.String)
        {
            log.Error($"Level file '{LevelContent.ManifestName}': field '{field}': expected a file name; level skipped");
            return null;
        }
        var level = TryLoadLevel(directory, name.GetString()!, log);
        return level is null ? null : new LevelData(level.ToTemplate());
    }

    private static JsonElement Parse(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        return document.RootElement.Clone();
    }

    private static string Describe(string file, Exception e) => e switch
    {
        LevelFormatException f => $"Level file '{file}': field '{f.Field}': {f.Message}",
        JsonException j => $"Level file '{file}': not valid JSON (line {(j.LineNumber ?? 0) + 1}): {j.Message}",
        _ => $"Level file '{file}': cannot be read: {e.Message}",
    };
}
