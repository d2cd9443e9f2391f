using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bladerise.Desktop.Audio;

/// <summary>
/// Mutes the Linux sound library's own error printing while the device opens: with no sound card it
/// writes dozens of lines straight to standard error, where a newcomer reads them as a broken game.
/// The lines are counted instead, and the game says once that sound is off.
/// </summary>
public static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    private static int _muted;

    /// <summary>Library messages swallowed since <see cref="Mute"/>.</summary>
    public static int MutedCount => _muted;

    /// <summary>False where the library is not there (other systems, or no sound stack at all).</summary>
    public static bool Mute()
    {
        if (!OperatingSystem.IsLinux()) return false;
        _muted = 0;
        try
        {
            return SetErrorHandler(&Count) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The library prints its errors again (a working device's later faults are worth seeing).</summary>
    public static void Unmute() => SetErrorHandler(null);

    // The C handler takes printf-style arguments after these; the fixed ones are all a counter needs.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Count(sbyte* file, int line, sbyte* function, int error, sbyte* format) => _muted++;

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
