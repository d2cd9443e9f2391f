using System.Globalization;
using Bladerise.Engine.Logging;

namespace Bladerise.Engine.Prefs;

/// <summary>
/// Reads stored values that must lie in a domain. A value outside it reads as the nearest value
/// inside; a value stored under another kind is read by what it holds where that is exact (an int
/// where a float belongs, the text "12"); anything else reads as the default. Each key whose value
/// is not sound is named in one warning; reading never writes, so what could not be read stays
/// in the store as it was.
/// </summary>
public sealed class PreferenceReader
{
    private readonly IPreferencesStore _store;
    private readonly EngineLog _log;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public PreferenceReader(IPreferencesStore store, EngineLog log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>The reader of <paramref name="host"/>'s store, made on first use.</summary>
    public static PreferenceReader Of(GameHost host)
    {
        if (host.Services.TryGet<PreferenceReader>(out var reader)) return reader;
        reader = new PreferenceReader(host.Prefs, host.Log);
        host.Services.Set(reader);
        return reader;
    }

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>]; <paramref name="defaultValue"/> when absent or unreadable.</summary>
    public int ReadInt(string key, int defaultValue, int min, int max)
    {
        if (!_store.TryGetValue(key, out var stored)) return defaultValue;
        if (!TryNumber(stored, out double number)) return Unreadable(key, stored, defaultValue);
        double rounded = Math.Round(Math.Clamp(number, min, max), MidpointRounding.ToEven);
        int value = (int)rounded;
        if (rounded != number || stored.Kind != PreferenceKind.Int) Warn(key, stored, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>A finite float in [<paramref name="min"/>, <paramref name="max"/>]; <paramref name="defaultValue"/> when absent or unreadable.</summary>
    public float ReadFloat(string key, float defaultValue, float min, float max)
    {
        if (!_store.TryGetValue(key, out var stored)) return defaultValue;
        if (!TryNumber(stored, out double number)) return Unreadable(key, stored, defaultValue);
        float value = (float)Math.Clamp(number, min, max);
        if (value != number || stored.Kind != PreferenceKind.Float) Warn(key, stored, value.ToString("R", CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>
    /// A flag the game writes as int 1: true only for a value that means true (1, 1.0, "1",
    /// "true"); any other value reads as false with a warning and is left as it is.
    /// </summary>
    public bool ReadFlag(string key)
    {
        if (!_store.TryGetValue(key, out var stored)) return false;
        bool isTrue = stored.Kind switch
        {
            PreferenceKind.Int => stored.Int == 1,
            PreferenceKind.Float => stored.Float == 1f,
            _ => stored.Text is "1" || string.Equals(stored.Text, "true", StringComparison.OrdinalIgnoreCase),
        };
        if (!isTrue) Warn(key, stored, "false");
        else if (stored.Kind != PreferenceKind.Int) Warn(key, stored, "true");
        return isTrue;
    }

    /// <summary>The number a value holds, whatever its kind; false for NaN and text that is no number.</summary>
    private static bool TryNumber(PreferenceValue stored, out double number)
    {
        number = stored.Kind switch
        {
            PreferenceKind.Int => stored.Int,
            PreferenceKind.Float => stored.Float,
            _ => double.TryParse(stored.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) ? parsed : double.NaN,
        };
        return !double.IsNaN(number);
    }

    private T Unreadable<T>(string key, PreferenceValue stored, T defaultValue)
    {
        Warn(key, stored, "the default, " + Convert.ToString(defaultValue, CultureInfo.InvariantCulture) + " (the stored value is left as it is)");
        return defaultValue;
    }

    private void Warn(string key, PreferenceValue stored, string readAs)
    {
        if (!_warned.Add(key)) return;
        _log.Warning($"Stored value of '{key}' is not sound ({Describe(stored)}): read as {readAs}.");
    }

    private static string Describe(PreferenceValue stored) => stored.Kind switch
    {
        PreferenceKind.Int => "int " + stored.Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => "float " + stored.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => "text \"" + stored.Text + "\"",
    };
}
