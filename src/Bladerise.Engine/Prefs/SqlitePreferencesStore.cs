namespace Bladerise.Engine.Prefs;

/// <summary>
/// The player's preferences in one SQLite file (WAL, full sync). Everything is read into memory at
/// <see cref="Open(string, EngineLog)"/>; reads and writes touch only memory, and each write or
/// delete marks its key dirty until <see cref="Save"/> commits the dirty keys in one transaction.
/// Nothing here throws at the game over its save data: problems are logged.
/// </summary>
public sealed partial class SqlitePreferencesStore : InMemoryPreferencesStore
{
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private PreferencesDatabase? _database;
    private bool _clearAll;
    private bool _disposed;

    private SqlitePreferencesStore(string path, EngineLog log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    /// <summary>
    /// False when the file could be neither opened nor replaced (for example a folder that cannot be
    /// written, or a file locked by another program): the store then lives in memory only and every
    /// save logs an error, so the file on disk is left exactly as it was.
    /// </summary>
    public bool IsPersistent => _database is not null;

    /// <summary>
    /// True when the file could be read but not written (a folder or file without write access):
    /// the store holds what the file holds, a warning said so once at open, and saves leave the
    /// file untouched without logging again.
    /// </summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>True while some change has not reached the file.</summary>
    public bool HasUnsavedChanges => _clearAll || _dirty.Count > 0;

    public override void DeleteKey(string key)
    {
        if (Values.Remove(key)) _dirty.Add(key);
    }

    public override void DeleteAll()
    {
        Values.Clear();
        _dirty.Clear();
        _clearAll = true;
    }

    /// <summary>
    /// Commits every change since the last successful save in one transaction; does nothing when
    /// nothing changed. A failure (disk full, file locked) is logged and the changes stay pending
    /// for the next save.
    /// </summary>
    protected override void Commit()
    {
        if (!HasUnsavedChanges) return;
        if (_database is null)
        {
            if (IsReadOnly && !_disposed) return;
            _log.Error(_disposed
                ? $"Preferences not saved: the store for '{Path}' is closed."
                : $"Preferences not saved: '{Path}' could not be opened this session.");
            return;
        }

        try
        {
            _database.Commit(Values, _dirty, _clearAll);
            _dirty.Clear();
            _clearAll = false;
        }
        catch (Exception e)
        {
            _log.Error($"Preferences not saved to '{Path}' ({e.Message}); the changes are kept for the next save.");
        }
    }

    /// <summary>Closes the file WITHOUT saving: unsaved changes are dropped. The game calls <see cref="Save"/> when it must.</summary>
    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _database?.Dispose();
        _database = null;
    }

    protected override void Set(string key, PreferenceValue value)
    {
        base.Set(key, value);
        _dirty.Add(key);
    }
}
