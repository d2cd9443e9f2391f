using System.Diagnostics;
using System.Runtime.Versioning;

namespace Bladerise.Engine.Tests.Prefs;

/// <summary>
/// Takes write access from files and folders for a test. Without root, file modes do it; root
/// ignores modes, so then the immutable attribute (chattr +i) does, which binds root too.
/// </summary>
internal sealed class ReadOnlyFiles : IDisposable
{
    private readonly List<string> _paths = new();
    private readonly bool _asRoot = Environment.UserName == "root";

    /// <summary>False when neither way works here (root without the attribute): the caller has nothing to test.</summary>
    public bool Effective { get; private set; } = true;

    public void Protect(string path)
    {
        _paths.Add(path);
        if (OperatingSystem.IsWindows()) Effective = false;
        else if (_asRoot) Effective &= Chattr("+i", path);
        else SetWritable(path, false);
    }

    public void Dispose()
    {
        foreach (var path in _paths)
        {
            if (OperatingSystem.IsWindows()) continue;
            if (_asRoot) Chattr("-i", path);
            else SetWritable(path, true);
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static void SetWritable(string path, bool writable)
    {
        var mode = UnixFileMode.UserRead | (writable ? UnixFileMode.UserWrite : 0);
        if (Directory.Exists(path)) mode |= UnixFileMode.UserExecute;
        File.SetUnixFileMode(path, mode);
    }

    private static bool Chattr(string change, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { change, path }, RedirectStandardError = true, UseShellExecute = false });
            if (process is null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
