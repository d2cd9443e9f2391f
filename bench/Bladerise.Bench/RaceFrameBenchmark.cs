using BenchmarkDotNet.Attributes;

namespace Bladerise.Bench;

/// <summary>One headless frame of the race scene: time and managed allocation.</summary>
[MemoryDiagnoser]
public class RaceFrameBenchmark
{
    private RaceScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new RaceScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void HeadlessFrame() => _scene.Frame();
}
