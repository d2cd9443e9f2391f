/*
 * Carries preference values between the in-memory dictionary and the prefs table. Load fills the
 * dictionary while a database is being opened, passing rows through TryReadValue and counting
 * those it rejects. Commit later writes the changed keys back through Upsert and Delete, which
 * refill the shared parameters of the prepared commands, so commits on one instance must not
 * overlap.
 */
using Microsoft.Data.Sqlite;

namespace Bladerise.Engine.Prefs;

/// <summary>
/// Row layout: an int keeps its value in <c>int</c>; a float keeps its IEEE bits in <c>int</c> (so
/// -0, NaN and every other value return exactly) and its value in <c>real</c> for people reading the
/// file; a string keeps its text in <c>text</c>.
/// </summary>
internal sealed partial class PreferencesDatabase
{
    /// <summary>Writes the dirty keys (a key missing from <paramref name="values"/> is deleted) in one transaction.</summary>
    public void Commit(Dictionary<string, PreferenceValue> values, HashSet<string> dirty, bool clearAll)
    {
        using var transaction = _connection.BeginTransaction();
        // The commands outlive each transaction, and Microsoft.Data.Sqlite refuses to run one
        // whose Transaction is not the connection's current one.
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;

        // Runs before the upserts, so keys set after a clear survive it; keys missing from values
        // then need no delete of their own.
        if (clearAll) _deleteAll.ExecuteNonQuery();
        foreach (var key in dirty)
        {
            if (values.TryGetValue(key, out var value)) Upsert(key, value);
            else if (!clearAll) Delete(key);
        }
        // An exception before this point rolls everything back when the transaction is disposed,
        // so the file keeps its previous rows.
        transaction.Commit();
    }

    private void Upsert(string key, PreferenceValue value)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = (int)value.Kind;
        // Parameters keep their last value, so each call sets all five. 1f is stored as bits
        // 1065353216 here and as 1.0 in real.
        _upsertInt.Value = value.Kind switch
        {
            PreferenceKind.Int => value.Int,
            PreferenceKind.Float => BitConverter.SingleToInt32Bits(value.Float),
            _ => DBNull.Value,
        };
        // SQLite cannot store NaN as a real, so the column stays null and the bits in int carry
        // it.
        _upsertReal.Value = value.Kind == PreferenceKind.Float && !float.IsNaN(value.Float) ? (double)value.Float : DBNull.Value;
        _upsertText.Value = value.Kind == PreferenceKind.String ? value.Text ?? "" : DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    private void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    private void Load(Dictionary<string, PreferenceValue> into)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int, real, text FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && TryReadValue(reader, out var value))
            {
                into[key] = value;
                continue;
            }
            SkippedRows++;
            FirstSkippedKey ??= reader.IsDBNull(0) ? "(null)" : reader.GetValue(0).ToString();
        }
    }

    private static bool TryReadValue(SqliteDataReader reader, out PreferenceValue value)
    {
        object kind = reader.GetValue(1);
        object intColumn = reader.GetValue(2);
        object realColumn = reader.GetValue(3);
        object textColumn = reader.GetValue(4);
        value = default;
        switch (kind is long k ? k : -1)
        {
            // An int outside the 32-bit range, such as 2147483648, rejects the row instead of
            // being truncated.
            case (long)PreferenceKind.Int when intColumn is long i && i is >= int.MinValue and <= int.MaxValue:
                value = PreferenceValue.Of((int)i);
                return true;
            case (long)PreferenceKind.Float when intColumn is long bits && bits is >= int.MinValue and <= int.MaxValue:
                value = PreferenceValue.Of(BitConverter.Int32BitsToSingle((int)bits));
                return true;
            // Reached when the bits are missing or out of range: a null int with real 0.5 still
            // loads as 0.5f.
            case (long)PreferenceKind.Float when realColumn is double real:
                value = PreferenceValue.Of((float)real);
                return true;
            case (long)PreferenceKind.String when textColumn is string text:
                value = PreferenceValue.Of(text);
                return true;
            default:
                return false;
        }
    }
}
