using BenchmarkDotNet.Attributes;

namespace Bladerise.Bench;

/// <summary>One headless frame of the workshop while twelve knives carve the largest rock, without and with both boosts running.</summary>
[MemoryDiagnoser]
public class WorkshopFrameBenchmark
{
    private WorkshopScene _carving = null!;
    private WorkshopScene _boosted = null!;

    [GlobalSetup]
    public void Setup()
    {
        _carving = new WorkshopScene();
        _boosted = new WorkshopScene(boosted: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _carving.Dispose();
        _boosted.Dispose();
    }

    [Benchmark]
    public void CarvingFrame()
    {
        _carving.MakeCurrent();
        _carving.Frame();
    }

    /// <summary>The same with both boosts counting down on their panel (bought again whenever one ends).</summary>
    [Benchmark]
    public void BoostedCarvingFrame()
    {
        _boosted.MakeCurrent();
        _boosted.Frame();
        if (WorkshopMultiplierManager.Instance is not { } boosts) return;
        for (int i = 0; i < boosts.TimerCount; i++)
        {
            if (boosts.GetTimer(i) is { IsActive: false }) boosts.StartTimer(i);
        }
    }
}
