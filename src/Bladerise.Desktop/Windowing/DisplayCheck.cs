using System.Globalization;
using System.Net.Sockets;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// Tells whether a window can be opened. Raylib's window creation kills the process when there
/// is no display, so on X11 systems we connect to the server named by DISPLAY first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: use --headless or run under xvfb-run";

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>True when a window can be opened; <paramref name="reason"/> says why not otherwise.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        // Windows and macOS always have a desktop session for a windowed program.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "WAYLAND_DISPLAY is set but DISPLAY is not (the window needs X11 or XWayland)";
            return false;
        }
        if (!TryParseDisplay(display, out var host, out int number))
        {
            reason = $"DISPLAY '{display}' is not of the form [host]:number[.screen]";
            return false;
        }
        if (ServerAnswers(host, number)) return true;
        reason = $"no X server answers on DISPLAY '{display}'";
        return false;
    }

    /// <summary>Splits "host:1.0" into host and display number; an empty host means the local machine.</summary>
    public static bool TryParseDisplay(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool ServerAnswers(string host, int number)
    {
        if (host.StartsWith('/')) return ConnectUnix(host, abstractName: false);
        if (host.Length == 0 || host == "unix")
        {
            string path = $"/tmp/.X11-unix/X{number}";
            return (File.Exists(path) && ConnectUnix(path, abstractName: false)) || ConnectUnix(path, abstractName: true);
        }
        return ConnectTcp(host, 6000 + number);
    }

    private static bool ConnectUnix(string path, bool abstractName)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(abstractName ? "\0" + path : path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ConnectTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
