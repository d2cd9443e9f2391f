/*
 * Checks that typed preferences survive a round trip through a SQLite file, and that only Save
 * writes to it. The usual pattern is to write through one store, dispose it by ending its using
 * block, then read through a second store on the same path, so the values must come from disk and
 * not from memory. xUnit builds a new instance of the class for each test case, so the folder, log
 * and collected lines are not shared between cases. The batch test instead stays on one store and
 * watches its unsaved flag and save counter.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;

namespace Bladerise.Engine.Tests.Prefs;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    /// <summary>
    /// Subscribing in the constructor puts the listener in place before a test body opens a store,
    /// so lines logged while opening are collected too.
    /// </summary>
    public SqlitePreferencesStoreTests() => _log.LineLogged += (level, line) => _lines.Add((level, line));

    /// <summary>
    /// Runs after the test body, whose using statements have closed the stores by then.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    private SqlitePreferencesStore Open() => SqlitePreferencesStore.Open(DbPath, _log);

    /// <summary>
    /// Values that a conversion to text or a careless cast could alter: signed zero, the smallest
    /// subnormal, the smallest normal number, infinities and NaN. 16777217 is 2^24 + 1, which a
    /// float can't hold, so the literal itself is already 16777216.
    /// </summary>
    public static TheoryData<float> EdgeFloats => new()
    {
        0f, -0f, 1f / 3f, -123.456f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435e-38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 16777217f, 0.1f,
    };

    [Theory]
    [MemberData(nameof(EdgeFloats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
            store.Save();
        }
        using var reopened = Open();
        // Comparing bits catches a lost minus sign, since 0f and -0f count as equal floats. The
        // default of 42 is not among the cases, so a missing key can't pass as a stored value.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        using (var store = Open())
        {
            store.SetInt("i", value);
            store.Save();
        }
        using var reopened = Open();
        // 7 is none of the tested values, so getting the default back would fail here.
        Assert.Equal(value, reopened.GetInt("i", 7));
        Assert.True(reopened.HasKey("i"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("奖励")]
    [InlineData("it's \"quoted\"; DROP TABLE prefs; --")]
    [InlineData("line\nbreak\0nul")]
    public void Strings_round_trip_and_keys_are_never_sql(string text)
    {
        using (var store = Open())
        {
            // The text serves as key and value at once, so quotes, a NUL character and the empty
            // string must survive in both places.
            store.SetString(text, text);
            store.Save();
        }
        using var reopened = Open();
        Assert.True(reopened.HasKey(text));
        Assert.Equal(text, reopened.GetString(text, "default"));
    }

    [Fact]
    public void A_key_saved_again_under_another_type_reads_as_the_new_type_only()
    {
        using (var store = Open())
        {
            store.SetInt("slot", 5);
            store.Save();
            // "slot" changes type after a save and so replaces a stored row, while "other" changes
            // type before it is ever saved.
            store.SetString("slot", "five");
            store.SetFloat("other", 1.5f);
            store.SetInt("other", 2);
            store.Save();
        }
        using var reopened = Open();
        Assert.Equal("five", reopened.GetString("slot"));
        // Reading with the wrong type gives the caller's default; the old 5 must not show through.
        Assert.Equal(-1, reopened.GetInt("slot", -1));
        Assert.Equal(2, reopened.GetInt("other"));
        Assert.Equal(-1f, reopened.GetFloat("other", -1f));
    }

    [Fact]
    public void Deletes_reach_the_file_only_through_save()
    {
        using (var store = Open())
        {
            store.SetInt("kept", 1);
            store.SetInt("gone", 2);
            store.SetInt("unsaved delete", 3);
            store.Save();
            store.DeleteKey("gone");
            store.DeleteKey("never existed");
            store.Save();
            // No Save follows, so closing the store drops this delete and the key still reads 3
            // after reopening.
            store.DeleteKey("unsaved delete");
        }
        using var reopened = Open();
        Assert.True(reopened.HasKey("kept"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(3, reopened.GetInt("unsaved delete"));
    }

    [Fact]
    public void Delete_all_then_new_writes_leave_only_the_new_keys()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
            store.Save();
            store.DeleteAll();
            // "b" is wiped and written again before one Save, so the wipe must take effect before
            // the new value and must not remove it.
            store.SetInt("b", 2);
            store.Save();
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Fact]
    public void Writes_without_save_are_lost_on_close_and_saved_ones_are_kept()
    {
        using (var store = Open())
        {
            store.SetInt("saved", 1);
            store.Save();
            // This changes only the pending state: the file still holds 1, which is what the
            // reopened store reads.
            store.SetInt("saved", 2);
            store.SetString("unsaved", "x");
            Assert.True(store.HasUnsavedChanges);
        }
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("saved"));
        Assert.False(reopened.HasKey("unsaved"));
        Assert.False(reopened.HasUnsavedChanges);
    }

    [Fact]
    public void Saves_inside_nested_batches_become_one_save_when_the_outer_batch_ends()
    {
        using var store = Open();
        using (PreferencesSaveBatch.Begin(store))
        {
            store.SetInt("coins", 5);
            store.Save();
            using (PreferencesSaveBatch.Begin(store))
            {
                store.SetInt("level", 1);
                store.Save();
            }
            // Ending the inner batch saves nothing, because the outer one is still open; both Save
            // calls are held back until it ends.
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(0, store.SaveCount);
        }
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, store.SaveCount);
        // A batch only carries out a Save that was asked for. None was called inside this one, so
        // the change stays unsaved.
        using (PreferencesSaveBatch.Begin(store)) store.SetInt("unsaved", 1);
        Assert.True(store.HasUnsavedChanges);
        // With no batch open, an unmatched end throws.
        Assert.Throws<InvalidOperationException>(store.EndSaveBatch);
    }

    [Fact]
    public void Open_creates_missing_folders_and_the_host_closes_the_store()
    {
        string path = Path.Combine(_folder.Path, "a", "b", "prefs.db");
        // The store is never disposed here directly; disposing the host has to do it, which the
        // missing -wal file then confirms.
        using (var host = new GameHost(new GameHostOptions { Preferences = SqlitePreferencesStore.Open(path, _log) }))
        {
            host.Prefs.SetString("name", "奖励");
            host.Prefs.Save();
        }
        Assert.True(File.Exists(path));
        Assert.False(File.Exists(path + "-wal")); // SQLite removes it when the last connection closes
        using var reopened = SqlitePreferencesStore.Open(path, _log);
        Assert.Equal("奖励", reopened.GetString("name"));
        Assert.Empty(_lines);
    }
}
