/*
 * Checks where the race camera wants to be and how it gets there. Some tests place the ball or the
 * knives by hand and ask TryGetOffset or TryGetFollowedPoint at once, with no frame in between;
 * others step the race and look at the position or field of view the camera has reached. The
 * followed point plus the offset is the spot the camera heads for.
 */
namespace Bladerise.Game.Tests.Presentation;

public sealed class CameraFollowerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own race, and
    /// Dispose ends it.
    /// </summary>
    private readonly RaceTestHost _race = new();

    public void Dispose() => _race.Dispose();

    private CameraFollower Camera => CameraFollower.Instance!;

    [Theory]
    [InlineData(4f, 2f)]
    [InlineData(8f, 4f)]
    [InlineData(30f, 10f)]
    [InlineData(-2f, -1f)]
    public void In_fever_the_camera_rises_by_half_the_ball_height_over_the_knife_and_widens_up_to_ten_degrees(float ballAboveKnife, float expectedLift)
    {
        _race.StartRace();
        // Without the freeze the ball would move on its own and the height set below would not
        // hold.
        _race.FreezeBalls();
        var zone = _race.YourZone;
        var knife = zone.Knives!.Current!;
        zone.Ball!.Transform.Position = knife.Transform.Position + new Vector3(0f, ballAboveKnife, 0f);
        // The offset is taken before fever is switched on, as the base to which the lift is added.
        Assert.True(Camera.TryGetOffset(out var normal));
        zone.Ball.InBallFeverMode = true;

        Assert.True(Camera.TryGetOffset(out var offset));

        float fov = Camera.Camera!.FieldOfView;
        // The lift is half the height and stops at 10, so 30 gives 10 and not 15. The camera also
        // backs off along its view by 0.3 times the lift over the tangent of half the field of
        // view; a negative lift turns both around, lowering it and moving it forward.
        var expected = normal + expectedLift * Vector3.UnitY + Camera.Transform.Forward * (-0.3f * expectedLift / MathF.Tan(fov * Rotations.Deg2Rad / 2f));
        Assert.Equal(expected.X, offset.X, 3);
        Assert.Equal(expected.Y, offset.Y, 3);
        Assert.Equal(expected.Z, offset.Z, 3);
        // Lifts of 2, 4 and 10 widen the view by 4, 8 and 10 degrees, and the negative lift by
        // none.
        float widening = 10f * Math.Clamp(expectedLift / 5f, 0f, 1f);
        Assert.Equal(Camera.InitialFieldOfView + widening, Camera.DesiredFieldOfView, 3);
    }

    [Fact]
    public void Leaving_fever_brings_the_field_of_view_back_to_where_it_started()
    {
        _race.StartRace();
        _race.FreezeBalls();
        var zone = _race.YourZone;
        zone.Ball!.InBallFeverMode = true;
        zone.Ball.Transform.Position = zone.Knives!.Current!.Transform.Position + new Vector3(0f, 20f, 0f);
        _race.Step(30);
        // A ball 20 above the knife gives the full 10 degrees, and 30 frames must cover more than
        // 9 of them.
        Assert.True(Camera.Camera!.FieldOfView > Camera.InitialFieldOfView + 9f);

        zone.Ball.InBallFeverMode = false;
        _race.Step(30);
        Assert.Equal(Camera.InitialFieldOfView, Camera.Camera.FieldOfView, 2);
    }

    [Fact]
    public void During_a_roll_back_the_camera_follows_the_next_spot_at_the_last_thrown_knife_height()
    {
        _race.StartRace();
        _race.FreezeBalls();
        var zone = _race.YourZone;
        var knives = zone.Knives!;
        _race.HoldTouch();
        _race.Run(1.5f);
        _race.Touch.Release();
        _race.Run(0.3f);
        var current = knives.Current!;
        var last = knives.LastUsed!;
        // The two heights have to differ, or the check below could not tell which knife supplied
        // the height.
        Assert.NotEqual(current.Transform.Position.Y, last.Transform.Position.Y);

        zone.KnivesUndoIsInProcess = true;
        Assert.True(Camera.TryGetFollowedPoint(out var point));

        // X and Z come from the current knife and only Y from the last one thrown.
        Assert.Equal(current.Transform.Position with { Y = last.Transform.Position.Y }, point);
    }

    [Fact]
    public void With_no_current_knife_the_camera_holds_where_it_was_heading_and_after_the_level_it_stops_following()
    {
        _race.StartRace();
        _race.Step(10);
        var knives = _race.YourZone.Knives!;
        knives.ResetCurrent();
        Assert.False(Camera.TryGetFollowedPoint(out _));
        var heading = Camera.MoveToPosition;
        _race.Step(5);
        Assert.Equal(heading, Camera.MoveToPosition);

        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        Assert.False(Camera.TryGetFollowedPoint(out _));
    }

    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.42f, false)]
    [InlineData(0f, true)]
    public void The_camera_is_near_its_target_within_the_square_root_of_two(float distance, bool near)
    {
        _race.Settle();
        Camera.Transform.Position = Camera.MoveToPosition + new Vector3(0f, distance, 0f);
        Assert.Equal(near, Camera.IsNearTarget);
    }

    [Fact]
    public void Sent_to_a_point_it_parks_there_facing_the_point_and_follows_again_when_asked()
    {
        _race.StartRace();
        var point = new GameObject("StagePoint");
        point.Transform.Position = new Vector3(3f, 40f, -12f);
        point.Transform.LocalEulerAngles = new Vector3(20f, 10f, 0f);

        Camera.StopFollowingAndGoTo(point.Transform, 0.25f);
        _race.Run(0.1f);
        // The 0.25 passed above is a delay before the camera leaves: after 0.1 seconds it is still
        // following.
        Assert.True(Camera.ShouldFollow);
        _race.Run(3f);

        Assert.False(Camera.ShouldFollow);
        Assert.True(Vector3.Distance(point.Transform.Position, Camera.Transform.Position) < 0.05f);
        Assert.Equal(20f, Camera.Transform.LocalEulerAngles.X, 0);

        Camera.StartFollowAgain();
        _race.Run(3f);
        Assert.True(Camera.ShouldFollow);
        Assert.True(Camera.TryGetFollowedPoint(out var followed));
        Assert.True(Camera.TryGetOffset(out var offset));
        // The camera has to be back within 0.05 of the spot it would follow to, so the stay at the
        // stage point leaves no lasting shift.
        Assert.True(Vector3.Distance(followed + offset, Camera.Transform.Position) < 0.05f);
    }
}
