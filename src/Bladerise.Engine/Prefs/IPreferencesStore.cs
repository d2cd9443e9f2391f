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

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every change since the last save in one transaction.</summary>
    void Save();
}
