using Bladerise.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bladerise.Desktop.Drawing;

public sealed partial class SceneRenderer
{
    private const float OutlineWidth3D = 0.05f;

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
        if (text.OutlineColor is { } outline && outline.A > 0f)
        {
            var outlineColor = ToRaylib(outline);
            for (int k = 0; k < Outline.Directions.Length; k++)
            {
                var offset = Outline.Directions[k] * OutlineWidth3D;
                LayOutText3D(text.Text, text.Alignment, origin + right * offset.X + up * offset.Y, right, up, pixelSize, outlineColor);
            }
        }
        LayOutText3D(text.Text, text.Alignment, origin, right, up, pixelSize, ToRaylib(text.Color));
        _batchHasContent = true;
    }

    private void LayOutText3D(string text, TextAlignment3D alignment, Vector3 origin, Vector3 right, Vector3 up, float pixelSize, RColor color)
    {
        var span = text.AsSpan();
        int lines = 1;
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i] == '\n') lines++;
        }
        float lineTop = lines * 0.5f;
        int start = 0;
        while (start <= span.Length)
        {
            int end = span[start..].IndexOf('\n');
            var line = end < 0 ? span[start..] : span.Slice(start, end);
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
                var topLeft = origin + right * (pen + min.X) + up * (lineTop - min.Y);
                var bottomRight = origin + right * (pen + max.X) + up * (lineTop - max.Y);
                var bottomLeft = origin + right * (pen + min.X) + up * (lineTop - max.Y);
                var topRight = origin + right * (pen + max.X) + up * (lineTop - min.Y);
                Immediate.Quad(atlas.Id, topLeft, bottomLeft, bottomRight, topRight, uvMin, uvMax, color);
                pen += _font.Advance(glyph, pixelSize) / pixelSize;
            }
            if (end < 0) break;
            start += end + 1;
            lineTop -= 1f;
        }
    }
}
