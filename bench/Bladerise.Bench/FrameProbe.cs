using System.Diagnostics;

namespace Bladerise.Bench;

/// <summary>
/// Runs headless scenes for a number of frames and prints mean time and bytes allocated per frame,
/// once as the code first runs (cold) and again after the JIT has reached its final tier (warm).
/// </summary>
public static class FrameProbe
{
    public static void Run(int frames)
    {
        using (var steady = new RaceScene(autoPlay: false)) ColdAndWarm("steady", steady.Host, frames);
        using (var racing = new RaceScene(autoPlay: true)) ColdAndWarm("autoplayed", racing.Host, frames);
        using (var carving = new WorkshopScene()) ColdAndWarm($"workshop{carving.EdgeCount}^3", carving.Host, frames);
        foreach (int knives in LadderBenchmark.Ladders)
        {
            using var ladder = LadderBenchmark.BuildLadder(knives);
            ColdAndWarm("ladder" + knives, ladder, frames);
        }
    }

    /// <summary>Plays the auto-player's race (or the workshop's carving) and prints the sampled allocations by type.</summary>
    public static void SampleTypes(int frames, bool workshop = false)
    {
        using var sampler = new AllocationSampler();
        using IDisposable scene = workshop ? new WorkshopScene() : new RaceScene(autoPlay: true);
        var host = scene is WorkshopScene carving ? carving.Host : ((RaceScene)scene).Host;
        sampler.Start();
        for (int i = 0; i < frames; i++) host.Frame(RaceScene.FrameTime);
        sampler.Stop();
        Console.WriteLine($"{(workshop ? "carving" : "racing")}, {frames} frames, sampled allocations by type:");
        sampler.Print(25);
    }

    private static void ColdAndWarm(string name, Bladerise.Engine.Core.GameHost host, int frames)
    {
        Measure(name + " cold", host, frames);
        JitWarmUp.Run(() => host.Frame(RaceScene.FrameTime));
        Measure(name + " warm", host, frames);
    }

    private static void Measure(string name, Bladerise.Engine.Core.GameHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Frame(RaceScene.FrameTime);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}: frames={frames} mean_ms={watch.Elapsed.TotalMilliseconds / frames:F4} allocated_bytes_per_frame={(double)allocated / frames:F1}");
    }
}
