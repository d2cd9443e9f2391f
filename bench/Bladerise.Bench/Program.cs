using BenchmarkDotNet.Running;
using Bladerise.Bench;

// "frames" prints a quick per-frame allocation and time figure without the full benchmark run.
// "types" samples what the racing frames allocate, by type ("types N workshop": the carving frames).
if (args.Length > 0 && args[0] == "types")
{
    FrameProbe.SampleTypes(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6000, args.Length > 2 && args[2] == "workshop");
    return;
}
if (args.Length > 0 && args[0] is "phases" or "phase-types")
{
    PhaseProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20000, sampleTypes: args[0] == "phase-types");
    return;
}
if (args.Length >= 3 && args[0] == "startup")
{
    int pairs = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 7;
    int frames = args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 600;
    StartupProbe.Run(args[1], args[2], pairs, frames);
    return;
}
if (args.Length > 0 && args[0] == "frames")
{
    FrameProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(RaceFrameBenchmark).Assembly).Run(args);
