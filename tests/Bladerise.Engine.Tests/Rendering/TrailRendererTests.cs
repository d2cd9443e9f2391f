/*
 * Checks how a TrailRenderer records, spaces, drops and styles the points behind a moving object.
 * Move shifts the object and then runs a frame, and the trail samples the position during that
 * frame, so the first point lies one step from the origin. Points leave by age or when MaxPoints
 * is reached; tests of one limit set the other out of reach. Points reads oldest first, with the
 * newest at the end.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private TrailRenderer NewTrail() => new GameObject(_host, "Blade").AddComponent<TrailRenderer>();

    /// <summary>Moves the object by <paramref name="step"/> and runs a frame, <paramref name="frames"/> times.</summary>
    private void Move(TrailRenderer trail, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += step;
            _host.Frame(Frame);
        }
    }

    [Fact]
    public void Points_older_than_the_trail_time_fall_off_oldest_first()
    {
        var trail = NewTrail();
        trail.Time = 0.3f;
        Move(trail, Vector3.UnitX, 20);

        var points = trail.Points.ToArray();
        // At 0.05 s a frame the ages 0 to 0.25 s are below 0.3, which makes six points, at x = 15
        // to 20.
        Assert.Equal(6, points.Length);
        Assert.All(points, p => Assert.True(p.Age < 0.3f));
        Assert.Equal(20f, points[^1].Position.X, 1e-4f);
        Assert.Equal(0f, points[^1].Age);
        for (int i = 1; i < points.Length; i++)
        {
            Assert.True(points[i - 1].Age > points[i].Age, "oldest first");
            Assert.Equal(1f, points[i].Position.X - points[i - 1].Position.X, 1e-4f);
        }

        trail.Emitting = false;
        for (int i = 0; i < 3; i++) _host.Frame(Frame);
        // With no new points, three frames age the rest by 0.15 s, so only those that were 0, 0.05
        // and 0.1 s old remain. Four more frames outlast the newest.
        Assert.Equal(3, trail.PointCount);
        for (int i = 0; i < 4; i++) _host.Frame(Frame);
        Assert.Equal(0, trail.PointCount);
    }

    [Theory]
    [InlineData(0.01f, 0.05f)]
    [InlineData(0.02f, 0.05f)]
    [InlineData(0.049f, 0.05f)]
    [InlineData(0.2f, 0.5f)]
    public void New_points_wait_for_the_minimum_vertex_distance(float stepPerFrame, float minDistance)
    {
        var trail = NewTrail();
        trail.Time = 100f;
        trail.MinVertexDistance = minDistance;
        Move(trail, new Vector3(0f, stepPerFrame, 0f), 40);

        var points = trail.Points.ToArray();
        Assert.True(points.Length >= 2);
        for (int i = 1; i < points.Length; i++)
        {
            float gap = Vector3.Distance(points[i].Position, points[i - 1].Position);
            Assert.True(gap >= minDistance - 1e-5f, $"gap {gap} below {minDistance}");
            // A point is due on the first frame that reaches the minimum, so a gap overshoots by
            // less than one step: steps of 0.02 with a minimum of 0.05 give 0.06.
            Assert.True(gap < minDistance + stepPerFrame + 1e-5f, $"gap {gap} skips a due point");
        }
    }

    [Fact]
    public void The_buffer_keeps_the_newest_points_in_order_far_past_its_capacity()
    {
        var trail = NewTrail();
        trail.Time = 1000f;
        trail.MaxPoints = 5;
        Move(trail, Vector3.UnitZ, 57);

        var z = trail.Points.ToArray().Select(p => p.Position.Z).ToArray();
        // 57 frames last under 3 s against a Time of 1000, so the cap of 5 alone drops points, and
        // it drops the oldest.
        Assert.Equal(new[] { 53f, 54f, 55f, 56f, 57f }, z);
    }

    [Theory]
    [InlineData(7, 300)]
    [InlineData(40, 300)]
    [InlineData(64, 45)]
    public void The_points_stay_whole_and_in_order_while_the_buffer_grows_and_wraps(int maxPoints, int frames)
    {
        var trail = NewTrail();
        trail.Time = 1000f;
        trail.MaxPoints = maxPoints;
        Move(trail, Vector3.UnitZ, frames);

        var z = trail.Points.ToArray().Select(p => p.Position.Z).ToArray();
        int kept = Math.Min(maxPoints, frames);
        // Frame n leaves a point at z = n, so the last kept numbers are expected: 7 of 300 gives
        // 294 to 300, while 64 with 45 frames keeps 1 to 45.
        Assert.Equal(Enumerable.Range(frames - kept + 1, kept).Select(i => (float)i).ToArray(), z);
    }

    [Fact]
    public void Clear_and_re_enabling_drop_the_points()
    {
        var trail = NewTrail();
        Move(trail, Vector3.UnitX, 3);
        Assert.True(trail.PointCount > 0);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        Move(trail, Vector3.UnitX, 3);
        trail.Enabled = false;
        trail.Transform.Position = new Vector3(100f, 0f, 0f);
        trail.Enabled = true;
        _host.Frame(Frame);
        // A single point at the new place shows that no old point survives to stretch the trail
        // across the jump to 100.
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(100f, trail.Points[0].Position.X);
    }

    [Fact]
    public void Width_and_colour_blend_from_the_newest_point_to_the_end_of_life()
    {
        var trail = NewTrail();
        trail.Time = 0.4f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0.2f;
        trail.StartColor = Color.White;
        trail.EndColor = Color.Red.WithAlpha(0f);
        Assert.Equal(1f, trail.WidthAt(0f));
        // Age 0.2 is half of Time, so the width is half-way from 1 to 0.2; an age past Time stays
        // at the end width instead of going below it.
        Assert.Equal(0.6f, trail.WidthAt(0.2f), 1e-5f);
        Assert.Equal(0.2f, trail.WidthAt(5f), 1e-6f);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), trail.ColorAt(0.2f));
    }
}
