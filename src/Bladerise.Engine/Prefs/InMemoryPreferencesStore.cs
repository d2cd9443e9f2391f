/*
 * Keeps typed values in a dictionary with ordinal keys; a typed getter returns the caller's
 * default when the key is missing or holds another kind. Setters go through the virtual Set, and
 * Save ends in the virtual Commit, so a subclass can add persistence by overriding them. Inside a
 * save batch, Save only raises a flag, and the outermost EndSaveBatch makes the one real save.
 */
namespace Bladerise.Engine.Prefs;

/// <summary>A store that keeps everything in memory (tests, benchmarks, the headless default).</summary>
public class InMemoryPreferencesStore : IPreferencesStore
{
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    private int _saveBatchDepth;
    private bool _saveAskedInBatch;

    /// <summary>Saves made (a save batch counts once).</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>
    /// Null is stored as empty text, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public bool TryGetValue(string key, out PreferenceValue value) => Values.TryGetValue(key, out value);

    public virtual void DeleteKey(string key) => Values.Remove(key);

    public virtual void DeleteAll() => Values.Clear();

    public void Save()
    {
        if (_saveBatchDepth > 0)
        {
            _saveAskedInBatch = true;
            return;
        }
        SaveCount++;
        Commit();
    }

    public void BeginSaveBatch() => _saveBatchDepth++;

    public void EndSaveBatch()
    {
        if (_saveBatchDepth == 0) throw new InvalidOperationException("EndSaveBatch without BeginSaveBatch.");
        // With two nested batches, the first end lowers the depth to 1 and returns; the second
        // reaches 0 and saves only if Save was called inside.
        if (--_saveBatchDepth > 0 || !_saveAskedInBatch) return;
        // Cleared first, so a later batch that never asks for a save makes none.
        _saveAskedInBatch = false;
        Save();
    }

    /// <summary>Makes a save; nothing to do for a store that lives in memory.</summary>
    protected virtual void Commit()
    {
    }

    protected virtual void Set(string key, PreferenceValue value) => Values[key] = value;

    public virtual void Dispose()
    {
    }
}
