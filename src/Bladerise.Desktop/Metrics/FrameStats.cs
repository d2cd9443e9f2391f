namespace Bladerise.Desktop.Metrics;

/// <summary>
/// Frame durations of a run, kept in one buffer allocated up front. Past
/// <see cref="MaxSamples"/> frames the oldest samples are overwritten, so a very long run reports
/// the percentiles of its latest frames without growing.
/// </summary>
public sealed class FrameStats
{
    public const int MaxSamples = 1 << 20;

    private readonly double[] _milliseconds;

    public FrameStats(int expectedFrames) => _milliseconds = new double[Math.Clamp(expectedFrames, 1, MaxSamples)];

    /// <summary>Frames recorded in all.</summary>
    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        _milliseconds[Count % _milliseconds.Length] = milliseconds;
        Count++;
    }

    /// <summary>The nearest-rank percentile (0..100) of the kept frames; 0 when none were recorded.</summary>
    public double Percentile(double percent)
    {
        int kept = Math.Min(Count, _milliseconds.Length);
        if (kept == 0) return 0;
        var sorted = new double[kept];
        Array.Copy(_milliseconds, sorted, kept);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * kept);
        return sorted[Math.Clamp(rank - 1, 0, kept - 1)];
    }
}
