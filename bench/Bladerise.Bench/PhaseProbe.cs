using System.Diagnostics;
using Bladerise.Engine.Core;

namespace Bladerise.Bench;

/// <summary>
/// Plays the auto-player's levels and sorts every frame by phase: mean time and bytes allocated
/// per frame of the race and of the after-race stage, counting only frames whose phase did not
/// change (a level's load and its first touch are not racing frames). The JIT is warmed to its
/// final tier first.
/// </summary>
public static class PhaseProbe
{
    public static void Run(int frames, bool sampleTypes)
    {
        using var scene = new RaceScene(autoPlay: true);
        using var sampler = sampleTypes ? new AllocationSampler() : null;
        var host = scene.Host;
        int warm = JitWarmUp.Run(scene.Frame);
        Console.WriteLine($"warm-up: {warm} frames");
        var totals = new PhaseTotals[3];
        var worst = new (long Bytes, int Frame)[3];
        var nonZero = new List<long>?[3];
        for (int i = 0; i < frames; i++)
        {
            var before = RacePhaseOf.Current(host);
            if (before == RacePhase.Race) sampler?.Start();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Frame(RaceScene.FrameTime);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            sampler?.Stop();
            if (RacePhaseOf.Current(host) != before) continue;
            totals[(int)before].Add(ms, allocated);
            if (allocated > 0) (nonZero[(int)before] ??= new()).Add(allocated);
            if (allocated > worst[(int)before].Bytes) worst[(int)before] = (allocated, i);
        }
        foreach (var phase in new[] { RacePhase.Race, RacePhase.AfterRace, RacePhase.Other })
        {
            var t = totals[(int)phase];
            Console.WriteLine($"{phase}: frames={t.Frames} mean_ms={t.MeanMs:F4} allocated_bytes_per_frame={t.MeanBytes:F1} worst_frame={worst[(int)phase].Frame} worst_bytes={worst[(int)phase].Bytes}");
        }
        foreach (var phase in new[] { RacePhase.Race, RacePhase.AfterRace })
        {
            var sizes = nonZero[(int)phase];
            if (sizes is null) continue;
            sizes.Sort();
            Console.WriteLine($"{phase}: frames allocating={sizes.Count} median_bytes={sizes[sizes.Count / 2]} sum_bytes={sizes.Sum()} top_tenth_sum={sizes.Skip(sizes.Count * 9 / 10).Sum()}");
        }
        if (sampler is null) return;
        Console.WriteLine("race frames, sampled allocations by type:");
        sampler.Print(30);
    }

    private struct PhaseTotals
    {
        public int Frames;
        private double _ms;
        private long _bytes;

        public readonly double MeanMs => Frames == 0 ? 0 : _ms / Frames;

        public readonly double MeanBytes => Frames == 0 ? 0 : (double)_bytes / Frames;

        public void Add(double ms, long bytes)
        {
            Frames++;
            _ms += ms;
            _bytes += bytes;
        }
    }
}
