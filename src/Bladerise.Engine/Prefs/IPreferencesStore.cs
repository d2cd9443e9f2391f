namespace Bladerise.Engine.Prefs;

/// <summary>
/// The player's persistent key-value store. Writes are held in memory until <see cref="Save"/>.
/// Reading a key stored under another type gives the default.
/// </summary>
public interface IPreferencesStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>The stored value of <paramref name="key"/> with its kind, whatever the kind.</summary>
    bool TryGetValue(string key, out PreferenceValue value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every change since the last save in one transaction (or, inside a save batch, when the batch ends).</summary>
    void Save();

    /// <summary>
    /// Starts a save batch: saves asked for until the matching <see cref="EndSaveBatch"/> become one
    /// save then, so everything one game event changes reaches the file in one transaction.
    /// Batches nest; prefer <see cref="PreferencesSaveBatch"/>.
    /// </summary>
    void BeginSaveBatch();

    /// <summary>Ends a save batch; the outermost end makes the save any call inside it asked for.</summary>
    void EndSaveBatch();
}
