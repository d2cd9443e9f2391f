using BenchmarkDotNet.Attributes;

namespace Bladerise.Bench;

/// <summary>
/// One headless frame of the auto-played game in one phase: the race itself, or the after-race
/// stage. Before each iteration the game is played on (untimed) until it is in that phase, so the
/// two are not averaged together (an iteration that runs past its phase's end is 200 frames at most).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(200)]
public class PhaseFrameBenchmark
{
    private const int LongestWaitFrames = 60 * 600;

    private RaceScene _scene = null!;

    [Params(RacePhase.Race, RacePhase.AfterRace)]
    public RacePhase Phase { get; set; }

    [GlobalSetup]
    public void Setup() => _scene = new RaceScene(autoPlay: true);

    [IterationSetup]
    public void ReachPhase()
    {
        for (int i = 0; i < LongestWaitFrames && RacePhaseOf.Current(_scene.Host) != Phase; i++) _scene.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Frame() => _scene.Frame();
}
