using BenchmarkDotNet.Attributes;

namespace Bladerise.Bench;

/// <summary>
/// One headless frame of the race scene. Steady state: the level waits for its first touch with
/// both balls bouncing (nothing is created). Racing: the auto-player throws, so knives are made.
/// </summary>
[MemoryDiagnoser]
public class RaceFrameBenchmark
{
    private RaceScene _steady = null!;
    private RaceScene _racing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _steady = new RaceScene(autoPlay: false);
        _racing = new RaceScene(autoPlay: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _steady.Dispose();
        _racing.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void SteadyStateFrame() => _steady.Frame();

    [Benchmark]
    public void RacingFrame() => _racing.Frame();
}
