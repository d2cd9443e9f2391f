/*
 * Writes real files in a temporary folder, removed by Dispose, to check that AtomicFile.Write
 * swaps the target whole or leaves it untouched.
 */
using Bladerise.Desktop.Files;

namespace Bladerise.Desktop.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bladerise-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AReaderOfTheOldFileNeverSeesTheNewBytesLandInIt()
    {
        string path = Path.Combine(_folder, "shot.png");
        File.WriteAllBytes(path, [1, 2, 3, 4]);
        // FileShare.Delete lets the path be replaced on Windows while this handle stays open.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        AtomicFile.Write(path, [9, 9]);

        // Eight bytes leave room for surplus content to show: the open handle must still give
        // exactly the four old ones.
        var old = new byte[8];
        Assert.Equal(4, reader.Read(old));
        Assert.Equal([1, 2, 3, 4], old[..4]);
        Assert.Equal([9, 9], File.ReadAllBytes(path));
        Assert.Equal(["shot.png"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedReplaceLeavesTheTargetAndNoTemporaryFile()
    {
        // A folder with content at the target path makes the replace fail.
        string path = Path.Combine(_folder, "taken");
        Directory.CreateDirectory(path);
        File.WriteAllBytes(Path.Combine(path, "inside"), [7]);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, [1]));

        Assert.Equal([7], File.ReadAllBytes(Path.Combine(path, "inside")));
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
