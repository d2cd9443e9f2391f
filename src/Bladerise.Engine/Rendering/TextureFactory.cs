using System.Numerics;

namespace Bladerise.Engine.Rendering;

/// <summary>
/// Procedural images for effects and the interface. Shapes are white with an alpha mask (tint
/// them with the renderer's colour) and have antialiased edges.
/// </summary>
public static class TextureFactory
{
    /// <summary>A hard-edged filled disc touching the borders.</summary>
    public static Texture Circle(int size = 64, string name = "circle") =>
        Paint(name, size, size, (x, y, px) => White(Coverage(1f - Length(x, y), px)));

    /// <summary>A disc fading smoothly from an opaque centre to nothing at the border (particles, glows).</summary>
    public static Texture SoftCircle(int size = 64, string name = "soft-circle") =>
        Paint(name, size, size, static (x, y, _) =>
        {
            float t = MathEx.Clamp01(1f - Length(x, y));
            return White(t * t * (3f - 2f * t));
        });

    /// <summary>A circular band; <paramref name="thickness"/> is a fraction of the radius.</summary>
    public static Texture Ring(int size = 64, float thickness = 0.2f, string name = "ring")
    {
        float inner = 1f - Math.Clamp(thickness, 0.01f, 1f);
        return Paint(name, size, size, (x, y, px) =>
        {
            float d = Length(x, y);
            return White(Coverage(1f - d, px) * Coverage(d - inner, px));
        });
    }

    /// <summary>A four-pointed star with a soft core (sparkles, hits).</summary>
    public static Texture Spark(int size = 64, string name = "spark") =>
        Paint(name, size, size, static (x, y, _) =>
        {
            float d = Length(x, y) / 0.35f;
            float core = MathEx.Clamp01(1f - d * d);
            float alpha = MathF.Max(core * core, MathF.Max(Ray(x, y), Ray(y, x)));
            return White(alpha);
        });

    /// <summary>
    /// A white rounded square whose corners have <paramref name="radius"/> pixels, so it slices into
    /// nine parts with borders of that many pixels.
    /// </summary>
    public static Texture RoundedRectangle(int size = 64, int radius = 16, string name = "rounded")
    {
        float half = size * 0.5f;
        float r = Math.Clamp(radius, 0, size / 2);
        return Paint(name, size, size, (x, y, _) =>
        {
            // Back to pixels: a signed distance to the rounded box, in pixels.
            float qx = MathF.Abs(x) * half - (half - r);
            float qy = MathF.Abs(y) * half - (half - r);
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            float distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
            return White(MathEx.Clamp01(0.5f - distance));
        });
    }

    /// <summary>A vertical blend from <paramref name="top"/> (row 0) to <paramref name="bottom"/>.</summary>
    public static Texture VerticalGradient(Color top, Color bottom, int height = 64, int width = 4, string name = "gradient")
    {
        var texture = new Texture(name, width, height);
        for (int row = 0; row < height; row++)
        {
            var color = Color.Lerp(top, bottom, height == 1 ? 0f : row / (float)(height - 1));
            for (int column = 0; column < width; column++) texture.SetPixel(column, row, color);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A dark horizontal slit with soft edges: the mark a blade leaves in a surface.</summary>
    public static Texture HoleMark(int size = 64, string name = "hole") =>
        Paint(name, size, size, static (x, y, _) =>
        {
            float e = MathF.Sqrt(x / 0.92f * (x / 0.92f) + y / 0.2f * (y / 0.2f));
            float alpha = MathEx.Clamp01((1f - e) / 0.25f);
            float shade = 0.03f + 0.1f * MathEx.Clamp01(e);
            return new Color(shade, shade * 0.9f, shade * 0.85f, alpha);
        });

    /// <summary>A checkerboard of <paramref name="cells"/> x <paramref name="cells"/> squares with hard pixels.</summary>
    public static Texture Checker(int size = 64, int cells = 8, Color? a = null, Color? b = null, string name = "checker")
    {
        var first = a ?? Color.White;
        var second = b ?? new Color(0.8f, 0.8f, 0.8f);
        int cell = Math.Max(1, size / Math.Max(1, cells));
        var texture = new Texture(name, size, size) { Smooth = false };
        for (int row = 0; row < size; row++)
        {
            for (int column = 0; column < size; column++)
            {
                texture.SetPixel(column, row, ((row / cell) + (column / cell)) % 2 == 0 ? first : second);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Fills a texture from a shader of the pixel centre in [-1, 1] (y up) and the pixel size in those units.</summary>
    /// <summary>
    /// A white mask of the shape whose signed distance (negative inside, in the units of the -1..1
    /// square, y up) <paramref name="distance"/> gives: icons drawn from shapes, antialiased.
    /// </summary>
    public static Texture FromDistance(string name, int size, Func<float, float, float> distance) =>
        Paint(name, size, size, (x, y, px) => White(Coverage(-distance(x, y), px)));

    /// <summary>Signed distance from (x, y) to the polygon through <paramref name="points"/> (either winding), negative inside.</summary>
    public static float PolygonDistance(ReadOnlySpan<Vector2> points, float x, float y)
    {
        var p = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var edge = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + edge * t));
            if ((a.Y > y) != (b.Y > y) && x < a.X + (y - a.Y) * edge.X / edge.Y) inside = !inside;
        }
        return inside ? -best : best;
    }

    private static Texture Paint(string name, int width, int height, Func<float, float, float, Color> shade)
    {
        var texture = new Texture(name, width, height);
        float pixel = 2f / Math.Max(width, height);
        for (int row = 0; row < height; row++)
        {
            float y = 1f - (row + 0.5f) / height * 2f;
            for (int column = 0; column < width; column++)
            {
                float x = (column + 0.5f) / width * 2f - 1f;
                texture.SetPixel(column, row, shade(x, y, pixel));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Color White(float alpha) => new(1f, 1f, 1f, MathEx.Clamp01(alpha));

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Antialiased inside test: 1 well inside (positive distance), 0 outside, a pixel-wide ramp.</summary>
    private static float Coverage(float distanceInside, float pixel) => MathEx.Clamp01(distanceInside / pixel + 0.5f);

    /// <summary>One arm pair of the star along the first axis, thinning towards its tips.</summary>
    private static float Ray(float along, float across)
    {
        float reach = MathEx.Clamp01(1f - MathF.Abs(along));
        float width = 0.03f + 0.15f * reach;
        float falloff = MathEx.Clamp01(1f - MathF.Abs(across) / width);
        return reach * falloff;
    }
}
