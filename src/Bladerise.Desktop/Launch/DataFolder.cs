namespace Bladerise.Desktop.Launch;

/// <summary>
/// Makes sure the data folder exists before anything starts, so a folder that cannot be one
/// (a file, a path below a file, a path too long) is a one-line complaint, not a crash.
/// </summary>
public static class DataFolder
{
    /// <summary>Creates <paramref name="path"/> when missing; false with a one-line <paramref name="problem"/> when it cannot be used.</summary>
    public static bool TryPrepare(string path, out string problem)
    {
        problem = "";
        if (FirstFileOnTheWay(path) is { } file)
        {
            problem = file == path ? "it is a file" : $"'{file}' is a file, not a folder";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (PathTooLongException)
        {
            problem = "the path or one of its names is too long";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message.ReplaceLineEndings(" ");
        }
        return false;
    }

    /// <summary>The path itself or the nearest existing folder above it, when that is a file.</summary>
    private static string? FirstFileOnTheWay(string path)
    {
        for (string? current = path; !string.IsNullOrEmpty(current); current = Path.GetDirectoryName(current))
        {
            try
            {
                if (File.Exists(current)) return current;
                if (Directory.Exists(current)) return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
