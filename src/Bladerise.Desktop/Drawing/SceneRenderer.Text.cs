/*
 * Draws 3D text as textured quads in the world, called from DrawBlended when a text's turn in the
 * sorted list comes. DrawText3D derives the world axes of one line height and an on-screen pixel
 * size, LayOutText3D fills the shared glyph buffer in line-height units, and DrawGlyphs3D maps
 * that buffer into the world once per outline offset and once for the text itself. The buffer
 * holds one text at a time, so layout must come before drawing. The view axes, eye and pixel scale
 * come from DrawWorld.
 */
using Bladerise.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bladerise.Desktop.Drawing;

public sealed partial class SceneRenderer
{
    private const float OutlineWidth3D = 0.05f;

    /// <summary>
    /// Reused between texts and doubled when full; only the first _glyphCount3D entries belong to
    /// the current text.
    /// </summary>
    private PlacedGlyph[] _glyphs3D = new PlacedGlyph[64];
    private int _glyphCount3D;

    /// <summary>
    /// Glyph quads straight from the font atlas, laid out in line-height units and placed in the
    /// object's XY plane (or facing the camera). The block is centred vertically on the object.
    /// </summary>
    private void DrawText3D(TextMesh3D text)
    {
        var transform = text.Transform;
        var scale = transform.LossyScale;
        float lineHeight = text.CharacterSize;
        Vector3 right, up;
        if (text.Billboard)
        {
            right = _viewRight * (lineHeight * scale.X);
            up = _viewUp * (lineHeight * scale.Y);
        }
        else
        {
            right = transform.Right * (lineHeight * scale.X);
            up = transform.Up * (lineHeight * scale.Y);
        }
        var origin = transform.Position;
        float depth = MathF.Max(0.01f, Vector3.Dot(origin - _eye, _viewForward));
        float pixelSize = MathF.Max(1f, lineHeight * MathF.Abs(scale.Y) * _pixelsPerUnitAtOne / depth);

        Rlgl.DisableBackfaceCulling();
        LayOutText3D(text.Text, text.Alignment, pixelSize);
        if (text.OutlineColor is { } outline && outline.A > 0f)
        {
            var outlineColor = ToRaylib(outline);
            for (int k = 0; k < Outline.Directions.Length; k++)
            {
                // A fraction of the line height, because right and up already carry the text's
                // size and scale.
                var offset = Outline.Directions[k] * OutlineWidth3D;
                DrawGlyphs3D(origin + right * offset.X + up * offset.Y, right, up, outlineColor);
            }
        }
        DrawGlyphs3D(origin, right, up, ToRaylib(text.Color));
        // Makes the next mesh draw flush these quads first, which keeps the back-to-front order.
        _batchHasContent = true;
    }

    /// <summary>
    /// Places the glyphs once in line-height units (x right, y up from the block's centre), so the
    /// outline's eight copies and the text itself only emit quads.
    /// </summary>
    private void LayOutText3D(string text, TextAlignment3D alignment, float pixelSize)
    {
        _glyphCount3D = 0;
        var span = text.AsSpan();
        int lines = 1;
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i] == '\n') lines++;
        }
        // Three lines start at 1.5, 0.5 and -0.5, so the block spans 1.5 to -1.5 around the
        // origin.
        float lineTop = lines * 0.5f;
        int start = 0;
        // Running up to and including the length lets a text ending in '\n' produce its empty last
        // line, matching the count above.
        while (start <= span.Length)
        {
            int end = span[start..].IndexOf('\n');
            var line = end < 0 ? span[start..] : span.Slice(start, end);
            // Measured in pixels, then divided back into line-height units, as the advance is
            // below.
            float width = _font.Measure(line, pixelSize) / pixelSize;
            float pen = alignment switch
            {
                TextAlignment3D.Left => 0f,
                TextAlignment3D.Right => -width,
                _ => -width * 0.5f,
            };
            for (int i = 0; i < line.Length;)
            {
                int glyph = _font.GlyphOf(GameFont.NextCodepoint(line, ref i));
                _font.GlyphQuad(glyph, pixelSize, out var min, out var max, out var uvMin, out var uvMax, out var atlas);
                if (_glyphCount3D == _glyphs3D.Length) Array.Resize(ref _glyphs3D, _glyphs3D.Length * 2);
                // Glyph quads measure y downwards from the line's top, so subtracting turns it
                // into y up.
                _glyphs3D[_glyphCount3D++] = new PlacedGlyph(
                    pen + min.X, pen + max.X, lineTop - min.Y, lineTop - max.Y, uvMin, uvMax, atlas.Id);
                pen += _font.Advance(glyph, pixelSize) / pixelSize;
            }
            if (end < 0) break;
            start += end + 1;
            lineTop -= 1f;
        }
    }

    private void DrawGlyphs3D(Vector3 origin, Vector3 right, Vector3 up, RColor color)
    {
        for (int i = 0; i < _glyphCount3D; i++)
        {
            ref readonly var g = ref _glyphs3D[i];
            var topLeft = origin + right * g.Left + up * g.Top;
            var bottomRight = origin + right * g.Right + up * g.Bottom;
            var bottomLeft = origin + right * g.Left + up * g.Bottom;
            var topRight = origin + right * g.Right + up * g.Top;
            Immediate.Quad(g.Atlas, topLeft, bottomLeft, bottomRight, topRight, g.UvMin, g.UvMax, color);
        }
    }

    private readonly record struct PlacedGlyph(float Left, float Right, float Top, float Bottom, Vector2 UvMin, Vector2 UvMax, uint Atlas);
}
