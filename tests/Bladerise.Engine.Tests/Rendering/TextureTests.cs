/*
 * Checks the built-in images of TextureLibrary, its lookup by name, and the pixel layout of
 * Texture. Built-in shapes are tested by sampling alpha at a few Probe spots instead of comparing
 * whole images, so their resolution can change freely within the size limits. The library belongs
 * to a host, so the tests reach it through _host.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class TextureTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Alpha expected at a spot given in 0..1 across (u) and down (v) the image.</summary>
    public sealed record Probe(float U, float V, float MinAlpha, float MaxAlpha);

    /// <summary>
    /// Each row picks spots that tell its shape from the others: ring is clear in the centre where
    /// circle is opaque, and rounded is clear in the corner but solid at the middle of an edge.
    /// </summary>
    public static TheoryData<string, Probe[]> BuiltIns => new()
    {
        { "white", new[] { new Probe(0.5f, 0.5f, 1f, 1f), new Probe(0f, 0f, 1f, 1f) } },
        { "circle", new[] { new Probe(0.5f, 0.5f, 0.99f, 1f), new Probe(0f, 0f, 0f, 0.01f), new Probe(0.5f, 0.02f, 0.9f, 1f) } },
        { "soft-circle", new[] { new Probe(0.5f, 0.5f, 0.95f, 1f), new Probe(0f, 0f, 0f, 0f), new Probe(0.75f, 0.5f, 0.3f, 0.7f) } },
        { "ring", new[] { new Probe(0.5f, 0.5f, 0f, 0f), new Probe(0f, 0f, 0f, 0f), new Probe(0.5f, 0.05f, 0.9f, 1f) } },
        { "spark", new[] { new Probe(0.5f, 0.5f, 0.9f, 1f), new Probe(0.5f, 0.25f, 0.3f, 1f), new Probe(0.2f, 0.2f, 0f, 0.05f) } },
        { "rounded", new[] { new Probe(0.5f, 0.5f, 1f, 1f), new Probe(0f, 0f, 0f, 0.01f), new Probe(0.5f, 0f, 0.99f, 1f), new Probe(1f, 0.5f, 0.99f, 1f) } },
        { "hole", new[] { new Probe(0.5f, 0.5f, 0.9f, 1f), new Probe(0.5f, 0.1f, 0f, 0f), new Probe(0.1f, 0.5f, 0.2f, 0.9f) } },
        { "gradient", new[] { new Probe(0.5f, 0f, 0.98f, 1f), new Probe(0.5f, 1f, 0f, 0.02f), new Probe(0.5f, 0.5f, 0.4f, 0.6f) } },
        { "checker", new[] { new Probe(0f, 0f, 1f, 1f), new Probe(1f, 1f, 1f, 1f) } },
    };

    [Theory]
    [MemberData(nameof(BuiltIns))]
    public void Built_in_textures_exist_with_sane_sizes_and_their_shapes(string name, Probe[] probes)
    {
        var library = TextureLibrary.Of(_host);
        Assert.True(library.Contains(name));
        var texture = library.Get(name);
        Assert.Equal(name, texture.Name);
        Assert.InRange(texture.Width, 1, 256);
        Assert.InRange(texture.Height, 1, 256);
        Assert.Equal(texture.Width * texture.Height * 4, texture.Pixels.Length);
        // A second Get must return the same instance, not draw the image again.
        Assert.Same(texture, library.Get(name));
        foreach (var probe in probes)
        {
            // A probe at 1 would land one past the last pixel, so it is clamped: at width 64, 1
            // gives 64 and becomes 63.
            int x = Math.Min(texture.Width - 1, (int)(probe.U * texture.Width));
            int y = Math.Min(texture.Height - 1, (int)(probe.V * texture.Height));
            Assert.InRange(texture.GetPixel(x, y).A, probe.MinAlpha, probe.MaxAlpha);
        }
    }

    [Fact]
    public void The_hole_mark_is_dark_and_the_checker_alternates()
    {
        var library = TextureLibrary.Of(_host);
        var hole = library.Get("hole");
        var centre = hole.GetPixel(hole.Width / 2, hole.Height / 2);
        Assert.True(centre.R < 0.15f && centre.G < 0.15f && centre.B < 0.15f);

        var checker = library.Get("checker");
        Assert.False(checker.Smooth);
        // An eighth of the width must land on a cell of the other colour, and an eighth down as
        // well must flip it back. A different number of cells may need different offsets.
        Assert.NotEqual(checker.GetPixel(0, 0), checker.GetPixel(checker.Width / 8, 0));
        Assert.Equal(checker.GetPixel(0, 0), checker.GetPixel(checker.Width / 8, checker.Height / 8));
    }

    [Fact]
    public void Registered_textures_are_found_by_name_and_unknown_names_fall_back_to_white()
    {
        var library = TextureLibrary.Of(_host);
        var logo = Texture.Solid(Color.Red, 8, "logo");
        library.Register(logo);
        Assert.Same(logo, library.Get("logo"));

        // Registering a name again replaces the earlier texture instead of failing or keeping the
        // first.
        var replacement = Texture.Solid(Color.Blue, 2, "logo");
        library.Register(replacement);
        Assert.Same(replacement, library.Get("logo"));

        Assert.False(library.TryGet("no-such-sprite", out _));
        Assert.False(library.Contains("no-such-sprite"));
        // Get hands out White for an unknown name, so callers that must notice a miss need TryGet
        // or Contains.
        Assert.Same(library.White, library.Get("no-such-sprite"));

        using var other = new GameHost();
        Assert.NotSame(library.Get("circle"), TextureLibrary.Of(other).Get("circle"));
        _host.MakeCurrent();
    }

    [Fact]
    public void Pixels_are_rgba_rows_from_the_top_and_edits_bump_the_version()
    {
        var texture = new Texture("t", 3, 2);
        int version = texture.Version;
        texture.SetPixel(2, 1, Color.FromBytes(10, 20, 30, 40));
        texture.MarkChanged();
        Assert.True(texture.Version > version);
        // Pixel (2, 1) of a texture 3 wide starts at byte (1 * 3 + 2) * 4 = 20.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, texture.Pixels[20..24]);
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), texture.GetPixel(2, 1));
        // Offset 12 for (3, 0) lies inside the array, as the first pixel of the next row, so x has
        // to be checked against the width itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
        // A 2 by 2 texture needs 16 bytes, so 3 are refused.
        Assert.Throws<ArgumentException>(() => new Texture("bad", 2, 2, new byte[3]));
    }
}
