using System.Text;
using System.Text.Json;

namespace Bladerise.Desktop.Metrics;

/// <summary>The metrics line a <c>--frames</c> run prints at exit.</summary>
public static class RunMetrics
{
    public static string ToJson(FrameStats frames, double peakRssMegabytes)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", frames.Count);
            json.WriteNumber("frame_ms_p50", Math.Round(frames.Percentile(50), 3));
            json.WriteNumber("frame_ms_p99", Math.Round(frames.Percentile(99), 3));
            json.WriteNumber("peak_rss_mb", Math.Round(peakRssMegabytes, 1));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
