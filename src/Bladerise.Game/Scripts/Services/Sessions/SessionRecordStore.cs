/*
 * Turns a session record into JSON text and back, and keeps that text under one preferences key.
 * Save goes through ToJson and then flushes the store; Load checks for the key, hands the text to
 * Parse and logs the reason if no record comes back. Parse accepts all or nothing: the small
 * readers at the bottom throw on a missing, mistyped or out-of-range member, and Parse turns that
 * into null with a reason. ToJson and Parse must therefore cover the same members, and a member
 * added to both makes older stored records unreadable.
 */
using System.Text;
using System.Text.Json;
using Bladerise.Engine.Prefs;

namespace OrvelGames;

/// <summary>
/// Writes and reads the stored session record, "SessionData": one JSON object with its members in
/// a fixed order. A record that cannot be read is named in the log and read as absent.
/// </summary>
public static class SessionRecordStore
{
    public const string SessionDataKey = "SessionData";

    public static string ToJson(SessionDataPortable record)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so this inner block must end,
        // disposing it, before the buffer is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // Utf8JsonWriter throws on NaN and infinity, so a non-finite float fails here and
            // nothing is stored. Ranges are checked on reading, not here.
            json.WriteNumber(nameof(record.Duration), record.Duration);
            json.WriteNumber(nameof(record.LevelsStartCount), record.LevelsStartCount);
            json.WriteNumber(nameof(record.LevelsCompleteCount_FirstPlace), record.LevelsCompleteCount_FirstPlace);
            json.WriteNumber(nameof(record.LevelsCompleteCount_SecondPlace), record.LevelsCompleteCount_SecondPlace);
            json.WriteNumber(nameof(record.LevelsFailCount), record.LevelsFailCount);
            json.WriteNumber(nameof(record.HoldToScreenCount), record.HoldToScreenCount);
            json.WriteNumber(nameof(record.TapToScreenCount), record.TapToScreenCount);
            // Exit reasons are stored as their enum numbers, so renumbering SessionAction would
            // change the meaning of records already stored.
            json.WriteNumber(nameof(record.PrePreLastExitReason), (int)record.PrePreLastExitReason);
            json.WriteNumber(nameof(record.PreLastExitReason), (int)record.PreLastExitReason);
            json.WriteNumber(nameof(record.LastExitReason), (int)record.LastExitReason);
            json.WriteNumber(nameof(record.SculptureProgress), record.SculptureProgress);
            json.WriteStartArray(nameof(record.KnifeShootCounts));
            foreach (float value in record.KnifeShootCounts) json.WriteNumberValue(value);
            json.WriteEndArray();
            json.WriteStartArray(nameof(record.KillerKnifesCounts));
            foreach (int value in record.KillerKnifesCounts) json.WriteNumberValue(value);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The record in <paramref name="text"/>; null with the reason when it is not one.</summary>
    public static SessionDataPortable? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            // Empty or malformed text throws JsonException here. The document is disposed on
            // return, which is fine because the numbers are copied out into the record and its
            // arrays first.
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            // Valid JSON such as [] or 5 gets this far; checking the kind first gives a clear
            // reason instead of the exception text from a failed member lookup.
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }
            // Members are looked up by name, so their order in the text does not matter and
            // unknown ones are ignored.
            return new SessionDataPortable
            {
                Duration = Number(root, nameof(SessionDataPortable.Duration)),
                LevelsStartCount = Count(root, nameof(SessionDataPortable.LevelsStartCount)),
                LevelsCompleteCount_FirstPlace = Count(root, nameof(SessionDataPortable.LevelsCompleteCount_FirstPlace)),
                LevelsCompleteCount_SecondPlace = Count(root, nameof(SessionDataPortable.LevelsCompleteCount_SecondPlace)),
                LevelsFailCount = Count(root, nameof(SessionDataPortable.LevelsFailCount)),
                HoldToScreenCount = Count(root, nameof(SessionDataPortable.HoldToScreenCount)),
                TapToScreenCount = Count(root, nameof(SessionDataPortable.TapToScreenCount)),
                PrePreLastExitReason = Action(root, nameof(SessionDataPortable.PrePreLastExitReason)),
                PreLastExitReason = Action(root, nameof(SessionDataPortable.PreLastExitReason)),
                LastExitReason = Action(root, nameof(SessionDataPortable.LastExitReason)),
                SculptureProgress = Number(root, nameof(SessionDataPortable.SculptureProgress)),
                KnifeShootCounts = Array(root, nameof(SessionDataPortable.KnifeShootCounts), e => (float)e.GetDouble()),
                KillerKnifesCounts = Array(root, nameof(SessionDataPortable.KillerKnifesCounts), e => e.GetInt32()),
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // Bad input arrives here as one of four types: JsonException for broken text,
            // KeyNotFoundException from Member, InvalidOperationException for a value of the wrong
            // kind, and FormatException for a number that does not fit or a failed check. Other
            // exceptions pass through to the caller.
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The stored record, or null when none is stored or it cannot be read (then with a warning naming the key).</summary>
    public static SessionDataPortable? Load(IPreferencesStore prefs, EngineLog log)
    {
        // Having no key is the normal first-run case, so it returns without a warning.
        if (!prefs.HasKey(SessionDataKey)) return null;
        string text = prefs.GetString(SessionDataKey, "");
        var record = Parse(text, out string? problem);
        if (record is null) log.Warning($"\"{SessionDataKey}\" holds no session record ({problem}); the previous session is not reported");
        return record;
    }

    public static void Save(IPreferencesStore prefs, SessionDataPortable record)
    {
        prefs.SetString(SessionDataKey, ToJson(record));
        prefs.Save();
    }

    /// <summary>
    /// A member holding JSON null counts as present; the typed read in the caller then rejects it.
    /// </summary>
    private static JsonElement Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new KeyNotFoundException($"\"{name}\" is missing");

    private static float Number(JsonElement root, string name)
    {
        double value = Member(root, name).GetDouble();
        // Checked as a double before narrowing: 1e39 is a valid double but above float.MaxValue,
        // so it is refused instead of becoming infinity.
        return value >= 0 && value <= float.MaxValue ? (float)value : throw new FormatException($"\"{name}\" is {value}, outside its range");
    }

    private static int Count(JsonElement root, string name)
    {
        // GetInt32 itself throws FormatException for 2.5 or 3000000000, so only the sign is left
        // to check.
        int value = Member(root, name).GetInt32();
        return value >= 0 ? value : throw new FormatException($"\"{name}\" is {value}, below 0");
    }

    private static SessionAction Action(JsonElement root, string name)
    {
        int value = Member(root, name).GetInt32();
        // A cast from int to an enum succeeds for any number, so IsDefined is what rejects values
        // without a named action.
        return Enum.IsDefined((SessionAction)value) ? (SessionAction)value : throw new FormatException($"\"{name}\" is {value}, no session action");
    }

    private static T[] Array<T>(JsonElement root, string name, Func<JsonElement, T> read)
    {
        var array = Member(root, name);
        if (array.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{name}\" is not an array");
        // Sized from the element count, so the loop fills it exactly; an empty JSON array gives an
        // empty result. An element that read cannot convert throws and rejects the whole record.
        var values = new T[array.GetArrayLength()];
        int i = 0;
        foreach (var element in array.EnumerateArray()) values[i++] = read(element);
        return values;
    }
}
