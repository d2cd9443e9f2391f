using BenchmarkDotNet.Running;
using Bladerise.Bench;

// "frames" prints a quick per-frame allocation and time figure without the full benchmark run.
// "types" samples what the racing frames allocate, by type ("types N workshop": the carving frames).
if (args.Length > 0 && args[0] == "types")
{
    FrameProbe.SampleTypes(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6000, args.Length > 2 && args[2] == "workshop");
    return;
}
if (args.Length > 0 && args[0] == "frames")
{
    FrameProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(RaceFrameBenchmark).Assembly).Run(args);
