using BenchmarkDotNet.Attributes;
using OrvelGames;

namespace Bladerise.Bench;

/// <summary>
/// One headless workshop frame with 32 endless timers running (a repeat step and a throttled
/// update each), and one timer paused and resumed every frame, so the removal pass works too.
/// </summary>
[MemoryDiagnoser]
public class TimerUpdaterBenchmark
{
    private WorkshopScene _workshop = null!;
    private OrvelTimer _churned = null!;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        _workshop = new WorkshopScene(warmUpFrames: 60);
        Action count = () => _calls++;
        for (int i = 0; i < 32; i++)
        {
            OrvelTimer.Create(0.25f + i * 0.01f, 0f, -1, true, 0.05f).OnUpdate(count).OnRepeatStepComplete(count);
        }
        _churned = OrvelTimer.Create(1f, 0f, -1, true, 0f).OnUpdate(count);
    }

    [GlobalCleanup]
    public void Cleanup() => _workshop.Dispose();

    [Benchmark]
    public int TimersFrame()
    {
        _churned.Pause();
        _workshop.Frame();
        _churned.Resume();
        return _calls;
    }
}
