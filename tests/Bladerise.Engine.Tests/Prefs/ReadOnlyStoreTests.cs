/*
 * Checks that a preferences database which can be read but not written still serves its values,
 * warns once and is left unchanged. The test saves two values, takes write access away through
 * ReadOnlyFiles, uses the store, then gives access back and compares the file with its earlier
 * hash.
 */
using System.Security.Cryptography;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;

namespace Bladerise.Engine.Tests.Prefs;

public sealed class ReadOnlyStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public ReadOnlyStoreTests() => _log.LineLogged += (level, line) => _lines.Add((level, line));

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_readable_store_that_cannot_be_written_plays_with_its_progress_warns_once_and_never_writes(bool folderReadOnly)
    {
        string path = _folder.File("prefs.db");
        using (var store = SqlitePreferencesStore.Open(path, new EngineLog()))
        {
            store.SetInt("CurrentLevelTransform", 3);
            store.SetFloat("Coins", 2000f);
            store.Save();
        }
        byte[] before = SHA256.HashData(File.ReadAllBytes(path));

        using (var readOnly = new ReadOnlyFiles())
        {
            readOnly.Protect(path);
            if (folderReadOnly) readOnly.Protect(_folder.Path);
            // Where protection cannot be enforced the case ends here and passes without checking
            // anything.
            if (!readOnly.Effective) return;

            using var store = SqlitePreferencesStore.Open(path, _log);
            Assert.Equal(3, store.GetInt("CurrentLevelTransform"));
            Assert.Equal(2000f, store.GetFloat("Coins"));
            Assert.True(store.IsReadOnly);
            Assert.False(store.IsPersistent);

            // These changes differ from the saved values, so a write that got through would show
            // in the hash and after reopening.
            store.SetInt("CurrentLevelTransform", 0);
            store.SetFloat("Coins", 0f);
            store.Save();
            store.Save();
            // Opening, two changes and two saves may produce one log line between them.
            var warning = Assert.Single(_lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("progress cannot be saved", warning.Line);
        }

        // The store was disposed while the file was still protected, so this covers closing it
        // too.
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(path)));
        using var reopened = SqlitePreferencesStore.Open(path, new EngineLog());
        Assert.Equal(3, reopened.GetInt("CurrentLevelTransform"));
        Assert.Equal(2000f, reopened.GetFloat("Coins"));
    }
}
