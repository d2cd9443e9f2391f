using Bladerise.Engine.Prefs;

/// <summary>Reads an int list kept as <see cref="IntArrayText"/>: an absent key or text that does not decode gives the default (the latter with a warning naming the key), and nothing is written back.</summary>
public static class StoredIntArray
{
    public static List<int> Read(GameHost host, string key, IReadOnlyList<int> defaultValue)
    {
        if (!host.Prefs.TryGetValue(key, out var stored)) return new List<int>(defaultValue);
        string reason;
        if (stored.Kind != PreferenceKind.String) reason = $"a {stored.Kind.ToString().ToLowerInvariant()} where text belongs";
        else if (IntArrayText.TryDecode(stored.Text ?? "", out var values, out reason)) return values;
        host.Log.Warning($"Stored value of '{key}' cannot be read ({reason}); it counts as its default until the list changes");
        return new List<int>(defaultValue);
    }

    public static void Write(GameHost host, string key, IReadOnlyList<int> values)
    {
        host.Prefs.SetString(key, IntArrayText.Encode(values));
        host.Prefs.Save();
    }
}
