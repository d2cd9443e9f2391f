/*
 * Decides whether an opened database can serve as a preferences store, throwing
 * PreferencesFileCorruptException when it cannot. CheckSchema tests the column names and key of
 * prefs, and asks CountTables only when no columns come back. Both just run queries, so they work
 * on read-only connections.
 */
using Microsoft.Data.Sqlite;

namespace Bladerise.Engine.Prefs;

internal sealed partial class PreferencesDatabase
{
    private static readonly string[] ExpectedColumns = ["key", "kind", "int", "real", "text"];

    /// <summary>Accepts an empty database or one with the prefs table; refuses a database that holds something else.</summary>
    private static void CheckSchema(SqliteConnection connection)
    {
        var columns = new List<string>();
        bool keyIsPrimary = false;
        using (var command = connection.CreateCommand())
        {
            // A missing table yields no rows rather than an error. pk is 0 outside the primary
            // key, otherwise the column's 1-based place in it.
            command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string name = reader.GetString(0);
                columns.Add(name);
                if (name == "key" && reader.GetInt64(1) == 1) keyIsPrimary = true;
            }
        }

        if (columns.Count == 0)
        {
            // A database without tables passes, since Open creates prefs afterwards.
            if (CountTables(connection) > 0) throw new PreferencesFileCorruptException("wrong schema: no prefs table");
            return;
        }

        foreach (var expected in ExpectedColumns)
        {
            // Extra columns are accepted, and column types go unchecked: TryReadValue tests each
            // stored value instead.
            if (!columns.Contains(expected)) throw new PreferencesFileCorruptException($"wrong schema: prefs table has no '{expected}' column");
        }
        if (!keyIsPrimary) throw new PreferencesFileCorruptException("wrong schema: prefs key is not the primary key");
    }

    private static long CountTables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table'";
        return (long)command.ExecuteScalar()!;
    }
}
