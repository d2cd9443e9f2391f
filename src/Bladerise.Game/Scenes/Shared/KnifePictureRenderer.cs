/// <summary>
/// Renders a skin model into a tile picture on the CPU: the knife's flat side seen straight on,
/// laid on the diagonal with its tip up and right, lit from the upper left, with a dark outline.
/// Pictures are made once per process and shared (nothing changes them afterwards).
/// </summary>
public static class KnifePictureRenderer
{
    /// <summary>
    /// The side in pixels of the square picture, and the row length used to index the colour and
    /// depth buffers.
    /// </summary>
    public const int Size = 192;

    /// <summary>
    /// Keyed by picture name alone: two skins with the same name would share the first one's
    /// picture.
    /// </summary>
    private static readonly Dictionary<string, Texture> Made = new(StringComparer.Ordinal);
    /// <summary>
    /// Points from the knife towards the light. +X is towards the eye and -Z is left in the
    /// picture, hence upper left and in front.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.8f, 0.5f, -0.3f));
    private static readonly Color Outline = Color.FromBytes(28, 30, 46);

    public static Texture Picture(KnifeSkinInfo info)
    {
        lock (Made)
        {
            if (Made.TryGetValue(info.PictureName, out var made)) return made;
            var renderer = info.MeshRenderer;
            // A skin without a mesh gets a texture with nothing drawn on it. That is cached as
            // well, so a mesh assigned later is not picked up.
            var texture = renderer?.Mesh is { } mesh ? Render(info.PictureName, mesh, renderer.SharedMaterial?.Emission ?? Color.Black) : new Texture(info.PictureName, Size, Size);
            Made[info.PictureName] = texture;
            return texture;
        }
    }

    /// <summary>
    /// Turning by -45 degrees about X sends the blade's +Z halfway to +Y, which the view shows as
    /// up and right.
    /// </summary>
    public static Texture Render(string name, Mesh mesh, Color emission) => Render(name, mesh, emission, Matrix4x4.CreateRotationX(-MathF.PI / 4f));

    /// <summary>A picture of <paramref name="mesh"/> turned by <paramref name="rotation"/> and seen from +X, up kept up (the expo's statues use it too).</summary>
    public static Texture Render(string name, Mesh mesh, Color emission, Matrix4x4 rotation)
    {
        var vertices = mesh.Vertices;
        var projected = new Vector3[vertices.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], rotation);
            // Seen from +X: along the blade is right, the spine up; x is the depth towards the eye.
            projected[i] = new Vector3(p.Z, p.Y, p.X);
            min = Vector2.Min(min, new Vector2(p.Z, p.Y));
            max = Vector2.Max(max, new Vector2(p.Z, p.Y));
        }
        var extent = max - min;
        // One scale for both axes keeps the proportions. The longer side fills 86% of 192, about
        // 165 pixels, leaving some 13 on each side for the outline.
        float scale = Size * 0.86f / MathF.Max(extent.X, extent.Y);
        // Puts the middle of the bounds at pixel (96, 96). Y is negated because rows count
        // downwards: a point 50 pixels above the middle lands on row 46.
        var offset = new Vector2(Size, Size) / 2f - (min + extent / 2f) * new Vector2(scale, -scale);
        for (int i = 0; i < projected.Length; i++)
        {
            var p = projected[i];
            projected[i] = new Vector3(p.X * scale + offset.X, -p.Y * scale + offset.Y, p.Z);
        }

        var color = new Vector4[Size * Size];
        var depth = new float[Size * Size];
        // A larger depth is nearer to the eye, so starting at the lowest value lets the first
        // triangle on a pixel win.
        Array.Fill(depth, float.MinValue);
        var shade = new Vector4[vertices.Length];
        var colours = mesh.Colors;
        for (int i = 0; i < vertices.Length; i++)
        {
            // Normals are turned without translation and brought back to unit length, since the
            // profile blades' tilted normals are longer than 1. The matrix is expected to be a
            // rotation; uneven scaling would bend the normals wrongly.
            var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], rotation));
            var seen = new Vector3(n.X, n.Y, n.Z);
            float lambert = MathF.Max(0f, Vector3.Dot(seen, Light));
            // A highlight of at most 0.5 where the normal lies halfway between the light and the
            // eye; the high power keeps it small.
            float rim = MathF.Pow(MathF.Max(0f, Vector3.Dot(seen, Vector3.Normalize(Light + Vector3.UnitX))), 24f) * 0.5f;
            var baseColor = colours is not null ? colours[i].ToVector4() : Vector4.One;
            var lit = baseColor * (0.45f + 0.65f * lambert) + new Vector4(rim, rim, rim, 0f) + emission.ToVector4() * 0.25f;
            // The light can add up to more than 1, hence the clamp. Alpha is forced to 1 because
            // ToTexture takes any pixel with alpha above zero as part of the knife.
            shade[i] = Vector4.Clamp(lit with { W = 1f }, Vector4.Zero, Vector4.One);
        }
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            Fill(projected, shade, indices[t], indices[t + 1], indices[t + 2], color, depth);
        }
        return ToTexture(name, color);
    }

    private static void Fill(Vector3[] p, Vector4[] shade, int ia, int ib, int ic, Vector4[] color, float[] depth)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        // Twice the signed area. Its sign cancels in the weights below, so triangles of either
        // winding are drawn and depth alone decides what is hidden.
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // Triangles seen edge-on cover no pixels and would make the weights divide by almost zero.
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * Size + x;
                // On equal depth the triangle drawn first stays.
                if (z <= depth[i]) continue;
                depth[i] = z;
                color[i] = shade[ia] * w0 + shade[ib] * w1 + shade[ic] * w2;
            }
        }
    }

    // Pixels next to the knife but outside it become the outline.
    private static Texture ToTexture(string name, Vector4[] color)
    {
        var texture = new Texture(name, Size, Size);
        var outline = Outline.ToVector4();
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var pixel = color[y * Size + x];
                // Tests the colour buffer, not the texture being written, so outline pixels cannot
                // grow outlines of their own.
                if (pixel.W <= 0f && Touches(color, x, y)) pixel = outline;
                texture.SetPixel(x, y, new Color(pixel.X, pixel.Y, pixel.Z, pixel.W));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static bool Touches(Vector4[] color, int x, int y)
    {
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                int nx = x + dx, ny = y + dy;
                // The limit of 5 drops only the corners of the 5 by 5 square: (2, 1) gives 5 and
                // counts, (2, 2) gives 8 and does not. This rounds the two-pixel outline.
                if (nx >= 0 && ny >= 0 && nx < Size && ny < Size && color[ny * Size + nx].W > 0f && dx * dx + dy * dy <= 5) return true;
            }
        }
        return false;
    }
}
