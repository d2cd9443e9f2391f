using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bladerise.Bench;

/// <summary>
/// The game's window against the bare window probe, run in turn (interleaved pairs, medians):
/// start-up as the whole process for one frame, then the frame time percentiles and peak memory of
/// a longer uncapped run. Needs a display (run it under xvfb-run) and both programs built.
/// </summary>
public static class StartupProbe
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Run(string gameDll, string bareDll, int pairs, int frames)
    {
        var game = new List<WindowRun>();
        var bare = new List<WindowRun>();
        for (int i = 0; i < pairs; i++)
        {
            game.Add(Combine(Launch(gameDll, GameArgs(1)), Launch(gameDll, GameArgs(frames))));
            bare.Add(Combine(Launch(bareDll, "--frames 1"), Launch(bareDll, $"--frames {frames} --draws 300 --fps 0")));
        }
        Print("start-up to first frame, whole process (ms)", game, bare, r => r.WallMs);
        Print("window frame p50 (ms)", game, bare, r => r.P50Ms);
        Print("window frame p99 (ms)", game, bare, r => r.P99Ms);
        Print("peak memory in the window (MiB)", game, bare, r => r.PeakMiB);
    }

    private static string GameArgs(int frames) =>
        $"--frames {frames} --seed 1 --data-dir {Directory.CreateTempSubdirectory("bladerise-bench").FullName}";

    // Start-up comes from the one-frame run, the frame figures and memory from the long one.
    private static WindowRun Combine(WindowRun start, WindowRun frames) => frames with { WallMs = start.WallMs };

    private static WindowRun Launch(string dll, string arguments)
    {
        var info = new ProcessStartInfo("/usr/bin/time", $"-f PEAK_KB=%M dotnet {dll} {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double wall = watch.Elapsed.TotalMilliseconds;
        string errors = stderr.Result;
        double peak = 0;
        foreach (var line in errors.Split('\n'))
        {
            if (line.StartsWith("PEAK_KB=", StringComparison.Ordinal)) peak = double.Parse(line[8..], Invariant) / 1024.0;
        }
        string? json = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith('{'));
        if (process.ExitCode != 0 || json is null) throw new InvalidOperationException($"{dll} {arguments} failed ({process.ExitCode}): {errors}");
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        return new WindowRun(wall, root.GetProperty("frame_ms_p50").GetDouble(), root.GetProperty("frame_ms_p99").GetDouble(), peak);
    }

    private static void Print(string measure, List<WindowRun> game, List<WindowRun> bare, Func<WindowRun, double> pick)
    {
        double g = Median(game.Select(pick)), b = Median(bare.Select(pick));
        Console.WriteLine(string.Create(Invariant, $"{measure}: game {g:F1}  bare {b:F1}  ratio {g / b:F2}  (medians of {game.Count} pairs)"));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
