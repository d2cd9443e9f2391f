using System.Globalization;

namespace Bladerise.Desktop.Metrics;

/// <summary>The process's peak resident set size.</summary>
public static class PeakMemory
{
    /// <summary>VmHWM from /proc/self/status in MiB; elsewhere the runtime's peak working set.</summary>
    public static double PeakResidentMegabytes()
    {
        const string StatusFile = "/proc/self/status";
        if (File.Exists(StatusFile))
        {
            foreach (var line in File.ReadLines(StatusFile))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kilobytes))
                    return kilobytes / 1024.0;
            }
        }
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
