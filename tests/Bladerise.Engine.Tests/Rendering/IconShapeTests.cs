/*
 * Checks the signed distance from a point to a polygon, then the texture made from such a distance
 * function, where alpha carries the shape and the colour stays white.
 */
using System.Numerics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class IconShapeTests
{
    private static readonly Vector2[] Square = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>
    /// Outside a corner the distance runs to the corner itself: (0.8, 0.9) is (0.3, 0.4) away from
    /// (0.5, 0.5), which gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -0.5f)]
    [InlineData(0.4f, 0f, -0.1f)]
    [InlineData(0.8f, 0f, 0.3f)]
    [InlineData(0.8f, 0.9f, 0.5f)]
    public void Polygon_distance_is_negative_inside_and_measures_to_the_nearest_edge(float x, float y, float expected)
    {
        Assert.Equal(expected, TextureFactory.PolygonDistance(Square, x, y), 4);
        // Reversing the points flips the winding, which must not flip the sign.
        Assert.Equal(expected, TextureFactory.PolygonDistance(Square.Reverse().ToArray(), x, y), 4);
    }

    [Fact]
    public void A_shape_becomes_a_white_mask_with_soft_edges()
    {
        // Half a side of 0.53 puts the edge across the middle of a pixel.
        Vector2[] square = Square.Select(p => p * 1.06f).ToArray();
        var texture = TextureFactory.FromDistance("square", 32, (x, y) => TextureFactory.PolygonDistance(square, x, y));
        Assert.Equal(1f, texture.GetPixel(16, 16).A, 3);
        Assert.Equal(0f, texture.GetPixel(1, 1).A, 3);
        // Reusing the pixel's own alpha makes this a check of its colour channels only.
        Assert.Equal(Color.White with { A = texture.GetPixel(16, 16).A }, texture.GetPixel(16, 16));
        Assert.InRange(texture.GetPixel(7, 16).A, 0.2f, 0.8f);
    }
}
