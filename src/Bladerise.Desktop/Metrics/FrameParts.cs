using System.Diagnostics;
using Bladerise.Engine.Logging;

namespace Bladerise.Desktop.Metrics;

/// <summary>
/// Where each frame's time went (game update, scene, blended items, interface, present), kept in
/// buffers made up front like <see cref="FrameStats"/>. At the end of a run it logs the parts of the
/// slowest 1 % of frames beside those of a median frame, to show what makes the slow frames slow.
/// </summary>
public sealed class FrameParts
{
    public const int PartCount = 5;

    private static readonly string[] Names = { "update", "scene", "blended items", "UI", "present" };

    private readonly long[][] _ticks;
    private readonly long[] _totals;

    public FrameParts(int expectedFrames)
    {
        int size = Math.Clamp(expectedFrames, 1, FrameStats.MaxSamples);
        _ticks = new long[PartCount][];
        for (int i = 0; i < PartCount; i++) _ticks[i] = new long[size];
        _totals = new long[size];
    }

    public int Count { get; private set; }

    /// <summary>Records one frame's parts, in stopwatch ticks; the scene's part leaves out its blended items.</summary>
    public void Add(long update, long scene, long blended, long ui, long present)
    {
        int slot = Count % _totals.Length;
        _ticks[0][slot] = update;
        _ticks[1][slot] = scene;
        _ticks[2][slot] = blended;
        _ticks[3][slot] = ui;
        _ticks[4][slot] = present;
        _totals[slot] = update + scene + blended + ui + present;
        Count++;
    }

    /// <summary>Mean part times (ms) over the slowest 1 % of the kept frames, and the median of each part.</summary>
    public (double Threshold, int SlowFrames, double[] Slow, double[] Median) Summarise()
    {
        int kept = Math.Min(Count, _totals.Length);
        var slow = new double[PartCount];
        var median = new double[PartCount];
        if (kept == 0) return (0, 0, slow, median);
        var sorted = new long[kept];
        Array.Copy(_totals, sorted, kept);
        Array.Sort(sorted);
        // The slowest hundredth (at least one frame); frames as slow as the last of them count too.
        long threshold = sorted[kept - Math.Max(1, kept / 100)];
        int slowFrames = 0;
        for (int f = 0; f < kept; f++)
        {
            if (_totals[f] < threshold) continue;
            slowFrames++;
            for (int p = 0; p < PartCount; p++) slow[p] += _ticks[p][f];
        }
        for (int p = 0; p < PartCount; p++)
        {
            slow[p] = Milliseconds(slow[p] / slowFrames);
            Array.Copy(_ticks[p], sorted, kept);
            Array.Sort(sorted);
            median[p] = Milliseconds(sorted[kept / 2]);
        }
        return (Milliseconds(threshold), slowFrames, slow, median);
    }

    public void Report(EngineLog log)
    {
        if (Count == 0) return;
        var (threshold, slowFrames, slow, median) = Summarise();
        log.Info($"Slowest 1 % of frames ({slowFrames} of {Math.Min(Count, _totals.Length)}, from {threshold:F2} ms): {Describe(slow)}; median parts: {Describe(median)}");
    }

    private static string Describe(double[] parts)
    {
        var text = new System.Text.StringBuilder();
        for (int p = 0; p < PartCount; p++)
        {
            if (p > 0) text.Append(", ");
            text.Append(Names[p]).Append(' ').Append(parts[p].ToString("F2", System.Globalization.CultureInfo.InvariantCulture)).Append(" ms");
        }
        return text.ToString();
    }

    private static double Milliseconds(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
