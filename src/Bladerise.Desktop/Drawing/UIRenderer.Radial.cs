using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bladerise.Desktop.Drawing;

public sealed partial class UIRenderer
{
    /// <summary>
    /// A pie slice of the rectangle from twelve o'clock, as a fan of triangles from the centre to
    /// the rectangle's edge. The corners inside the slice are fan vertices, so the edge stays straight.
    /// </summary>
    private static void DrawRadial(Rectangle dest, Texture2D? texture, float amount, bool clockwise, RColor color)
    {
        if (amount <= 0f || dest.Width <= 0f || dest.Height <= 0f) return;
        float end = MathF.Tau * MathF.Min(1f, amount);
        float halfWidth = dest.Width * 0.5f, halfHeight = dest.Height * 0.5f;
        float corner = MathF.Atan2(halfWidth, halfHeight);
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = 0f;
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        for (int i = 0; i < corners.Length; i++)
        {
            if (corners[i] < end) angles[count++] = corners[i];
        }
        angles[count++] = end;

        uint id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        var center = new Vector2(dest.X + halfWidth, dest.Y + halfHeight);
        var centerUv = new Vector2(0.5f, 0.5f);
        var previous = EdgePoint(angles[0], halfWidth, halfHeight, clockwise);
        for (int i = 1; i < count; i++)
        {
            var next = EdgePoint(angles[i], halfWidth, halfHeight, clockwise);
            var a = center + previous;
            var b = center + next;
            var uvA = new Vector2(0.5f + previous.X / dest.Width, 0.5f + previous.Y / dest.Height);
            var uvB = new Vector2(0.5f + next.X / dest.Width, 0.5f + next.Y / dest.Height);
            // Raylib's 2D space keeps counter-clockwise (as seen) triangles; order the corners so.
            if (clockwise) Immediate.Triangle(id, center, centerUv, b, uvB, a, uvA, color);
            else Immediate.Triangle(id, center, centerUv, a, uvA, b, uvB, color);
            previous = next;
        }
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> from straight up meets the edge (y down).</summary>
    private static Vector2 EdgePoint(float angle, float halfWidth, float halfHeight, bool clockwise)
    {
        float dx = MathF.Sin(angle) * (clockwise ? 1f : -1f);
        float dy = -MathF.Cos(angle);
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : halfWidth / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : halfHeight / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(dx * t, dy * t);
    }
}
