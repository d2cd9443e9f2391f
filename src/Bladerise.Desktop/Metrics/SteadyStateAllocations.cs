using Bladerise.Engine.Logging;

namespace Bladerise.Desktop.Metrics;

/// <summary>
/// Counts the managed bytes the frame loop's thread allocates over the second half of a run with a
/// known length, when start-up and first uploads are over; steady frames should allocate nothing.
/// </summary>
public sealed class SteadyStateAllocations
{
    private readonly int _firstFrame;
    private long _startBytes = -1;
    private int _frames;

    public SteadyStateAllocations(int totalFrames) => _firstFrame = totalFrames / 2;

    /// <summary>Call at the start of every frame with its index from 0.</summary>
    public void BeginFrame(int frame)
    {
        if (frame == _firstFrame) _startBytes = GC.GetAllocatedBytesForCurrentThread();
        if (_startBytes >= 0) _frames++;
    }

    public void Report(EngineLog log)
    {
        if (_startBytes < 0 || _frames == 0) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        log.Info($"Managed allocations over the last {_frames} frames: {bytes} bytes ({bytes / (double)_frames:F1} per frame)");
    }
}
