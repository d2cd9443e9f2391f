/*
 * Turns the JSON skin file into a catalogue that holds at least one standard knife. Load
 * deserializes the file, then Check copies each list into a fresh catalogue, asking Fault about
 * every entry, and WithClassic fills a standard list left empty. List positions must survive
 * loading, because claims and selections are stored as indexes. The expected file and JSON errors
 * are logged instead of reaching the caller.
 */
using System.Text.Json;

/// <summary>
/// Reads the skin catalogue at start. An entry with a bad field becomes the classic knife (so the
/// indexes the player owns keep their knives) and a missing or malformed file gives the classic
/// knife alone; each with a log line naming the file and the field.
/// </summary>
public static class KnifeSkinCatalogueLoader
{
    /// <summary>
    /// Property names match in any case, so "bladeLength" fills BladeLength, and comments in the
    /// file are skipped where the default would throw a JsonException.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static KnifeSkinCatalogue Load(string path, EngineLog log)
    {
        string name = Path.GetFileName(path);
        KnifeSkinCatalogue? read;
        try
        {
            read = JsonSerializer.Deserialize<KnifeSkinCatalogue>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error($"Skin file '{name}': {e.Message}; only the classic knife is offered");
            read = null;
        }
        var catalogue = new KnifeSkinCatalogue();
        // Reached after a failed read, and also when the whole file is the JSON literal null.
        if (read is null) return WithClassic(catalogue);
        Check(read.Standard, "standard", name, log, catalogue.Standard);
        Check(read.Premium, "premium", name, log, catalogue.Premium);
        return WithClassic(catalogue);
    }

    private static KnifeSkinCatalogue WithClassic(KnifeSkinCatalogue catalogue)
    {
        // Only the standard list needs an entry, since its index 0 is the default knife; the
        // premium list may stay empty.
        if (catalogue.Standard.Count == 0) catalogue.Standard.Add(KnifeSkinDesign.Classic);
        return catalogue;
    }

    private static void Check(List<KnifeSkinDesign>? designs, string list, string file, EngineLog log, List<KnifeSkinDesign> into)
    {
        // An explicit null in the JSON replaces the list's initial value, so the list can be null
        // here despite its declared type.
        if (designs is null) return;
        for (int i = 0; i < designs.Count; i++)
        {
            // A null array element has no fields to examine, so it gets its own fault text instead
            // of going to Fault.
            string? fault = designs[i] is { } design ? Fault(design) : "(entry): null";
            if (fault is null)
            {
                into.Add(designs[i]);
                continue;
            }
            log.Error($"Skin file '{file}': {list}[{i}] field {fault}; the classic knife stands in");
            into.Add(KnifeSkinDesign.Classic);
        }
    }

    /// <summary>The first bad field as "'name': why", or null when the entry is sound.</summary>
    public static string? Fault(KnifeSkinDesign design)
    {
        if (string.IsNullOrWhiteSpace(design.Name)) return "'name': empty";
        // Shape values must match exactly, including case: "dagger" is refused although property
        // names ignore case.
        if (Array.IndexOf(KnifeSkinDesign.BladeShapes, design.Blade) < 0) return $"'blade': unknown shape '{design.Blade}'";
        if (Array.IndexOf(KnifeSkinDesign.GuardShapes, design.Guard) < 0) return $"'guard': unknown shape '{design.Guard}'";
        if (Array.IndexOf(KnifeSkinDesign.HandleShapes, design.Handle) < 0) return $"'handle': unknown shape '{design.Handle}'";
        if (Array.IndexOf(KnifeSkinDesign.PommelShapes, design.Pommel) < 0) return $"'pommel': unknown shape '{design.Pommel}'";
        // Both ends of the range pass. The negated pattern also refuses NaN, which fails every
        // comparison.
        if (!(design.BladeLength is >= 0.6f and <= 1.6f)) return "'bladeLength': outside 0.6 to 1.6";
        if (!(design.BladeWidth is >= 0.08f and <= 0.7f)) return "'bladeWidth': outside 0.08 to 0.7";
        foreach (var (field, value) in new[] { ("bladeColor", design.BladeColor), ("edgeColor", design.EdgeColor), ("guardColor", design.GuardColor), ("handleColor", design.HandleColor), ("accentColor", design.AccentColor) })
        {
            if (Color.FromHex(value ?? "") is null) return $"'{field}': '{value}' is no colour (#RRGGBB)";
        }
        // Empty text is valid and means no glow, null is a fault, and other text must parse as a
        // colour.
        if (design.Glow is null || (design.Glow.Length > 0 && Color.FromHex(design.Glow) is null)) return $"'glow': '{design.Glow}' is no colour (#RRGGBB)";
        return null;
    }
}
