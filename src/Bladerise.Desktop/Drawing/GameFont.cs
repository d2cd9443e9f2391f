using System.Text;
using Bladerise.Engine.Logging;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// The game's font at two raster sizes (crisp small labels, smooth large titles), loaded with
/// exactly the codepoints of Assets/Fonts/charset.txt plus printable ASCII — the same list the
/// subset font was cut from. Measures and draws text glyph by glyph, allocating nothing.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    public const string FontFile = "Assets/Fonts/WenQuanYiMicroHei-Subset.ttf";
    public const string CharsetFile = "Assets/Fonts/charset.txt";

    private const int SmallSize = 36;
    private const int LargeSize = 84;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly HashSet<int> _reportedMissing = new();
    private readonly EngineLog _log;
    private readonly Font _small;
    private readonly Font _large;
    private readonly bool _owned;
    private readonly int _fallbackGlyph;

    private GameFont(Font small, Font large, bool owned, EngineLog log)
    {
        _log = log;
        _small = small;
        _large = large;
        _owned = owned;
        for (int i = 0; i < small.GlyphCount; i++) _glyphIndex[small.Glyphs[i].Value] = i;
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
        // A capital H sits on the baseline, so its bottom edge says where the baseline is in a cell.
        BaselineRatio = _glyphIndex.TryGetValue('H', out int h) && small.BaseSize > 0
            ? (small.Glyphs[h].OffsetY + small.Recs[h].Height) / small.BaseSize
            : 0.8f;
    }

    /// <summary>Distance from a line's top to its baseline as a fraction of the font size.</summary>
    public float BaselineRatio { get; }

    /// <summary>Loads the font from the executable's folder, or falls back to the built-in font with a log line.</summary>
    public static GameFont Load(string baseDirectory, EngineLog log)
    {
        string fontPath = Path.Combine(baseDirectory, FontFile);
        string charsetPath = Path.Combine(baseDirectory, CharsetFile);
        var fallback = Raylib.GetFontDefault();
        if (!File.Exists(fontPath) || !File.Exists(charsetPath))
        {
            log.Warning($"Font missing ({fontPath} or {charsetPath}): Chinese text will draw as '?'.");
            return new GameFont(fallback, fallback, owned: false, log);
        }

        int[] codepoints = Codepoints(File.ReadAllText(charsetPath, Encoding.UTF8));
        var small = LoadSize(fontPath, SmallSize, codepoints);
        var large = LoadSize(fontPath, LargeSize, codepoints);
        uint defaultTexture = fallback.Texture.Id;
        if (small.Texture.Id == defaultTexture || large.Texture.Id == defaultTexture || small.GlyphCount != codepoints.Length)
        {
            log.Warning($"Font {fontPath} did not load: Chinese text will draw as '?'.");
            if (small.Texture.Id != defaultTexture) Raylib.UnloadFont(small);
            if (large.Texture.Id != defaultTexture) Raylib.UnloadFont(large);
            return new GameFont(fallback, fallback, owned: false, log);
        }
        log.Debug($"Font loaded: {codepoints.Length} glyphs at {SmallSize} and {LargeSize} px.");
        return new GameFont(small, large, owned: true, log);
    }

    /// <summary>Printable ASCII plus every non-whitespace character of the list, sorted and distinct.</summary>
    public static int[] Codepoints(string charset)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        foreach (var rune in charset.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune)) set.Add(rune.Value);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>The atlas that suits text drawn <paramref name="pixelSize"/> pixels tall.</summary>
    public Font AtlasFor(float pixelSize) => pixelSize <= SmallSize * 1.2f ? _small : _large;

    /// <summary>Glyph index of a codepoint, or of '?' when the font lacks it (logged once per codepoint).</summary>
    public int GlyphOf(int codepoint)
    {
        if (_glyphIndex.TryGetValue(codepoint, out int index)) return index;
        if (codepoint != '\n' && _reportedMissing.Add(codepoint))
        {
            _log.Warning($"The font has no glyph for U+{codepoint:X4}: it draws as '?'. Add it to {CharsetFile} and cut the font again (tools/font).");
        }
        return _fallbackGlyph;
    }

    /// <summary>Horizontal advance of one glyph at <paramref name="pixelSize"/>.</summary>
    public float Advance(int glyph, float pixelSize)
    {
        var font = AtlasFor(pixelSize);
        float scale = pixelSize / font.BaseSize;
        var info = font.Glyphs[glyph];
        return (info.AdvanceX != 0 ? info.AdvanceX : font.Recs[glyph].Width) * scale;
    }

    /// <summary>Width of a run of text on one line at <paramref name="pixelSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        float width = 0f;
        for (int i = 0; i < text.Length;)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') break;
            width += Advance(GlyphOf(cp), pixelSize);
        }
        return width;
    }

    /// <summary>
    /// Draws one glyph with its top-left cell corner at (x, y) in the current 2D space (y down).
    /// Goes through raylib's batch, so neighbouring glyphs cost one draw call.
    /// </summary>
    public void DrawGlyph(int glyph, float x, float y, float pixelSize, RColor color)
    {
        var font = AtlasFor(pixelSize);
        float scale = pixelSize / font.BaseSize;
        var info = font.Glyphs[glyph];
        var rec = font.Recs[glyph];
        float pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>Draws one line of plain text with its top-left at (x, y); returns its width.</summary>
    public float DrawLine(ReadOnlySpan<char> text, float x, float y, float pixelSize, RColor color)
    {
        float pen = x;
        for (int i = 0; i < text.Length;)
        {
            int glyph = GlyphOf(NextCodepoint(text, ref i));
            DrawGlyph(glyph, pen, y, pixelSize, color);
            pen += Advance(glyph, pixelSize);
        }
        return pen - x;
    }

    /// <summary>
    /// The glyph's quad in text units where one unit is the line height: corners relative to
    /// the glyph cell's top-left (y down) and the atlas texture coordinates.
    /// </summary>
    public void GlyphQuad(int glyph, float pixelSize, out Vector2 min, out Vector2 max, out Vector2 uvMin, out Vector2 uvMax, out Texture2D texture)
    {
        var font = AtlasFor(pixelSize);
        float scale = 1f / font.BaseSize;
        var info = font.Glyphs[glyph];
        var rec = font.Recs[glyph];
        float pad = font.GlyphPadding;
        min = new Vector2((info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale);
        max = min + new Vector2((rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        float w = font.Texture.Width, h = font.Texture.Height;
        uvMin = new Vector2((rec.X - pad) / w, (rec.Y - pad) / h);
        uvMax = new Vector2((rec.X + rec.Width + pad) / w, (rec.Y + rec.Height + pad) / h);
        texture = font.Texture;
    }

    /// <summary>Reads one codepoint at <paramref name="index"/> (joining surrogate pairs) and moves past it.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        char c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index])) return char.ConvertToUtf32(c, text[index++]);
        return c;
    }

    public void Dispose()
    {
        if (!_owned) return;
        Raylib.UnloadFont(_small);
        Raylib.UnloadFont(_large);
    }

    private static Font LoadSize(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        return font;
    }
}
