using System.Diagnostics;

namespace Bladerise.Bench;

/// <summary>Runs the race scene for a number of frames and prints mean time and bytes allocated per frame.</summary>
public static class FrameProbe
{
    public static void Run(int frames)
    {
        using (var steady = new RaceScene(autoPlay: false)) Measure("steady", steady.Host, frames);
        using (var racing = new RaceScene(autoPlay: true)) Measure("racing", racing.Host, frames);
        using (var ladder = LadderBenchmark.BuildLadder(10)) Measure("ladder10", ladder, frames);
        using (var ladder = LadderBenchmark.BuildLadder(100)) Measure("ladder100", ladder, frames);
    }

    /// <summary>Plays the auto-player's race and prints the sampled allocations by type.</summary>
    public static void SampleTypes(int frames)
    {
        using var sampler = new AllocationSampler();
        using var scene = new RaceScene(autoPlay: true);
        sampler.Start();
        for (int i = 0; i < frames; i++) scene.Frame();
        sampler.Stop();
        Console.WriteLine($"racing, {frames} frames, sampled allocations by type:");
        sampler.Print(25);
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
