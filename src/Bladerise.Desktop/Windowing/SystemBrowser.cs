using System.Diagnostics;
using Bladerise.Engine.Logging;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// Opens web addresses the game asks for in the system browser. The address goes to the opener as
/// one argument, never through a shell, and only http and https addresses are passed on.
/// </summary>
public static class SystemBrowser
{
    public static void Open(string address, EngineLog log)
    {
        if (!LinkOpener.IsWebAddress(address, out var uri))
        {
            log.Warning("An address that is not http or https was not opened");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false };
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"The system browser could not be started ({e.Message})");
        }
    }
}
