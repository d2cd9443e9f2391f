/*
 * Reads single fields of a hazard's JSON entry and turns bad data into logged warnings, so one
 * mistake does not stop the level from loading. IsObject and TryReadSlot return false when the
 * whole entry must be skipped; the other readers always return a usable value, falling back to the
 * one passed in. An absent optional field falls back silently, and only a present but wrong one is
 * reported. Call IsObject first, because looking up a property on anything but an object throws.
 */
using System.Text.Json;

/// <summary>Reads the optional fields of one hazard entry, logging each bad one with the file and field.</summary>
public readonly struct HazardFieldReader
{
    private readonly string _sourceName;

    public HazardFieldReader(string sourceName) => _sourceName = sourceName;

    /// <summary>
    /// With no current host the warning is dropped, and reading carries on.
    /// </summary>
    public void Report(string field, string problem) =>
        GameHost.Current?.Log.Warning("Level file " + _sourceName + ": " + field + " " + problem);

    public bool IsObject(JsonElement entry, string path)
    {
        if (entry.ValueKind == JsonValueKind.Object) return true;
        Report(path, "is not an object; entry skipped");
        return false;
    }

    /// <summary>The entry's knife spot: a whole number from 1 to the last spot below the finish.</summary>
    public bool TryReadSlot(JsonElement entry, string path, int spots, out int slot)
    {
        slot = 0;
        // The kind is tested before TryGetInt32, which throws on anything but a number. It returns
        // false for 5.5 or a value beyond the int range.
        if (!entry.TryGetProperty("slot", out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out slot))
        {
            Report(path + ".slot", "is missing or not a whole number; entry skipped");
            return false;
        }
        // The upper bound is exclusive: 20 spots allow slots 1 to 19, and 0 or 1 spots allow none.
        if (slot < 1 || slot >= spots)
        {
            Report(path + ".slot", slot + " is outside 1.." + (spots - 1) + "; entry skipped");
            return false;
        }
        return true;
    }

    public float Number(JsonElement entry, string path, string name, float fallback)
    {
        if (!entry.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && double.IsFinite(number)) return (float)number;
        // The invariant culture keeps the decimal point in the log whatever the machine's
        // language.
        Report(path + "." + name, "is not a number; " + fallback.ToString(System.Globalization.CultureInfo.InvariantCulture) + " used");
        return fallback;
    }

    public float Positive(JsonElement entry, string path, string name, float fallback)
    {
        // The fallback passes through the same test, so it must itself be above 0; otherwise a
        // missing field would be reported as bad.
        float number = Number(entry, path, name, fallback);
        if (number > 0f) return number;
        Report(path + "." + name, "must be above 0; " + fallback.ToString(System.Globalization.CultureInfo.InvariantCulture) + " used");
        return fallback;
    }

    public float NotNegative(JsonElement entry, string path, string name, float fallback)
    {
        float number = Number(entry, path, name, fallback);
        if (number >= 0f) return number;
        Report(path + "." + name, "must not be negative; " + fallback.ToString(System.Globalization.CultureInfo.InvariantCulture) + " used");
        return fallback;
    }

    public bool Bool(JsonElement entry, string path, string name, bool fallback)
    {
        if (!entry.TryGetProperty(name, out var value)) return fallback;
        // Only JSON true and false count; 1 or the text "true" is reported and replaced.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Report(path + "." + name, "is not true or false; " + (fallback ? "true" : "false") + " used");
        return fallback;
    }

    public string String(JsonElement entry, string path, string name, string fallback)
    {
        if (!entry.TryGetProperty(name, out var value)) return fallback;
        // Any text is accepted here, so the caller must check it against the words it allows. A
        // JSON null counts as not text.
        if (value.ValueKind == JsonValueKind.String) return value.GetString() ?? fallback;
        Report(path + "." + name, "is not text; \"" + fallback + "\" used");
        return fallback;
    }
}
