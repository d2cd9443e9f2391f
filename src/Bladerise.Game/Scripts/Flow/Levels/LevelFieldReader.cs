using System.Globalization;
using System.Text.Json;

/// <summary>
/// Reads the fields of one object of a level file. Every read checks the value's kind and range
/// and throws <see cref="LevelFormatException"/> naming the field (its path from the file's root),
/// so a bad value anywhere in a level file rejects that level when the files load.
/// </summary>
public readonly struct LevelFieldReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly JsonElement _element;

    /// <summary>Reads <paramref name="element"/>, which must be an object, found at <paramref name="path"/> ("" for the root).</summary>
    public LevelFieldReader(JsonElement element, string path)
    {
        Path = path;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object) throw new LevelFormatException(path.Length == 0 ? "(root)" : path, "expected an object");
    }

    /// <summary>Where this object sits in its file, for example "player.obstacles[2]".</summary>
    public string Path { get; }

    /// <summary>Parses a file's text and reads its root object; throws <see cref="JsonException"/> when the text is not JSON.</summary>
    public static LevelFieldReader Open(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        return new LevelFieldReader(document.RootElement.Clone(), "");
    }

    public bool TryGet(string name, out JsonElement value) => _element.TryGetProperty(name, out value);

    /// <summary>The field's path below this object.</summary>
    public string Field(string name) => Path.Length == 0 ? name : Path + "." + name;

    public LevelFormatException Error(string name, string problem) => new(Field(name), problem);

    /// <summary>The object held by field <paramref name="name"/>, which must be there.</summary>
    public LevelFieldReader Child(string name)
    {
        if (!TryGet(name, out var value)) throw Error(name, "missing");
        return new LevelFieldReader(value, Field(name));
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; one too large for a float is out of range too.</summary>
    public float Number(string name, float fallback, float min, float max) =>
        TryGet(name, out var value) ? ReadNumber(value, name, min, max) : fallback;

    public float RequiredNumber(string name, float min, float max) =>
        TryGet(name, out var value) ? ReadNumber(value, name, min, max) : throw Error(name, "missing");

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Whole(string name, int fallback, int min, int max) =>
        TryGet(name, out var value) ? ReadWhole(value, name, min, max) : fallback;

    public int RequiredWhole(string name, int min, int max) =>
        TryGet(name, out var value) ? ReadWhole(value, name, min, max) : throw Error(name, "missing");

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(name, "expected true or false"),
        };
    }

    /// <summary>One of the texts in <paramref name="allowed"/>; <paramref name="fallback"/> when absent.</summary>
    public string Choice(string name, string fallback, params string[] allowed) =>
        TryGet(name, out var value) ? ReadChoice(value, name, allowed) : fallback;

    public string RequiredChoice(string name, params string[] allowed) =>
        TryGet(name, out var value) ? ReadChoice(value, name, allowed) : throw Error(name, "missing");

    /// <summary>
    /// The objects of array field <paramref name="name"/> (none when absent or null), each read by <paramref name="read"/>;
    /// more than <paramref name="max"/> entries is an error before any entry is read.
    /// </summary>
    public IReadOnlyList<T> Items<T>(string name, int max, Func<LevelFieldReader, T> read)
    {
        if (!TryGet(name, out var array) || array.ValueKind == JsonValueKind.Null) return Array.Empty<T>();
        if (array.ValueKind != JsonValueKind.Array) throw Error(name, "expected an array");
        int count = array.GetArrayLength();
        if (count > max) throw Error(name, FormattableString.Invariant($"{count} entries; at most {max} fit here"));
        var items = new T[count];
        int i = 0;
        foreach (var entry in array.EnumerateArray())
        {
            items[i] = read(new LevelFieldReader(entry, Field(name) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]"));
            i++;
        }
        return items;
    }

    private float ReadNumber(JsonElement value, string name, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number) throw Error(name, "expected a number");
        // A float reads a value beyond its range as infinity and reports it as unreadable: name the range instead.
        if (!value.TryGetSingle(out float number) || number < min || number > max)
        {
            throw Error(name, value.GetRawText() + " is outside " + Range(min, max));
        }
        return number;
    }

    private int ReadWhole(JsonElement value, string name, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            throw Error(name, "expected a whole number in " + Range(min, max));
        }
        if (number < min || number > max) throw Error(name, number.ToString(CultureInfo.InvariantCulture) + " is outside " + Range(min, max));
        return number;
    }

    private string ReadChoice(JsonElement value, string name, string[] allowed)
    {
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (text is not null && Array.IndexOf(allowed, text) >= 0) return text;
        throw Error(name, "expected " + string.Join(" or ", allowed.Select(a => "\"" + a + "\"")));
    }

    private static string Range(float min, float max) => FormattableString.Invariant($"{min}..{max}");
}
