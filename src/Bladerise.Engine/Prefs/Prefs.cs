/*
 * Gives game code static access to preferences by passing each call straight to the current host's
 * store, keeping no state of its own.
 */
namespace Bladerise.Engine.Prefs;

/// <summary>Static conveniences forwarding to the preferences store of the calling thread's host (<see cref="GameHost.Current"/>).</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again on every call, so selecting another host redirects the next read or write;
    /// without a host, even a read throws instead of returning its default.
    /// </summary>
    private static IPreferencesStore Store =>
        (GameHost.Current ?? throw new InvalidOperationException("No current GameHost: create or select a host first.")).Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>
    /// With SqlitePreferencesStore this empties memory at once, but the file keeps its rows until a
    /// save commits.
    /// </summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits the pending changes (see <see cref="IPreferencesStore.Save"/>).</summary>
    public static void Save() => Store.Save();
}
