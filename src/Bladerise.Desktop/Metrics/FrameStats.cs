namespace Bladerise.Desktop.Metrics;

/// <summary>Frame durations of a run with a known frame count, kept in one preallocated buffer.</summary>
public sealed class FrameStats
{
    private readonly double[] _milliseconds;

    public FrameStats(int capacity) => _milliseconds = new double[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < _milliseconds.Length) _milliseconds[Count++] = milliseconds;
    }

    /// <summary>The nearest-rank percentile (0..100) of the recorded frames; 0 when none were.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var sorted = new double[Count];
        Array.Copy(_milliseconds, sorted, Count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }
}
