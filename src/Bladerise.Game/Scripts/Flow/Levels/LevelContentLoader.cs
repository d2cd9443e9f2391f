using System.Text.Json;

/// <summary>
/// Reads the level files at start: the manifest names the lists and the special levels, each level
/// file describes one level. One policy for every field: a bad value in a level file rejects that
/// level, a bad manifest entry rejects that entry, a bad manifest setting takes its default; each
/// with a log line naming the file and the field. The game goes on with what loaded, and with the
/// built-in level when the normal list ends up empty.
/// </summary>
public static class LevelContentLoader
{
    /// <summary>Loads the manifest and every level it names from <paramref name="directory"/>.</summary>
    public static LevelContent Load(string directory, EngineLog log)
    {
        var content = new LevelContent();
        LevelFieldReader manifest;
        try
        {
            manifest = LevelFieldReader.Open(File.ReadAllText(Path.Combine(directory, LevelContent.ManifestName)));
        }
        catch (Exception e) when (IsContentError(e))
        {
            log.Error(Describe(LevelContent.ManifestName, e) + "; no level list loaded, the built-in level is played");
            return content;
        }

        LoadList(directory, manifest, "normal", content.Normal, log);
        LoadList(directory, manifest, "longer", content.Longer, log);
        content.Bonus = LoadNamed(directory, manifest, "bonus", log);
        content.LongerBonus = LoadNamed(directory, manifest, "longerBonus", log);
        content.HoldTutorial = LoadNamed(directory, manifest, "holdTutorial", log);
        try
        {
            content.TutorialLevelsCount = manifest.Whole("tutorialLevelsCount", 0, 0, LevelContent.MaxLevelsPerList);
        }
        catch (LevelFormatException e)
        {
            log.Error(Describe(LevelContent.ManifestName, e) + "; 0 used");
        }
        if (content.Normal.Count == 0)
        {
            log.Error($"Level file '{LevelContent.ManifestName}': field 'normal': no level loaded; the built-in level is played");
        }
        return content;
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
            return LevelFileReader.Parse(File.ReadAllText(Path.Combine(directory, relativePath)), relativePath);
        }
        catch (Exception e) when (IsContentError(e))
        {
            log.Error(Describe(relativePath, e) + "; level skipped");
            return null;
        }
    }

    private static void LoadList(string directory, LevelFieldReader manifest, string field, List<LevelData> list, EngineLog log)
    {
        if (!manifest.TryGet(field, out var names)) return;
        if (names.ValueKind != JsonValueKind.Array)
        {
            log.Error($"Level file '{LevelContent.ManifestName}': field '{field}': expected an array of file names; list left empty");
            return;
        }
        int i = 0;
        foreach (var entry in names.EnumerateArray())
        {
            if (i == LevelContent.MaxLevelsPerList)
            {
                log.Error($"Level file '{LevelContent.ManifestName}': field '{field}': {names.GetArrayLength()} levels; the first {LevelContent.MaxLevelsPerList} are kept, the rest skipped");
                return;
            }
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

    private static LevelData? LoadNamed(string directory, LevelFieldReader manifest, string field, EngineLog log)
    {
        if (!manifest.TryGet(field, out var name)) return null;
        if (name.ValueKind != JsonValueKind.String)
        {
            log.Error($"Level file '{LevelContent.ManifestName}': field '{field}': expected a file name; level skipped");
            return null;
        }
        var level = TryLoadLevel(directory, name.GetString()!, log);
        return level is null ? null : new LevelData(level.ToTemplate());
    }

    private static bool IsContentError(Exception e) => e is IOException or UnauthorizedAccessException or JsonException or LevelFormatException;

    private static string Describe(string file, Exception e) => e switch
    {
        LevelFormatException f => $"Level file '{file}': field '{f.Field}': {f.Message}",
        JsonException j => $"Level file '{file}': not valid JSON (line {(j.LineNumber ?? 0) + 1}): {j.Message}",
        _ => $"Level file '{file}': cannot be read: {e.Message}",
    };
}
