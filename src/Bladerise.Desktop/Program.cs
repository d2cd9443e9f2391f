using Bladerise.Desktop.Launch;
using Bladerise.Desktop.Metrics;
using Bladerise.Desktop.Running;
using Bladerise.Desktop.Windowing;

namespace Bladerise.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.UsageText());
            return ExitOk;
        }
        if (parsed.IsError)
        {
            Console.Error.WriteLine($"error: {parsed.Error}");
            Console.Error.Write(parsed.ErrorHelp);
            return ExitUsage;
        }

        var options = parsed.Options!;
        if (!DataFolder.TryPrepare(options.DataDirectory, out string problem))
        {
            Console.Error.WriteLine($"error: --data-dir '{options.DataDirectory}' cannot be used: {problem}");
            return ExitUsage;
        }
        if (!options.Headless && !DisplayCheck.IsAvailable(out string reason))
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            Console.Error.WriteLine($"  ({reason})");
            return ExitFailure;
        }

        var output = new MachineOutput(Console.Out);
        var stats = options.Frames is int frames ? new FrameStats(frames) : null;
        using var shutdown = new ShutdownSignal();
        bool succeeded = true;
        try
        {
            if (options.Headless) HeadlessLoop.Run(options, stats, shutdown, output);
            else succeeded = WindowLoop.Run(options, stats, shutdown);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[error] The game stopped: {e}");
            return ExitFailure;
        }

        if (stats is not null) output.WriteLine(RunMetrics.ToJson(stats, PeakMemory.PeakResidentMegabytes()));
        return succeeded ? ExitOk : ExitFailure;
    }
}
