using BenchmarkDotNet.Attributes;

namespace Bladerise.Bench;

/// <summary>One headless frame of the workshop while twelve knives carve the largest rock.</summary>
[MemoryDiagnoser]
public class WorkshopFrameBenchmark
{
    private WorkshopScene _carving = null!;

    [GlobalSetup]
    public void Setup() => _carving = new WorkshopScene();

    [GlobalCleanup]
    public void Cleanup() => _carving.Dispose();

    [Benchmark]
    public void CarvingFrame() => _carving.Frame();
}
