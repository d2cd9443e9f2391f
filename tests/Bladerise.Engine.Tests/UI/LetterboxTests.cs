/*
 * Checks how Letterbox fits a 540 by 960 view into a window and maps window points back to game
 * pixels. Fit picks scale and offsets, and WindowToGame and Contains then work on the box it
 * returns.
 */
using System.Numerics;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

/// <summary>The 9:16 game view fitted into windows of every shape, and window points mapped back onto it.</summary>
public sealed class LetterboxTests
{
    private const int GameWidth = 540;
    private const int GameHeight = 960;

    /// <summary>
    /// The scale is the smaller of the two side ratios, and the free space is split evenly. For
    /// 1920 by 1080 that is min(3.56, 1.125) = 1.125, giving a width of 607.5 and an offset of
    /// (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0f, 0f)]
    [InlineData(1080, 1920, 2f, 0f, 0f)]
    [InlineData(1920, 1080, 1.125f, 656.25f, 0f)]
    [InlineData(540, 1200, 1f, 0f, 120f)]
    [InlineData(270, 960, 0.5f, 0f, 240f)]
    [InlineData(1000, 960, 1f, 230f, 0f)]
    public void Fits_the_view_whole_and_centred_with_bars_on_the_free_sides(int windowWidth, int windowHeight, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, GameWidth, GameHeight);

        Assert.Equal(scale, box.Scale, 1e-5f);
        Assert.Equal(offsetX, box.OffsetX, 1e-3f);
        Assert.Equal(offsetY, box.OffsetY, 1e-3f);
        Assert.True(box.Width <= windowWidth + 1e-3f && box.Height <= windowHeight + 1e-3f);
        // At least one side must fill the window; otherwise the view would fit but be smaller than
        // it could be.
        Assert.True(MathF.Abs(box.Width - windowWidth) < 1e-3f || MathF.Abs(box.Height - windowHeight) < 1e-3f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(-5, 300)]
    public void A_window_with_no_area_keeps_a_usable_scale(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, GameWidth, GameHeight);

        // An empty or negative window gives scale 1, so mapping a point never divides by zero.
        Assert.Equal(1f, box.Scale);
        Assert.True(float.IsFinite(box.WindowToGame(Vector2.Zero).X));
    }

    /// <summary>
    /// Window y runs down and game y runs up: (960, 540) gives (960 - 656.25) / 1.125 = 270 and 960
    /// - 540 / 1.125 = 480. The two corner rows show that edges count as inside, and points on the
    /// bars are mapped without clamping.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool> WindowPoints() => new()
    {
        { new Vector2(960f, 540f), new Vector2(270f, 480f), true },
        { new Vector2(656.25f, 0f), new Vector2(0f, 960f), true },
        { new Vector2(1263.75f, 1080f), new Vector2(540f, 0f), true },
        { new Vector2(100f, 540f), new Vector2(-494.444f, 480f), false },
        { new Vector2(1900f, 10f), new Vector2(1105.556f, 951.111f), false },
    };

    [Theory]
    [MemberData(nameof(WindowPoints))]
    public void Window_points_map_to_game_pixels_from_the_bottom_left_and_bars_lie_outside(Vector2 window, Vector2 game, bool onView)
    {
        var box = Letterbox.Fit(1920, 1080, GameWidth, GameHeight);

        var mapped = box.WindowToGame(window);

        Assert.Equal(game.X, mapped.X, 1e-2f);
        Assert.Equal(game.Y, mapped.Y, 1e-2f);
        Assert.Equal(onView, box.Contains(mapped));
    }
}
