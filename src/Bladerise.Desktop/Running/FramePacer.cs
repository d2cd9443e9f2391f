using System.Diagnostics;

namespace Bladerise.Desktop.Running;

/// <summary>
/// Holds each window frame to the target rate by sleeping, then spinning the last stretch.
/// Measuring the frame before the wait keeps the reported frame time free of idle time.
/// </summary>
public sealed class FramePacer
{
    private const int DefaultFramesPerSecond = 60;
    private long _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Waits until the frame that began at the last call is 1/<paramref name="framesPerSecond"/> s old; -1 or 0 means 60.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        int fps = framesPerSecond > 0 ? framesPerSecond : DefaultFramesPerSecond;
        long period = Stopwatch.Frequency / fps;
        long due = _frameStart + period;
        long now = Stopwatch.GetTimestamp();
        long remaining = due - now;
        if (remaining > 0)
        {
            double ms = remaining * 1000.0 / Stopwatch.Frequency;
            if (ms > 2.0) Thread.Sleep((int)(ms - 1.5));
            while (Stopwatch.GetTimestamp() < due) Thread.SpinWait(64);
            _frameStart = due;
        }
        else
        {
            // Behind schedule: start afresh rather than rushing frames to catch up.
            _frameStart = now;
        }
    }
}
