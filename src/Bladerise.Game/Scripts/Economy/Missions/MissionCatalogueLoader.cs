/*
 * Turns the JSON mission file into a catalogue of templates. Load parses the file and walks its
 * list, and Read checks one entry field by field through small typed helpers, stopping at the
 * first bad one. Read hands a fault back as text, so a bad entry costs only itself, while a file
 * that fails to open or parse gives an empty catalogue.
 */
using System.Text.Json;

/// <summary>
/// Reads the mission catalogue. An entry with a bad field is left out and a missing or malformed
/// file offers no missions; each with a log line naming the file and the field.
/// </summary>
public static class MissionCatalogueLoader
{
    public static MissionCatalogue Load(string path, EngineLog log)
    {
        string name = Path.GetFileName(path);
        var catalogue = new MissionCatalogue();
        try
        {
            // The document is disposed on leaving the try block; templates outlive it because Read
            // copies out strings and numbers and keeps no JsonElement.
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!document.RootElement.TryGetProperty("missions", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Error($"Mission file '{name}': field 'missions' is no list; no missions are offered");
                return catalogue;
            }
            int index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                string? fault = Read(entry, out var mission);
                // The first entry with an id wins. Ids must differ because Mission builds its
                // preference keys from them, so two missions sharing one would overwrite each
                // other's progress.
                if (fault is null && catalogue.Missions.Exists(m => m.Id == mission!.Id)) fault = $"'id': {mission!.Id} is used twice";
                if (fault is null) catalogue.Missions.Add(mission!);
                else log.Error($"Mission file '{name}': missions[{index}] field {fault}; the entry is left out");
                // Counts refused entries too, so the logged index is the entry's position in the
                // file.
                index++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Mission file '{name}': {e.Message}; no missions are offered");
        }
        return catalogue;
    }

    /// <summary>The entry as a template, or the first bad field as "'name': why".</summary>
    public static string? Read(JsonElement entry, out Mission? mission)
    {
        mission = null;
        if (entry.ValueKind != JsonValueKind.Object) return "(entry): no object";
        if (!Int(entry, "id", out int id) || id < 0) return "'id': no whole number of 0 or more";
        if (!Text(entry, "name", out string missionName)) return "'name': empty";
        if (!Text(entry, "description", out string description)) return "'description': empty";
        if (!Enum<MissionType>(entry, "type", out var type)) return "'type': " + Names<MissionType>();
        if (!Enum<MissionDifficulty>(entry, "difficulty", out var difficulty)) return "'difficulty': " + Names<MissionDifficulty>();
        if (!Enum<MissionCompleteProgressRounding>(entry, "rounding", out var rounding)) return "'rounding': " + Names<MissionCompleteProgressRounding>();
        if (!entry.TryGetProperty("startProgressFactor", out var factorValue) || !factorValue.TryGetSingle(out float factor) || !(factor is >= 0f and < 1f)) return "'startProgressFactor': no number from 0 up to 1";
        if (!Int(entry, "completeProgressMin", out int min) || min < 1) return "'completeProgressMin': no whole number of 1 or more";
        // Relies on min having been read just above; max equal to min is allowed and gives a fixed
        // draw.
        if (!Int(entry, "completeProgressMax", out int max) || max < min) return "'completeProgressMax': no whole number of 'completeProgressMin' or more";
        if (!Int(entry, "expirationTime", out int seconds) || seconds < 1) return "'expirationTime': no whole number of seconds, 1 or more";
        if (!Int(entry, "rewardCoinsCount", out int reward) || reward < 0) return "'rewardCoinsCount': no whole number of 0 or more";
        // Built only once all the checks have passed, so a fault leaves mission null. The template
        // has no host, and its Init returns at once; CreateInstance makes the copy that can run.
        mission = new Mission
        {
            _id = id,
            _name = missionName,
            _description = description,
            _missionType = type,
            _missionDifficulty = difficulty,
            _completeProgressRounding = rounding,
            _startProgressFactor = factor,
            _completeProgressRange = new IntRange(min, max),
            _expirationTime = seconds,
            _rewardCoinsCount = reward,
        };
        return null;
    }

    private static bool Int(JsonElement entry, string field, out int value)
    {
        value = 0;
        // The kind is tested first because TryGetInt32 throws on a non-number. It returns false
        // for 1.5 or 3000000000, so neither is rounded or cut.
        return entry.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool Text(JsonElement entry, string field, out string value)
    {
        // A missing or non-string field becomes empty text and is refused like a blank one.
        value = entry.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.String ? element.GetString() ?? "" : "";
        return !string.IsNullOrWhiteSpace(value);
    }

    private static bool Enum<T>(JsonElement entry, string field, out T value) where T : struct, System.Enum
    {
        value = default;
        // TryParse also accepts digits, so IsDefined is needed to refuse a number that matches no
        // member. Names must match in case.
        return entry.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.String
            && System.Enum.TryParse(element.GetString(), ignoreCase: false, out value) && System.Enum.IsDefined(value);
    }

    private static string Names<T>() where T : struct, System.Enum => "not one of " + string.Join(", ", System.Enum.GetNames<T>());
}
