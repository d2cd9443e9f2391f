/*
 * Tests the framing that keeps a low and a high point in the picture together by tilting the lens
 * and stepping it back. The first tests give GoalFramingSolver.Solve bare points and measure the
 * answer with ScreenHeight. The last two run real scenes, the wait before a tall level and the
 * tower stage, and check through the camera's viewport that the shift reaches the lens.
 */
namespace Bladerise.Game.Tests.Presentation;

public sealed class GoalFramingTests
{
    private const float Fov = 58f;

    /// <summary>
    /// Points hold the height in X and the distance ahead in Y. The step back adds to the distance,
    /// the tilt is taken off the angle, and dividing by the tangent of half the field of view puts
    /// the picture's edges at -1 and 1. Unshifted, (4, 20) gives 0.2 / 0.554, about 0.36.
    /// </summary>
    private static float ScreenHeight(Vector2 point, FramingShift shift)
    {
        float angle = MathF.Atan2(point.X, point.Y + shift.PullBack) - shift.Tilt * Rotations.Deg2Rad;
        return MathF.Tan(angle) / MathF.Tan(Fov * Rotations.Deg2Rad / 2f);
    }

    [Theory]
    // both already inside the band: nothing moves
    [InlineData(-3f, 10f, 4f, 20f, false)]
    // the goal above the band: a step back brings both in
    [InlineData(-6f, 20f, 30f, 40f, true)]
    // the goal fits by turning alone (both low in the picture)
    [InlineData(-8f, 20f, -2f, 30f, false)]
    // a tower next to the lens: far above and the start close below
    [InlineData(-5f, 9.5f, 21.5f, 17f, true)]
    public void The_shift_puts_both_points_inside_the_band_with_the_least_step_back(float lowUp, float lowAhead, float highUp, float highAhead, bool stepsBack)
    {
        var low = new Vector2(lowUp, lowAhead);
        var high = new Vector2(highUp, highAhead);

        var shift = GoalFramingSolver.Solve(low, high, Fov, -0.5f, 0.6f, 45f);

        // Only the step back is compared, so a row with false may still tilt. In the first row the
        // low point stands at about -0.54 unshifted, just under the band, and a slight turn is
        // enough.
        Assert.Equal(stepsBack, shift.PullBack > 0f);
        Assert.InRange(ScreenHeight(low, shift), -0.5f - 1e-3f, 0.6f + 1e-3f);
        Assert.InRange(ScreenHeight(high, shift), -0.5f - 1e-3f, 0.6f + 1e-3f);
        if (!stepsBack) return;
        var lessBack = shift with { PullBack = shift.PullBack - 0.5f };
        // Solving again with the step back capped half a unit shorter must push a point out of the
        // band, which shows that the first answer went no further than needed.
        var tighter = GoalFramingSolver.Solve(low, high, Fov, -0.5f, 0.6f, lessBack.PullBack);
        Assert.True(ScreenHeight(high, tighter) > 0.6f || ScreenHeight(low, tighter) < -0.5f);
    }

    [Fact]
    public void A_goal_out_of_reach_stops_at_the_longest_step_back_and_shares_the_overflow()
    {
        var low = new Vector2(-5f, 5f);
        var high = new Vector2(500f, 5f);

        var shift = GoalFramingSolver.Solve(low, high, Fov, -0.5f, 0.5f, 10f);

        // From 10 units back the points are still over 100 degrees apart, while the band spans
        // about 31, so no tilt can hold both. Each must stick out at its own end.
        Assert.Equal(10f, shift.PullBack, 3);
        Assert.True(ScreenHeight(high, shift) > 0.5f);
        Assert.True(ScreenHeight(low, shift) < -0.5f);
    }

    [Fact]
    public void Before_a_tall_level_starts_the_lens_shows_the_finish_and_the_start_gate_still_follows_the_rig()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 14));
        race.Settle();
        race.Run(2f);
        var camera = CameraFollower.Instance!.Camera!;
        var finish = race.YourZone.Finish!.Transform.Position;
        var framing = CameraFollower.Instance.GetComponentInChildren<GoalFraming>()!;

        Assert.True(framing.Current.PullBack > 1f);
        var viewport = camera.WorldToViewportPoint(finish);
        Assert.InRange(viewport.Y, 0.5f, 0.85f);
        // The rig must still count as near its target while the lens is stepped back, since the
        // shift belongs to the lens and not to the rig's own position.
        Assert.True(CameraFollower.Instance.IsNearTarget);

        race.StartRace();
        race.Run(2f);
        // Once the race runs, the shift has to fade out and leave the plain following view.
        Assert.Equal(0f, framing.Current.PullBack, 1);
        Assert.Equal(0f, framing.Current.Tilt, 1);
    }

    [Fact]
    public void In_the_tower_stage_the_chest_on_top_and_the_knife_below_are_both_in_the_picture()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = EndGameZoneTemplate.Default.Instantiate(new Vector3(40f, 0f, 0f), null);
        // Both references to the balls are cleared before Generate, so the stage is built without
        // them.
        zone._balls = null;
        zone.Blocks!._balls = null;
        zone.Generate();
        // The blocks are built over several frames, so the loop steps until they report done, for
        // 600 steps at most. The three seconds after it give the camera time to settle.
        for (int i = 0; i < 600 && !zone.Blocks.IsGenerated; i++) race.Step();
        race.Run(3f);
        var camera = CameraFollower.Instance!.Camera!;

        var chest = camera.WorldToViewportPoint(zone.Blocks.Chest!.Transform.Position);
        var knife = camera.WorldToViewportPoint(zone.Knives!._knifePoint!.Position);

        Assert.InRange(chest.Y, 0.05f, 0.9f);
        Assert.InRange(knife.Y, 0.05f, 0.9f);
        Assert.InRange(chest.X, 0.1f, 0.9f);
    }
}
