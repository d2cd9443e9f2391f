/*
 * Checks PerlinNoise.Noise by its properties, not by stored values: range and spread, the value at
 * whole-number points, continuity of value and slope across cells, and independence from earlier
 * calls. The tests sample the static function directly and share no state.
 */
using Bladerise.Engine.Mathematics;

namespace Bladerise.Engine.Tests.Geometry;

public class PerlinNoiseTests
{
    [Fact]
    public void Values_stay_in_the_unit_range_and_vary()
    {
        // Each starts at the far end of the range, so the first sample replaces both.
        float min = 1f, max = 0f;
        // Fractional steps land at varied places inside the cells; whole steps would meet only
        // lattice points, which all give one half.
        for (float x = -300f; x < 300f; x += 0.37f)
        {
            for (float y = -40f; y < 40f; y += 1.13f)
            {
                float n = PerlinNoise.Noise(x, y);
                Assert.InRange(n, 0f, 1f);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
            }
        }
        Assert.True(max - min > 0.5f, $"range only {min}..{max}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(-120f, 255f)]
    [InlineData(1000f, 12f)]
    public void Lattice_points_sit_at_one_half(float x, float y)
    {
        Assert.Equal(0.5f, PerlinNoise.Noise(x, y), 1e-5f);
    }

    [Fact]
    public void Small_steps_give_small_changes_across_cell_borders()
    {
        const float step = 1e-3f;
        for (float x = -5f; x < 5f; x += 0.0503f)
        {
            for (float y = -2f; y < 2f; y += 0.25f)
            {
                float here = PerlinNoise.Noise(x, y);
                // A change below 0.005 over a step of 0.001 allows a slope of up to 5, while a
                // break at a border would show as a larger jump.
                Assert.True(MathF.Abs(PerlinNoise.Noise(x + step, y) - here) < 0.005f, $"jump at ({x}, {y}) along x");
                Assert.True(MathF.Abs(PerlinNoise.Noise(x, y + step) - here) < 0.005f, $"jump at ({x}, {y}) along y");
            }
        }
    }

    [Theory]
    [InlineData(2f, 0.37f, true)]
    [InlineData(-0.61f, -3f, false)]
    [InlineData(17f, 5.5f, true)]
    [InlineData(0.25f, 40f, false)]
    public void The_slope_does_not_jump_across_a_cell_border(float x, float y, bool acrossX)
    {
        // One coordinate sits on a lattice line; compare the slopes just before and just after it.
        const float h = 1e-2f;
        float Along(float t) => acrossX ? PerlinNoise.Noise(x + t, y) : PerlinNoise.Noise(x, y + t);
        // One-sided differences that meet at the border, each lying within a single cell.
        float before = (Along(0f) - Along(-h)) / h;
        float after = (Along(h) - Along(0f)) / h;
        Assert.True(MathF.Abs(after - before) < 0.05f, $"slope {before} then {after}");
    }

    [Fact]
    public void The_same_point_always_gives_the_same_value()
    {
        var points = new (float X, float Y)[] { (0.5f, 0.5f), (12.3f, -4.56f), (-77.7f, 0.01f), (1234.5f, 42f) };
        var first = points.Select(p => PerlinNoise.Noise(p.X, p.Y)).ToArray();

        // Unrelated calls in between would expose any state that carries over from one call to the
        // next.
        for (float t = 0f; t < 50f; t += 0.7f) PerlinNoise.Noise(t, -t);

        var second = points.Select(p => PerlinNoise.Noise(p.X, p.Y)).ToArray();
        Assert.Equal(first, second);
        // A constant function would pass the comparison above, so the values must also differ.
        Assert.True(first.Distinct().Count() > 1);
    }
}
