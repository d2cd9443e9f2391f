/*
 * Opens plain SQLite connections beside the store under test and runs SQL text on them, either on
 * a connection the caller keeps or on one opened and closed for a single statement.
 */
using Microsoft.Data.Sqlite;

namespace Bladerise.Engine.Tests.Prefs;

/// <summary>Direct SQL on a test database, for building damaged files and holding locks.</summary>
internal static class SqliteTestFiles
{
    public static SqliteConnection Connect(string path)
    {
        // Without pooling, disposing the connection really closes the file and drops its locks.
        // The timeout is in seconds, so a locked database fails soon.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        Execute(connection, sql);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
