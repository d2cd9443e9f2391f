using Bladerise.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Bladerise.Engine.Prefs;

public sealed partial class SqlitePreferencesStore
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the folder and the file when missing.
    /// A file that is not a database, holds another schema or fails its integrity check is moved
    /// aside to <c>&lt;name&gt;.corrupt-yyyyMMddHHmmss</c> (with its -wal/-shm files), a warning naming
    /// the file and the reason is logged, and a fresh store starts. Never throws over the file.
    /// </summary>
    public static SqlitePreferencesStore Open(string path, EngineLog log) => Open(path, log, new SystemClock());

    /// <summary>As <see cref="Open(string, EngineLog)"/>, stamping a moved-aside file with <paramref name="clock"/>'s time.</summary>
    public static SqlitePreferencesStore Open(string path, EngineLog log, IPlatformClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        var store = new SqlitePreferencesStore(System.IO.Path.GetFullPath(path), log);
        store.Connect(clock);
        return store;
    }

    private void Connect(IPlatformClock clock)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogNotPersistent(e.Message);
            return;
        }

        if (!TryAdoptOrphans(clock)) return;

        string? problem = TryLoad(out bool corrupt);
        if (problem is null) return;
        if (!corrupt)
        {
            // Unwritable, locked or unreachable is not damage: play with what the file holds and never write it.
            if (!TryLoadReadOnly(problem)) LogNotPersistent(problem);
            return;
        }

        string movedTo;
        try
        {
            movedTo = PreferencesFileQuarantine.MoveAside(Path, clock.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogNotPersistent($"{problem}; moving it aside failed: {e.Message}");
            return;
        }

        _log.Warning($"Preferences file '{Path}' is unreadable ({problem}); moved aside to '{movedTo}' and started fresh.");
        problem = TryLoad(out _);
        if (problem is not null) LogNotPersistent(problem);
    }

    private string? TryLoad(out bool corrupt)
    {
        corrupt = false;
        try
        {
            var database = PreferencesDatabase.Open(Path, Values);
            if (database.SkippedRows > 0)
            {
                _log.Warning($"Preferences file '{Path}': {database.SkippedRows} unreadable row(s) ignored (first key '{database.FirstSkippedKey}').");
            }
            _database = database;
            return null;
        }
        catch (PreferencesFileCorruptException e)
        {
            corrupt = true;
            return e.Message;
        }
        catch (SqliteException e)
        {
            int primary = e.SqliteErrorCode & 0xFF;
            corrupt = primary is SqliteCorrupt or SqliteNotADatabase;
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Finishes a move aside that a kill cut short; false (logged) when the leftovers cannot be moved.</summary>
    private bool TryAdoptOrphans(IPlatformClock clock)
    {
        if (!PreferencesFileQuarantine.HasOrphans(Path)) return true;
        try
        {
            string movedTo = PreferencesFileQuarantine.AdoptOrphans(Path, clock.UtcNow);
            _log.Warning($"Preferences file '{Path}' was missing beside its -wal/-shm files (a move aside cut short): moved them to '{movedTo}' and started fresh.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogNotPersistent($"-wal/-shm files without their main file could not be moved aside: {e.Message}");
            return false;
        }
    }

    private bool TryLoadReadOnly(string writeProblem)
    {
        if (!File.Exists(Path)) return false;
        try
        {
            using var database = PreferencesDatabase.OpenReadOnly(Path, Values, out bool walIgnored);
            IsReadOnly = true;
            _log.Warning($"Preferences file '{Path}' cannot be written ({writeProblem}): playing with the stored progress, but progress cannot be saved this session."
                + (walIgnored ? " Its -wal file could not be read: the latest saves in it are left untouched for a later session." : ""));
            if (database.SkippedRows > 0)
            {
                _log.Warning($"Preferences file '{Path}': {database.SkippedRows} unreadable row(s) ignored (first key '{database.FirstSkippedKey}').");
            }
            return true;
        }
        catch (Exception e) when (e is SqliteException or PreferencesFileCorruptException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            return false;
        }
    }

    private void LogNotPersistent(string reason) =>
        _log.Error($"Preferences file '{Path}' could not be opened ({reason}); this session's changes will not be saved.");
}
