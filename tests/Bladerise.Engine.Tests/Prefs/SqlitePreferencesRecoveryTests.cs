/*
 * Checks how SqlitePreferencesStore copes with damaged, foreign, locked or impossible database
 * files without losing data or throwing. Most tests prepare a file with raw bytes or
 * SqliteTestFiles, open it through Open and then look at the store, the files in the temporary
 * folder and the collected log lines. The log is shared by the opens within a test, so counts of
 * warnings and errors cover those opens together. A fixed clock makes the name of a file that was
 * moved aside predictable.
 */
using Bladerise.Engine.Logging;
using Bladerise.Engine.Platform;
using Bladerise.Engine.Prefs;

namespace Bladerise.Engine.Tests.Prefs;

public sealed class SqlitePreferencesRecoveryTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    /// <summary>
    /// Built from Now: 2024-01-02 03:04:05 becomes the suffix 20240102030405, so the two must be
    /// changed together.
    /// </summary>
    private const string MovedName = "prefs.db.corrupt-20240102030405";

    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public SqlitePreferencesRecoveryTests() => _log.LineLogged += (level, line) => _lines.Add((level, line));

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    private SqlitePreferencesStore Open() => SqlitePreferencesStore.Open(DbPath, _log, new ManualClock(Now));

    /// <summary>
    /// Each action creates the file at the path it is given. The two with wrong tables are sound
    /// SQLite files, so only a check of the schema can reject them; the other two hold damaged
    /// bytes.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "not a database", path => File.WriteAllBytes(path, RandomBytes(4096)) },
        { "no prefs table", path => SqliteTestFiles.Execute(path, "CREATE TABLE scores (name TEXT, score INTEGER)") },
        { "prefs table without real column", path => SqliteTestFiles.Execute(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, int INTEGER, text TEXT)") },
        { "damaged page", DamagePage },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_a_fresh_store_works(string damage, Action<string> makeFile)
    {
        makeFile(DbPath);
        var original = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            Assert.True(store.IsPersistent, damage);
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 5);
            store.Save();
        }

        // The old file must be moved as it was, byte for byte, so its contents can still be
        // recovered.
        Assert.Equal(original, File.ReadAllBytes(_folder.File(MovedName)));
        var warning = Assert.Single(_lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(DbPath, warning.Line);
        Assert.Contains(MovedName, warning.Line);
        Assert.DoesNotContain(_lines, l => l.Level == LogLevel.Error);
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void The_reason_is_logged_and_wal_files_follow_the_moved_file()
    {
        File.WriteAllBytes(DbPath, RandomBytes(1000));
        File.WriteAllBytes(DbPath + "-wal", [1, 2, 3]);
        // Takes the name the store would pick first, which forces it on to the same name with "-1"
        // added.
        File.WriteAllBytes(_folder.File(MovedName), [9]);

        using var store = Open();

        string moved = _folder.File(MovedName + "-1");
        Assert.True(File.Exists(moved));
        // SQLite finds a write-ahead log by the database's name, so the log has to take the new
        // name, number included.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(moved + "-wal"));
        Assert.Equal([9], File.ReadAllBytes(_folder.File(MovedName)));
        Assert.Contains(_lines, l => l.Level == LogLevel.Warning && l.Line.Contains("not a database"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_move_aside_cut_short_by_a_kill_is_finished_by_the_next_open_and_loses_nothing(int movesBeforeKill)
    {
        WrongSchemaWithRowsInWal(DbPath);
        Assert.True(File.Exists(DbPath + "-wal") && File.Exists(DbPath + "-shm"));
        string moved = _folder.File(MovedName);
        string[] order = ["", "-wal", "-shm"];
        // Acts out the kill: with 1 only the database has moved, with 2 its -wal has too, and the
        // remaining files still lie under the old name.
        for (int i = 0; i < movesBeforeKill; i++) File.Move(DbPath + order[i], moved + order[i]);

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 5);
            store.Save();
        }

        // The next open must finish the move under the name already begun; a second name would
        // part the database from its log.
        Assert.False(File.Exists(_folder.File(MovedName + "-1")));
        Assert.Contains(_lines, l => l.Level == LogLevel.Warning && l.Line.Contains(MovedName));
        using (var copy = SqliteTestFiles.Connect(moved))
        using (var count = copy.CreateCommand())
        {
            count.CommandText = "SELECT count(*) FROM scores";
            // The 40 rows were only in the -wal, so they can be counted only if it ended up beside
            // the database under the matching name.
            Assert.Equal(40L, count.ExecuteScalar());
        }
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("coins"));
        // Both opens share the log, so the second one must have found nothing left to move.
        Assert.Single(_lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>A database of another program whose rows are still only in its -wal, as a kill leaves it.</summary>
    private void WrongSchemaWithRowsInWal(string path)
    {
        string source = _folder.File("source.db");
        using var writer = SqliteTestFiles.Connect(source);
        SqliteTestFiles.Execute(writer, "PRAGMA journal_mode=WAL");
        // Stops SQLite from copying the rows into the main file by itself once the log grows.
        SqliteTestFiles.Execute(writer, "PRAGMA wal_autocheckpoint=0");
        SqliteTestFiles.Execute(writer, "CREATE TABLE scores (name TEXT, score INTEGER)");
        for (int i = 0; i < 40; i++) SqliteTestFiles.Execute(writer, $"INSERT INTO scores VALUES ('p{i}', {i})");
        // Copied while the writer is still open, because closing the last connection would move
        // the rows into the main file and delete the -wal.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Copy(source + suffix, path + suffix);
    }

    [Fact]
    public void Unreadable_rows_are_skipped_with_a_warning_and_left_in_the_file()
    {
        using (var store = Open())
        {
            store.SetInt("good", 1);
            store.Save();
        }
        // One row has the kind 9, the other the kind 0 with no int value, so neither can be turned
        // into a preference.
        SqliteTestFiles.Execute(DbPath, "INSERT INTO prefs (key, kind, text) VALUES ('odd', 9, 'x'), ('noint', 0, 'y')");

        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("good"));
            Assert.False(store.HasKey("odd"));
            Assert.False(store.HasKey("noint"));
            store.SetInt("good", 2);
            store.Save();
        }

        Assert.Contains(_lines, l => l.Level == LogLevel.Warning && l.Line.Contains("2 unreadable row"));
        Assert.False(File.Exists(_folder.File(MovedName)));
        using var connection = SqliteTestFiles.Connect(DbPath);
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM prefs";
        // The good row and the two unreadable ones: saving a change must not clear out rows the
        // store could not read.
        Assert.Equal(3L, count.ExecuteScalar());
    }

    [Fact]
    public void A_failed_save_is_logged_and_retried_by_the_next_save()
    {
        using var store = Open();
        store.SetInt("level", 12);
        store.SetString("name", "奖励");
        store.Save();
        // Leaves both a changed and a deleted key pending, so the retry has to carry out both
        // kinds of change.
        store.SetInt("level", 13);
        store.DeleteKey("name");

        using (var other = SqliteTestFiles.Connect(DbPath))
        {
            // Takes SQLite's write lock, so the save below cannot write. Disposing this connection
            // ends the transaction and frees the lock for the retry.
            SqliteTestFiles.Execute(other, "BEGIN IMMEDIATE");
            store.Save();
            Assert.True(store.HasUnsavedChanges);
            Assert.Single(_lines, l => l.Level == LogLevel.Error && l.Line.Contains(DbPath));
        }

        store.Save();
        Assert.False(store.HasUnsavedChanges);
        using var reopened = SqlitePreferencesStore.Open(DbPath, _log);
        Assert.Equal(13, reopened.GetInt("level"));
        Assert.False(reopened.HasKey("name"));
        Assert.Single(_lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_save_with_nothing_changed_does_not_touch_the_file()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.Save();

        using var other = SqliteTestFiles.Connect(DbPath);
        // With the write lock held elsewhere, a save that tried to write would log an error, so an
        // empty log shows that it did not try.
        SqliteTestFiles.Execute(other, "BEGIN IMMEDIATE");
        store.Save();

        Assert.Empty(_lines);
    }

    [Fact]
    public void A_location_that_cannot_hold_a_file_gives_a_memory_store_that_logs_instead_of_throwing()
    {
        // A plain file in the place of the folder makes the path unusable whatever rights the user
        // has, so this works for root as well.
        File.WriteAllText(_folder.File("blocker"), "a file where a folder should be");
        using var store = SqlitePreferencesStore.Open(_folder.File(Path.Combine("blocker", "prefs.db")), _log);

        store.SetInt("a", 3);
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("a"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, _lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    private static void DamagePage(string path)
    {
        using (var store = SqlitePreferencesStore.Open(path, new EngineLog()))
        {
            // 500 values of 50 characters take at least 25,000 bytes, so the file reaches beyond
            // the part overwritten below.
            for (int i = 0; i < 500; i++) store.SetString("key" + i, new string('x', 50));
            store.Save();
        }
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            // Skips the first 4096 bytes, which hold the SQLite header, so the file still looks
            // like a database and the damage lies in the 12,288 bytes after it.
            stream.Position = 4096;
            stream.Write(RandomBytes(3 * 4096));
        }
    }
}
