namespace Bladerise.Engine.Rendering;

/// <summary>
/// CPU image data: RGBA8 pixels, straight (not premultiplied) alpha, row 0 at the top, so a UV
/// of (0, 0) is the top-left corner. <see cref="Version"/> grows on <see cref="MarkChanged"/>
/// so the window uploads it again.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels is not null && pixels.Length != width * height * 4) throw new ArgumentException("Pixel data must hold width * height * 4 bytes.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows whenever the pixels changed.</summary>
    public int Version { get; private set; }

    /// <summary>Bilinear filtering; false keeps hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(Color color, int size = 4, string? name = null)
    {
        var texture = new Texture(name ?? "solid", size, size);
        texture.Fill(color);
        return texture;
    }

    /// <summary>Call after editing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
        Version++;
    }

    /// <summary>Writes one pixel; <paramref name="y"/> counts from the top. Call <see cref="MarkChanged"/> when done.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = Offset(x, y);
        var (r, g, b, a) = color.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} x {Height}.");
        return (y * Width + x) * 4;
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
