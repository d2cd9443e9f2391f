/*
 * Feeds FrameParts made-up frames of five part times and checks the summary of the slowest
 * hundredth against the median.
 */
using System.Diagnostics;
using Bladerise.Desktop.Metrics;

namespace Bladerise.Desktop.Tests.Metrics;

public sealed class FramePartsTests
{
    /// <summary>
    /// Converts milliseconds to Stopwatch ticks, whose rate depends on the machine.
    /// </summary>
    private static long Ms(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void The_slowest_hundredth_is_told_apart_from_the_median_part_by_part()
    {
        var parts = new FrameParts(200);
        // 198 ordinary frames, and two slow ones whose extra time is all in present.
        for (int i = 0; i < 198; i++) parts.Add(Ms(1), Ms(4), Ms(0.5), Ms(0.5), Ms(2));
        parts.Add(Ms(1), Ms(4), Ms(0.5), Ms(0.5), Ms(20));
        parts.Add(Ms(1), Ms(4), Ms(0.5), Ms(0.5), Ms(30));

        var (threshold, slowFrames, slow, median) = parts.Summarise();

        Assert.Equal(2, slowFrames);
        // Ordinary frames total 8 ms and the slow ones 26 and 36; two of 200 are the slowest
        // hundredth, so the threshold is 26 and their mean last part is (20 + 30) / 2 = 25.
        Assert.Equal(26.0, threshold, 2);
        Assert.Equal(new[] { 1.0, 4.0, 0.5, 0.5, 25.0 }, slow.Select(v => Math.Round(v, 2)));
        Assert.Equal(new[] { 1.0, 4.0, 0.5, 0.5, 2.0 }, median.Select(v => Math.Round(v, 2)));
    }

    [Fact]
    public void A_run_longer_than_the_buffers_keeps_its_latest_frames()
    {
        var parts = new FrameParts(100);
        for (int i = 0; i < 100; i++) parts.Add(Ms(50), 0, 0, 0, 0);
        for (int i = 0; i < 100; i++) parts.Add(Ms(1), 0, 0, 0, 0);

        var (threshold, _, _, median) = parts.Summarise();

        // Count covers all 200 frames added, though the 50 ms ones have left the buffers.
        Assert.Equal(200, parts.Count);
        Assert.Equal(1.0, threshold, 2);
        Assert.Equal(1.0, median[0], 2);
    }
}
