/*
 * Turns a label's styled runs into positioned glyphs in three steps: Collect flattens the runs
 * into one slot per character, BreakLines cuts the slots into line spans, and DrawLines walks the
 * spans for each outline offset and then for the text itself. The steps share the slot and line
 * buffers, which each Draw call refills, so they must run in that order and one label at a time.
 * Sizes and positions are in screen pixels with y pointing down.
 */
using Bladerise.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Lays a <see cref="UIText"/> out inside its rectangle and draws it: styled runs (size scale,
/// colour), line breaks at '\n', wrapping at spaces or between CJK characters when a line would
/// leave the rectangle, the nine alignments, baselines shared across sizes, a faux bold and an
/// optional outline. Works in reused buffers, so a steady label costs no allocation.
/// </summary>
public sealed class UITextLayout
{
    /// <summary>
    /// Distance from one line's top to the next, as a multiple of the upper line's height.
    /// </summary>
    private const float LineSpacing = 1.1f;

    private readonly GameFont _font;
    /// <summary>
    /// Both buffers double when full and keep their size; _slotCount and _lineCount mark how much
    /// is valid, and entries beyond them are left over from earlier labels.
    /// </summary>
    private GlyphSlot[] _slots = new GlyphSlot[64];
    private LineSpan[] _lines = new LineSpan[8];
    private int _slotCount;
    private int _lineCount;

    public UITextLayout(GameFont font) => _font = font;

    public void Draw(UIText text, Rectangle rect, float alpha, float scaleFactor)
    {
        var baseColor = text.DrawColor;
        // The item's alpha already holds the colour's own alpha times every group's.
        float groupAlpha = baseColor.A > 0f ? alpha / baseColor.A : 0f;
        float baseSize = MathF.Max(1f, text.FontSize * scaleFactor);
        // Runs may bring their own colour, so they need the group's share of the alpha alone: an
        // item alpha of 0.4 over a colour alpha of 0.8 gives 0.5, which Collect multiplies by each
        // run's own alpha.
        Collect(text.Runs, baseSize, baseColor, groupAlpha);
        if (_slotCount == 0) return;
        BreakLines(rect.Width, baseSize);

        float blockHeight = 0f;
        // The last line adds no spacing below it: two lines of 20 pixels make 22 + 20 = 42.
        for (int i = 0; i < _lineCount; i++) blockHeight += _lines[i].Height * (i == _lineCount - 1 ? 1f : LineSpacing);
        var anchor = text.Alignment;
        float top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) * 0.5f,
        };

        if (text.OutlineColor is { } outline && outline.A > 0f)
        {
            var outlineColor = Colors.ToRaylib(outline, outline.A * alpha);
            // The outline grows with the font, 2 pixels at size 28, and never drops below one
            // pixel.
            float width = MathF.Max(1f, baseSize / 14f);
            for (int k = 0; k < Outline.Directions.Length; k++)
            {
                DrawLines(rect, top, anchor, text.Bold, Outline.Directions[k] * width, outlineColor);
            }
        }
        // Drawn last so the text covers its outline; a null override lets each slot keep its run's
        // colour.
        DrawLines(rect, top, anchor, text.Bold, Vector2.Zero, null);
    }

    private void Collect(IReadOnlyList<TextRun> runs, float baseSize, Engine.Rendering.Color baseColor, float groupAlpha)
    {
        _slotCount = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = MathF.Max(1f, baseSize * run.SizeScale);
            var runColor = run.Color ?? baseColor;
            var color = Colors.ToRaylib(runColor, runColor.A * groupAlpha);
            var chars = run.Text.AsSpan();
            for (int i = 0; i < chars.Length;)
            {
                int codepoint = GameFont.NextCodepoint(chars, ref i);
                // Dropped so that "\r\n" counts as a single line break.
                if (codepoint == '\r') continue;
                int glyph = _font.GlyphOf(codepoint);
                if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
                // A newline gets a slot too, with no width, because BreakLines looks for it there.
                _slots[_slotCount++] = new GlyphSlot
                {
                    Glyph = glyph,
                    Size = size,
                    Color = color,
                    Advance = codepoint == '\n' ? 0f : _font.Advance(glyph, size),
                    IsSpace = codepoint == ' ',
                    IsNewline = codepoint == '\n',
                    IsWide = codepoint >= 0x2E80,
                };
            }
        }
    }

    private void BreakLines(float maxWidth, float baseSize)
    {
        _lineCount = 0;
        int start = 0;
        float width = 0f;
        int lastBreak = -1;
        for (int i = 0; i < _slotCount; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.IsNewline)
            {
                AddLine(start, i, baseSize);
                start = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            // lastBreak is the slot that would begin the next line, so a break after a space
            // leaves that space on the upper line.
            if (i > start && (slot.IsWide || _slots[i - 1].IsWide || _slots[i - 1].IsSpace)) lastBreak = i;
            // Spaces never force a wrap; they may hang over the edge, and AddLine trims them. Half
            // a pixel of tolerance absorbs rounding, a width of zero or less turns wrapping off,
            // and i > start leaves at least one glyph on each line.
            if (maxWidth > 0f && i > start && !slot.IsSpace && width + slot.Advance > maxWidth + 0.5f)
            {
                // With no break point on the line, the word is split right before the glyph that
                // does not fit.
                int breakAt = lastBreak > start ? lastBreak : i;
                AddLine(start, breakAt, baseSize);
                start = breakAt;
                width = 0f;
                // Slots between the break and i move to the new line, so their width is summed
                // again. With 10-pixel glyphs and a width of 50, "abc defg" overflows at 'e',
                // breaks before 'd' and restarts at 10.
                for (int k = start; k < i; k++) width += _slots[k].Advance;
                lastBreak = -1;
            }
            width += slot.Advance;
        }
        // Adds the remaining slots even if there are none, so a text ending in '\n' keeps its
        // empty last line.
        AddLine(start, _slotCount, baseSize);
    }

    private void AddLine(int start, int end, float baseSize)
    {
        // Trailing spaces are left out of the width, so centred and right-aligned lines sit by
        // their visible glyphs.
        int visibleEnd = end;
        while (visibleEnd > start && (_slots[visibleEnd - 1].IsSpace || _slots[visibleEnd - 1].IsNewline)) visibleEnd--;
        float width = 0f;
        float height = 0f;
        for (int i = start; i < visibleEnd; i++)
        {
            width += _slots[i].Advance;
            height = MathF.Max(height, _slots[i].Size);
        }
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        // A line without visible glyphs takes the label's base size as its height, which keeps
        // blank lines open.
        _lines[_lineCount++] = new LineSpan(start, visibleEnd, width, height > 0f ? height : baseSize);
    }

    private void DrawLines(Rectangle rect, float top, TextAnchor anchor, bool bold, Vector2 offset, RColor? overrideColor)
    {
        float lineTop = top;
        float baselineRatio = _font.BaselineRatio;
        for (int l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            float x = anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            // The tallest run sets the baseline, and smaller glyphs are lowered to meet it: with a
            // ratio of 0.8, a line of height 40 has its baseline at 32, and a glyph of size 20
            // starts at 32 - 16 = 16.
            float baseline = lineTop + line.Height * baselineRatio;
            for (int i = line.Start; i < line.End; i++)
            {
                ref var slot = ref _slots[i];
                if (!slot.IsSpace)
                {
                    var color = overrideColor ?? slot.Color;
                    float glyphTop = baseline - slot.Size * baselineRatio + offset.Y;
                    _font.DrawGlyph(slot.Glyph, x + offset.X, glyphTop, slot.Size, color);
                    // Faux bold draws the glyph again slightly to the right, by 2 pixels at size
                    // 56 and at least one. The advance stays the same, so bold does not alter line
                    // breaks.
                    if (bold) _font.DrawGlyph(slot.Glyph, x + offset.X + MathF.Max(1f, slot.Size / 28f), glyphTop, slot.Size, color);
                }
                x += slot.Advance;
            }
            lineTop += line.Height * LineSpacing;
        }
    }

    private struct GlyphSlot
    {
        public int Glyph;
        public float Size;
        public RColor Color;
        public float Advance;
        public bool IsSpace;
        public bool IsNewline;
        public bool IsWide;
    }

    /// <summary>
    /// Start and End index into _slots, with End exclusive and placed before any trailing spaces.
    /// </summary>
    private readonly record struct LineSpan(int Start, int End, float Width, float Height);
}
