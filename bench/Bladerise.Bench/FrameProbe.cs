using System.Diagnostics;

namespace Bladerise.Bench;

/// <summary>Runs the race scene for a number of frames and prints mean time and bytes allocated per frame.</summary>
public static class FrameProbe
{
    public static void Run(int frames)
    {
        using var scene = new RaceScene();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) scene.Frame();
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frames={frames} mean_ms={watch.Elapsed.TotalMilliseconds / frames:F4} allocated_bytes_per_frame={(double)allocated / frames:F1} total_bytes={allocated}");
    }
}
