/*
 * Runs a GameHost through long stretches of game time and checks that the frame and fixed clocks
 * keep moving, stay close together and time a wait correctly. Two of the tests call FastForward to
 * reach a late time first, then compare differences between clock readings.
 */
using System.Collections;
using Bladerise.Engine.Core;
using Bladerise.Engine.Routines;

namespace Bladerise.Engine.Tests.Time;

/// <summary>The frame and fixed clocks over long runs: no freeze, no drift, one clock for timed waits.</summary>
public sealed class GameClockTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Gets to a late game time in few frames by scaling time up, then sets the scale to 1. The
    /// last frame may run past gameTime, so callers measure from the reading they find afterwards.
    /// </summary>
    private void FastForward(double gameTime)
    {
        _host.Time.TimeScale = 10_000f;
        while (_host.Time.FrameTimeAsDouble < gameTime) _host.Frame(_host.Time.MaximumDeltaTime);
        _host.Time.TimeScale = 1f;
    }

    /// <summary>
    /// Near 6e5 neighbouring floats lie 0.0625 apart, so adding 1/60 to one changes nothing. The
    /// late start times would expose a clock summed in single precision.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1e5)]
    [InlineData(6e5)]
    [InlineData(1e7)]
    public void Every_frame_still_moves_both_clocks_after_a_long_run(double startAt)
    {
        FastForward(startAt);
        double frameBefore = _host.Time.FrameTimeAsDouble;
        double fixedBefore = _host.Time.FixedTimeAsDouble;

        for (int i = 0; i < 60; i++) _host.Frame(1f / 60f);

        Assert.Equal(1.0, _host.Time.FrameTimeAsDouble - frameBefore, 1e-6);
        // The fixed clock moves in whole steps, so the tolerance is one 0.02 s step plus a little
        // slack.
        Assert.Equal(1.0, _host.Time.FixedTimeAsDouble - fixedBefore, 0.0201);
    }

    [Fact]
    public void The_fixed_clock_stays_within_one_step_of_the_frame_clock_through_stalls_and_slow_motion()
    {
        var random = new Random(4);
        for (int i = 0; i < 20_000; i++)
        {
            if (i % 2000 == 0) _host.Time.TimeScale = i % 4000 == 0 ? 0.25f : 3f;
            // The step shrinks in slow motion: 0.005 s at scale 0.25, but 0.02 s at scale 3. It is
            // set before the frame, so the bound below uses the step that frame ran with.
            _host.Time.FixedDeltaTime = 0.02f * MathF.Min(1f, _host.Time.TimeScale);
            float delta = i % 997 == 0 ? 5f : 1f / 60f + (float)random.NextDouble() * 0.004f;
            _host.Frame(delta);

            double lag = _host.Time.FrameTimeAsDouble - _host.Time.FixedTimeAsDouble;
            Assert.InRange(lag, -1e-6, _host.Time.FixedDeltaTime + 1e-6);
        }
    }

    [Fact]
    public void A_game_time_wait_begun_inside_a_fixed_step_runs_on_the_frame_clock()
    {
        var runner = new GameObject(_host, "Runner").AddComponent<Runner>();
        FastForward(7e5);
        double begun = 0, resumed = 0;
        runner.StartCoroutine(WaitFromFixedStep(() => begun = _host.Time.FrameTimeAsDouble, () => resumed = _host.Time.FrameTimeAsDouble));

        for (int i = 0; i < 120; i++) _host.Frame(1f / 60f);

        Assert.True(begun > 0);
        // The wait ends on a frame, so it may be late by up to 1/60 s but not early.
        Assert.InRange(resumed - begun, 1.0 - 1e-6, 1.0 + 1.0 / 60 + 1e-6);
    }

    private static IEnumerator WaitFromFixedStep(Action onBegin, Action onResume)
    {
        // This first wait makes the WaitForSeconds below begin inside a fixed step.
        yield return WaitForFixedUpdate.Instance;
        onBegin();
        yield return new WaitForSeconds(1f);
        onResume();
    }
}
