/// <summary>
/// The next-knife marker: a flat glowing ring with four arrow heads pointing at its centre, lying
/// on the pole's front and facing the camera.
/// </summary>
public static class TargetTemplate
{
    public const string TextureName = "target-marker";

    private const int TextureSize = 128;

    public static Template<Target> Default { get; } = new("Target", Build);

    private static void Build(GameObject root)
    {
        var target = root.AddComponent<Target>();
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Texture = MarkerTexture(root.Host);
        sprite.Facing = SpriteFacing.Forward;
        sprite.Size = new Vector2(1.25f, 1.25f);
        sprite.Color = Color.White;
        sprite.SortingOrder = 1;
        target._sprite = sprite;
    }

    /// <summary>The marker image of <paramref name="host"/>, painted on first use.</summary>
    public static Texture MarkerTexture(GameHost host)
    {
        var library = TextureLibrary.Of(host);
        if (library.TryGet(TextureName, out var existing)) return existing;
        var texture = PaintMarker();
        library.Register(texture);
        return texture;
    }

    // White where the sprite's colour should show, a dark rim so it reads on the pole and the
    // sky alike, and a faint halo outside.
    private static Texture PaintMarker()
    {
        var texture = new Texture(TextureName, TextureSize, TextureSize);
        var white = new Color(1f, 1f, 1f);
        var rim = new Color(0.35f, 0.12f, 0.05f);
        var halo = new Color(1f, 0.93f, 0.6f);
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                var p = new Vector2((x + 0.5f) / TextureSize * 2f - 1f, (y + 0.5f) / TextureSize * 2f - 1f);
                float r = p.Length();
                float ring = Band(r, 0.4f, 0.55f, 0.035f);
                float dot = Band(r, -1f, 0.12f, 0.035f);
                float shape = MathF.Max(ring, MathF.Max(Arrows(p, 0f), dot));
                float outline = MathF.Max(Band(r, 0.35f, 0.6f, 0.04f), MathF.Max(Arrows(p, 0.05f), Band(r, -1f, 0.17f, 0.035f)));
                float glow = MathF.Max(0f, 1f - MathF.Abs(r - 0.48f) / 0.4f) * 0.5f;

                var color = halo.WithAlpha(glow);
                if (outline > 0f) color = Color.Lerp(color, rim.WithAlpha(0.9f), outline);
                if (shape > 0f) color = Color.Lerp(color, white, shape);
                texture.SetPixel(x, y, color);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>1 inside [from, to], falling to 0 over <paramref name="soft"/> outside.</summary>
    private static float Band(float value, float from, float to, float soft)
    {
        float outside = MathF.Max(from - value, value - to);
        return Math.Clamp(1f - outside / soft, 0f, 1f);
    }

    /// <summary>Four triangles outside the ring, tips pointing at the centre, grown by <paramref name="grow"/> for the rim.</summary>
    private static float Arrows(Vector2 p, float grow)
    {
        // Fold the four directions onto one arm: a runs along it, b across it.
        float a = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        float b = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y));
        const float tip = 0.63f;
        const float back = 0.9f;
        const float halfBase = 0.2f;
        float across = (a - tip) / (back - tip) * halfBase - b;
        float inside = MathF.Min(across * 0.8f, MathF.Min(a - tip, back - a)) + grow;
        return Math.Clamp(inside / 0.025f + 0.5f, 0f, 1f);
    }
}
