/*
 * Carries a mission's state between the missions panel and its saved text. Of copies a live
 * mission, ToJson writes the copy, and TryParse checks and rebuilds it when the panel loads.
 * Numbers are checked strictly, because progress, reward and kind depend on them, while texts and
 * the creation time fall back to defaults. IsCompleted and RemainedTime then tell which finished
 * state an entry is in.
 */
using System.Text;
using System.Text.Json;

/// <summary>
/// The saved snapshot of one missions panel entry. Written as one JSON object with its members in
/// field order; the creation time is written as an empty object and reads back as the zero date (a
/// reloaded finished entry is complete or expired, so nothing depends on it).
/// </summary>
public struct MissionPanelElementOfflineState
{
    /// <summary>
    /// The field names double as the JSON keys through nameof, so renaming one makes entries saved
    /// under the old name unreadable or, for the texts, blank.
    /// </summary>
    public int id;
    public string name;
    public string description;
    public int startProgress;
    public int completeProgress;
    public int progress;
    public int rewardCoinsCount;
    /// <summary>
    /// A length in seconds counted from creationTime, not a point in time.
    /// </summary>
    public int expirationTime;
    public DateTime creationTime;
    public MissionDifficulty difficulty;
    public MissionType type;

    /// <summary>The snapshot of <paramref name="mission"/> as it stands.</summary>
    public static MissionPanelElementOfflineState Of(Mission mission) => new()
    {
        id = mission.Id,
        name = mission.Name,
        description = mission.Description,
        startProgress = mission.StartProgress,
        completeProgress = mission.CompleteProgress,
        progress = mission.Progress,
        rewardCoinsCount = mission.RewardCoinsCount,
        expirationTime = mission.ExpirationTime,
        creationTime = mission.CreationTime,
        difficulty = mission.Difficulty,
        type = mission.MissionType,
    };

    /// <summary>
    /// An exact match: 5 of 5 is completed, 4 of 5 and 6 of 5 are not.
    /// </summary>
    public readonly bool IsCompleted => progress == completeProgress;

    /// <summary>Seconds left at <paramref name="now"/>: the lifetime less the whole seconds since creation, never negative.</summary>
    public readonly int RemainedTime(DateTime now) => Mission.RemainedTimeOf(expirationTime, creationTime, now);

    public readonly string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner using block ends before the stream is read, since disposing the writer flushes
        // its buffer; without that the text could come out cut short or empty.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(id), id);
            // A default snapshot has null texts; they are written as empty strings, the same value
            // Text gives for a missing one.
            writer.WriteString(nameof(name), name ?? "");
            writer.WriteString(nameof(description), description ?? "");
            writer.WriteNumber(nameof(startProgress), startProgress);
            writer.WriteNumber(nameof(completeProgress), completeProgress);
            writer.WriteNumber(nameof(progress), progress);
            writer.WriteNumber(nameof(rewardCoinsCount), rewardCoinsCount);
            writer.WriteNumber(nameof(expirationTime), expirationTime);
            writer.WriteStartObject(nameof(creationTime));
            writer.WriteEndObject();
            // Enums are stored by number, so renumbering their members would change the meaning of
            // saved entries.
            writer.WriteNumber(nameof(difficulty), (int)difficulty);
            writer.WriteNumber(nameof(type), (int)type);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads one saved entry; false with the first bad field ("'name': why") when it is not one.</summary>
    public static bool TryParse(string json, out MissionPanelElementOfflineState state, out string fault)
    {
        // Assigned first so that every early return has a value. After a failure the state may be
        // partly filled, so it is only to be used when the result is true.
        state = default;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                fault = "(entry): no object";
                return false;
            }
            fault = "";
            // The || chain stops at the first field that fails, so fault names that one, in this
            // order rather than in the order of the text.
            if (!Int(root, nameof(id), out state.id, ref fault) || !Int(root, nameof(startProgress), out state.startProgress, ref fault)
                || !Int(root, nameof(completeProgress), out state.completeProgress, ref fault) || !Int(root, nameof(progress), out state.progress, ref fault)
                || !Int(root, nameof(rewardCoinsCount), out state.rewardCoinsCount, ref fault) || !Int(root, nameof(expirationTime), out state.expirationTime, ref fault)
                || !Int(root, nameof(difficulty), out int difficultyValue, ref fault) || !Int(root, nameof(type), out int typeValue, ref fault))
            {
                return false;
            }
            // A cast accepts any number, so an undefined value has to be turned down here before
            // it is stored in the state.
            if (!Enum.IsDefined((MissionDifficulty)difficultyValue)) return Fail(nameof(difficulty), "no difficulty", out fault);
            if (!Enum.IsDefined((MissionType)typeValue)) return Fail(nameof(type), "no mission type", out fault);
            // A reward of 0 passes; a negative one would take coins away when collected.
            if (state.rewardCoinsCount < 0) return Fail(nameof(rewardCoinsCount), "below 0", out fault);
            state.difficulty = (MissionDifficulty)difficultyValue;
            state.type = (MissionType)typeValue;
            state.name = Text(root, nameof(name));
            state.description = Text(root, nameof(description));
            // The empty object that ToJson writes is no string, so it ends as DateTime.MinValue; a
            // date string is still accepted and brought to UTC.
            state.creationTime = root.TryGetProperty(nameof(creationTime), out var time) && time.ValueKind == JsonValueKind.String && time.TryGetDateTime(out var parsed)
                ? parsed.ToUniversalTime()
                : DateTime.MinValue;
            return true;
        }
        catch (JsonException e)
        {
            // Malformed JSON is reported like a bad field, so the caller can skip this entry and
            // go on with the next.
            fault = "(entry): " + e.Message;
            return false;
        }
    }

    private static bool Int(JsonElement root, string field, out int value, ref string fault)
    {
        value = 0;
        // TryGetInt32 also refuses fractions and numbers beyond int: 1.5 and 3000000000 both fail,
        // as does the string "5".
        if (root.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value)) return true;
        fault = $"'{field}': no whole number";
        return false;
    }

    private static bool Fail(string field, string why, out string fault)
    {
        fault = $"'{field}': {why}";
        return false;
    }

    /// <summary>
    /// A missing or non-string text becomes empty instead of failing the entry, unlike the numbers.
    /// </summary>
    private static string Text(JsonElement root, string field) =>
        root.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.String ? element.GetString() ?? "" : "";
}
