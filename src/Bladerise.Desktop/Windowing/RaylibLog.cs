using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bladerise.Engine.Logging;
using Raylib_cs;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// Sends raylib's own messages to the host log (standard error) instead of standard output,
/// which carries only machine-read lines. Raylib's informational chatter becomes debug lines.
/// </summary>
public static unsafe class RaylibLog
{
    private static EngineLog? _log;

    public static void RouteTo(EngineLog log)
    {
        _log = log;
        RestoreLevel();
        if (OperatingSystem.IsLinux()) Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Back to the level <see cref="RouteTo"/> set, after a quiet stretch.</summary>
    public static void RestoreLevel() =>
        // Elsewhere raylib prints to standard output; keep it to the lines that matter.
        Raylib.SetTraceLogLevel(OperatingSystem.IsLinux() ? TraceLogLevel.Info : TraceLogLevel.Error);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var log = _log;
        if (log is null) return;
        const int Capacity = 1024;
        byte* buffer = stackalloc byte[Capacity];
        int length = FormatMessage(buffer, Capacity, format, args);
        if (length < 0) return;
        string text = Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, Capacity - 1));
        var logLevel = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => LogLevel.Warning,
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            _ => LogLevel.Debug,
        };
        log.Write(logLevel, "raylib: " + text);
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int FormatMessage(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
