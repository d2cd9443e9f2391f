using BenchmarkDotNet.Attributes;

namespace Bladerise.Bench;

/// <summary>
/// One headless frame of the race scene in its steady state: the level waits for its first touch
/// with both balls bouncing (nothing is created). The played phases are <see cref="PhaseFrameBenchmark"/>.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmark
{
    private RaceScene _steady = null!;

    [GlobalSetup]
    public void Setup()
    {
        _steady = new RaceScene(autoPlay: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _steady.Dispose();
    }

    [Benchmark]
    public void SteadyStateFrame() => _steady.Frame();
}
