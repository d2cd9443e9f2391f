using Microsoft.Data.Sqlite;

namespace Bladerise.Engine.Prefs;

/// <summary>
/// The SQL side of <see cref="SqlitePreferencesStore"/>: one open connection to the file, the
/// schema check and load, and the prepared statements a save runs. Keys and values only ever
/// travel as parameters.
/// </summary>
internal sealed partial class PreferencesDatabase : IDisposable
{
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int INTEGER, real REAL, text TEXT)";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, int, real, text) VALUES ($key, $kind, $int, $real, $text) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int = excluded.int, real = excluded.real, text = excluded.text";

    private const string DeleteSql = "DELETE FROM prefs WHERE key = $key";
    private const string DeleteAllSql = "DELETE FROM prefs";

    /// <summary>Seconds a statement waits on a lock held by someone else before failing (the game must not hang on a save).</summary>
    private const int LockWaitSeconds = 1;

    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertReal;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteParameter _deleteKey;

    private PreferencesDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Command(UpsertSql);
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertInt = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _upsertReal = _upsert.Parameters.Add("$real", SqliteType.Real);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);
        _delete = Command(DeleteSql);
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Command(DeleteAllSql);
    }

    /// <summary>Rows that could not be read as a value; they stay in the file untouched.</summary>
    public int SkippedRows { get; private set; }

    /// <summary>The first key among <see cref="SkippedRows"/>, for the log.</summary>
    public string? FirstSkippedKey { get; private set; }

    /// <summary>
    /// Opens (creating when missing) the file at <paramref name="path"/> and loads every row into
    /// <paramref name="into"/>. Throws <see cref="SqliteException"/> when SQLite refuses the file and
    /// <see cref="PreferencesFileCorruptException"/> when it is SQLite but not a sound store.
    /// </summary>
    public static PreferencesDatabase Open(string path, Dictionary<string, PreferenceValue> into)
    {
        if (File.Exists(path)) Inspect(path);

        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        PreferencesDatabase? database = null;
        try
        {
            connection.Open();
            // SQLite quietly falls back to reading a file it may not write; saves would then fail one by one.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw new SqliteException("the file is read-only", SqliteReadOnly);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, CreateTableSql);
            database = new PreferencesDatabase(connection);
            database.PrepareStatements();
            database.Load(into);
            return database;
        }
        catch
        {
            into.Clear();
            if (database is not null) database.Dispose();
            else connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads every row of the file at <paramref name="path"/> without writing anything: for a file
    /// that cannot be opened for writing. A folder where SQLite cannot make its shared-memory file
    /// is read through an immutable connection, which sees the main file only. Returns the database
    /// for its skipped-row counts; it accepts no commits and the caller disposes it at once. Throws
    /// as <see cref="Open"/> does.
    /// </summary>
    public static PreferencesDatabase OpenReadOnly(string path, Dictionary<string, PreferenceValue> into, out bool walIgnored)
    {
        walIgnored = false;
        try
        {
            return LoadReadOnly(ConnectionString(path, SqliteOpenMode.ReadOnly), into);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteCantOpen)
        {
            walIgnored = File.Exists(path + "-wal");
            return LoadReadOnly(ConnectionString(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly), into);
        }
    }

    private static PreferencesDatabase LoadReadOnly(string connectionString, Dictionary<string, PreferenceValue> into)
    {
        var connection = new SqliteConnection(connectionString);
        var database = new PreferencesDatabase(connection);
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            CheckSchema(connection);
            database.Load(into);
            return database;
        }
        catch
        {
            into.Clear();
            database.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void PrepareStatements()
    {
        _upsert.Prepare();
        _delete.Prepare();
        _deleteAll.Prepare();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Checks an existing file through a read-only connection, so a file about to be moved aside
    /// is left byte for byte as found: a writable connection would switch its journal mode and
    /// delete its -wal file on close.
    /// </summary>
    private static void Inspect(string path)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        connection.Open();
        CheckIntegrity(connection);
        CheckSchema(connection);
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection keeps the file open after Dispose, which would stop a corrupt file being moved aside.
        Pooling = false,
        DefaultTimeout = LockWaitSeconds,
    }.ToString();

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        string first = reader.Read() ? reader.GetString(0) : "no result";
        if (first == "ok") return;
        // The report can run to a line per page; the log gets its first finding.
        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string finding = lines.Length switch
        {
            0 => "no detail",
            > 1 when lines[0].StartsWith("***", StringComparison.Ordinal) => lines[1],
            _ => lines[0],
        };
        throw new PreferencesFileCorruptException("integrity check failed: " + finding);
    }
}
