using System.Diagnostics;
using Bladerise.Desktop.Launch;
using Bladerise.Desktop.Metrics;
using Bladerise.Desktop.Reports;

namespace Bladerise.Desktop.Running;

/// <summary>
/// Runs the game without a window or sound: fixed 1/60 s frames back to back, for the given
/// number of frames or until a shutdown signal. Makes no raylib call at all.
/// </summary>
public static class HeadlessLoop
{
    public const float FrameStep = 1f / 60f;

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(FrameStep);

    public static void Run(DesktopOptions options, FrameStats? stats, ShutdownSignal shutdown, MachineOutput output)
    {
        using var session = GameSession.Start(options, audio: null, touch: null);
        var host = session.Host;
        int frames = options.Frames ?? int.MaxValue;
        int results = 0;
        var economy = new List<EconomySnapshot>();
        if (options.Levels is not null)
        {
            // The race, and with it the reporter, arrives once the boot scene has done its work.
            host.Scenes.SceneLoaded += _ =>
            {
                var reporter = host.FindObjectOfType<LevelResultReporter>();
                if (reporter is null) return;
                reporter.LevelResultEvent += result =>
                {
                    results++;
                    if (!options.Meta)
                    {
                        output.WriteLine(result.ToJson());
                        return;
                    }
                    var snapshot = EconomySnapshot.Capture(host);
                    economy.Add(snapshot);
                    output.WriteLine(result.ToJson(snapshot));
                };
            };
        }
        int levels = options.Levels ?? int.MaxValue;
        var allocations = new SteadyStateAllocations(frames);
        for (int frame = 0; frame < frames && results < levels && !shutdown.Requested; frame++)
        {
            allocations.BeginFrame(frame);
            long start = Stopwatch.GetTimestamp();
            session.SteppedClock?.Advance(Step);
            host.Frame(FrameStep);
            stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (options.Frames is not null) allocations.Report(host.Log);
        if (options.PlotPath is { } plot) WritePlot(plot, economy, host);
    }

    private static void WritePlot(string path, IReadOnlyList<EconomySnapshot> economy, GameHost host)
    {
        try
        {
            EconomyPlot.Write(path, economy);
            host.Log.Info($"Economy plot written: {path}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"The economy plot could not be written to {path}: {error.Message}");
        }
    }
}
