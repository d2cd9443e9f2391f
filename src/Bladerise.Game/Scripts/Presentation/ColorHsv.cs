/// <summary>Hue, saturation and value (each 0..1) to and from colours.</summary>
public static class ColorHsv
{
    public static (float H, float S, float V) ToHsv(Color color)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        float delta = max - min;
        float h = 0f;
        if (delta > 0f)
        {
            // The largest channel picks the base sector and the other two shift it by up to 1:
            // pure blue gives 4, then 4 / 6 = 0.667. Greys skip this and keep hue 0.
            if (max == color.R) h = (color.G - color.B) / delta;
            else if (max == color.G) h = 2f + (color.B - color.R) / delta;
            else h = 4f + (color.R - color.G) / delta;
            h /= 6f;
            // Reds with more blue than green come out negative: (1, 0, 0.5) gives -0.083, wrapped
            // to 0.917.
            if (h < 0f) h += 1f;
        }
        return (h, max <= 0f ? 0f : delta / max, max);
    }

    public static Color FromHsv(float h, float s, float v)
    {
        float sector = (h - MathF.Floor(h)) * 6f;
        // The remainder matters when rounding lifts the wrapped hue to exactly 1: sector 6 becomes
        // 0, which is red again.
        int i = (int)sector % 6;
        float f = sector - MathF.Floor(sector);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
