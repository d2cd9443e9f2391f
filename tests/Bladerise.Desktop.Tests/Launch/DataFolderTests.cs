/*
 * Checks DataFolder.TryPrepare on real paths under a temporary root, then the same bad paths
 * through Program.Main. Both theories share UnusableFolders and must first write the plain file
 * named "file" that its rows run into.
 */
using Bladerise.Desktop.Launch;

namespace Bladerise.Desktop.Tests.Launch;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("bladerise-data-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The last two rows reach different limits: one name of 300 characters, then 25 names of 200,
    /// each short enough alone but 5024 characters once joined.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "file", "is a file" },
        { "file/below", "is a file" },
        { "file/below/deeper", "is a file" },
        { new string('d', 300), "too long" },
        { string.Join('/', Enumerable.Repeat(new string('d', 200), 25)), "too long" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableFolderIsRefusedWithOneLine(string relative, string reason)
    {
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
        string path = Path.Combine(_root, relative);

        Assert.False(DataFolder.TryPrepare(path, out string problem));
        Assert.Contains(reason, problem);
        Assert.DoesNotContain('\n', problem);
        // A refusal must not replace or alter the file in the way.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_root, "file")));
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void TheGameExitsWithTheUsageStatusInsteadOfStarting(string relative, string _)
    {
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");

        int status = Program.Main(["--headless", "--levels", "1", "--data-dir", Path.Combine(_root, relative)]);

        Assert.Equal(Program.ExitUsage, status);
    }

    [Fact]
    public void AMissingFolderIsCreatedAndAnExistingOneKept()
    {
        string path = Path.Combine(_root, "a", "b");

        Assert.True(DataFolder.TryPrepare(path, out _));
        Assert.True(Directory.Exists(path));
        // Preparing the folder a second time must succeed too.
        Assert.True(DataFolder.TryPrepare(path, out _));
    }
}
