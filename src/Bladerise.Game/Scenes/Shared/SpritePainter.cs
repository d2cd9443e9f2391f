/// <summary>
/// Paints sprites of several coloured shapes, each laid over the ones before with antialiased
/// edges: outlined hands, emoji faces, speech bubbles. Also the distance shapes they are made of.
/// </summary>
public static class SpritePainter
{
    /// <summary>A <paramref name="size"/>-pixel square sprite of <paramref name="layers"/>, the first at the bottom.</summary>
    public static Texture Paint(string name, int size, params SpriteLayer[] layers)
    {
        var texture = new Texture(name, size, size);
        float pixel = 2f / size;
        for (int row = 0; row < size; row++)
        {
            float y = 1f - (row + 0.5f) / size * 2f;
            for (int column = 0; column < size; column++)
            {
                float x = (column + 0.5f) / size * 2f - 1f;
                var result = new Color(0f, 0f, 0f, 0f);
                foreach (var layer in layers)
                {
                    float coverage = MathEx.Clamp01(-layer.Distance(x, y) / pixel + 0.5f);
                    if (coverage > 0f) result = Over(layer.Color, coverage * layer.Color.A, result);
                }
                texture.SetPixel(column, row, result);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The shape <paramref name="distance"/> grown by <paramref name="width"/>: the outline layer under its fill.</summary>
    public static Func<float, float, float> Grown(Func<float, float, float> distance, float width) => (x, y) => distance(x, y) - width;

    public static float Circle(float x, float y, float cx, float cy, float radius) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    /// <summary>A stroke of <paramref name="radius"/> round the segment from (ax, ay) to (bx, by).</summary>
    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float radius)
    {
        float px = x - ax, py = y - ay, ex = bx - ax, ey = by - ay;
        float t = Math.Clamp((px * ex + py * ey) / MathF.Max(ex * ex + ey * ey, 1e-9f), 0f, 1f);
        float dx = px - ex * t, dy = py - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    public static float RoundBox(float x, float y, float cx, float cy, float halfWidth, float halfHeight, float radius)
    {
        float qx = MathF.Abs(x - cx) - halfWidth + radius;
        float qy = MathF.Abs(y - cy) - halfHeight + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// A stroke of half-width <paramref name="thickness"/> along the circle of <paramref name="radius"/>
    /// round (cx, cy), only below it (<paramref name="lower"/>, a smile) or above it (a frown or a closed eye).
    /// </summary>
    public static float Arc(float x, float y, float cx, float cy, float radius, float thickness, bool lower)
    {
        float dx = x - cx, dy = y - cy;
        bool onSide = lower ? dy <= 0f : dy >= 0f;
        if (onSide) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - thickness;
        // Past the ends: round caps at the two ends of the half circle.
        return MathF.Min(Circle(x, y, cx - radius, cy, thickness), Circle(x, y, cx + radius, cy, thickness));
    }

    private static Color Over(Color source, float alpha, Color below)
    {
        float outAlpha = alpha + below.A * (1f - alpha);
        if (outAlpha <= 0f) return new Color(0f, 0f, 0f, 0f);
        float keep = below.A * (1f - alpha);
        return new Color(
            (source.R * alpha + below.R * keep) / outAlpha,
            (source.G * alpha + below.G * keep) / outAlpha,
            (source.B * alpha + below.B * keep) / outAlpha,
            outAlpha);
    }
}
