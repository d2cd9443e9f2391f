using System.Globalization;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.UI;

/// <summary>
/// Splits interface text into styled runs. Understood tags: <c>&lt;size=N%&gt;</c> … <c>&lt;/size&gt;</c>
/// (the font size times N/100) and <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> … <c>&lt;/color&gt;</c>.
/// A tag left open lasts to the end; nested tags of one kind replace the outer value until
/// they close. Any other tag, a malformed one or a closing tag with nothing open is kept as text.
/// </summary>
public static class RichText
{
    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>; adjacent runs of one style are merged and empty ones left out.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;

        List<float>? sizes = null;
        List<Color>? colors = null;
        int segmentStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }
            int close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var tag = text.AsSpan(i + 1, close - i - 1);
            float size = sizes is { Count: > 0 } ? sizes[^1] : 1f;
            Color? color = colors is { Count: > 0 } ? colors[^1] : null;

            if (TryParseSize(tag, out float newSize))
            {
                Flush(text, segmentStart, i, size, color, runs);
                (sizes ??= new List<float>()).Add(newSize);
            }
            else if (TryParseColor(tag, out var newColor))
            {
                Flush(text, segmentStart, i, size, color, runs);
                (colors ??= new List<Color>()).Add(newColor);
            }
            else if (tag.SequenceEqual("/size") && sizes is { Count: > 0 })
            {
                Flush(text, segmentStart, i, size, color, runs);
                sizes.RemoveAt(sizes.Count - 1);
            }
            else if (tag.SequenceEqual("/color") && colors is { Count: > 0 })
            {
                Flush(text, segmentStart, i, size, color, runs);
                colors.RemoveAt(colors.Count - 1);
            }
            else
            {
                // Not a tag we know: the '<' is ordinary text; a later '<' may still start one.
                i++;
                continue;
            }
            i = close + 1;
            segmentStart = i;
        }

        Flush(text, segmentStart, text.Length,
            sizes is { Count: > 0 } ? sizes[^1] : 1f,
            colors is { Count: > 0 } ? colors[^1] : null,
            runs);
    }

    private static void Flush(string text, int start, int end, float size, Color? color, List<TextRun> runs)
    {
        if (end <= start) return;
        var piece = text.Substring(start, end - start);
        if (runs.Count > 0 && runs[^1].SizeScale == size && runs[^1].Color == color)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + piece };
            return;
        }
        runs.Add(new TextRun(piece, size, color));
    }

    private static bool TryParseSize(ReadOnlySpan<char> tag, out float scale)
    {
        scale = 1f;
        if (!tag.StartsWith("size=") || tag.Length < 7 || tag[^1] != '%') return false;
        var number = tag[5..^1];
        if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float percent)) return false;
        if (!float.IsFinite(percent)) return false;
        scale = percent / 100f;
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> tag, out Color color)
    {
        color = Color.White;
        if (!tag.StartsWith("color=#")) return false;
        var parsed = Color.FromHex(tag[6..].ToString());
        if (parsed is null) return false;
        color = parsed.Value;
        return true;
    }
}
