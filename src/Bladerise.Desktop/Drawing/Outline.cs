namespace Bladerise.Desktop.Drawing;

/// <summary>An outline is the glyphs drawn again, shifted a little towards each of eight directions.</summary>
public static class Outline
{
    public static readonly Vector2[] Directions =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };
}
