/*
 * Checks how FixedStepAccumulator turns frame times into whole 0.02 s steps, carries the rest over
 * and limits a long frame to five steps.
 */
using Bladerise.Engine.Time;

namespace Bladerise.Engine.Tests.Time;

public class FixedStepAccumulatorTests
{
    /// <summary>
    /// Three frames of 1/60 s add up to 0.05 s, which holds two steps.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f }, 1)]
    [InlineData(new[] { 0.01f, 0.01f }, 1)]
    [InlineData(new[] { 1f / 60, 1f / 60, 1f / 60 }, 2)]
    [InlineData(new[] { 0.05f }, 2)]
    [InlineData(new[] { 10f }, 5)]
    [InlineData(new[] { 0f, 0f }, 0)]
    public void Counts_whole_steps_and_caps_a_long_frame(float[] frames, int expectedSteps)
    {
        var accumulator = new FixedStepAccumulator(maxStepsPerFrame: 5);
        int steps = frames.Sum(f => accumulator.Accumulate(f, 0.02f));
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_capped_frame_drops_its_remainder()
    {
        var accumulator = new FixedStepAccumulator(maxStepsPerFrame: 5);
        // Ten seconds hold 500 steps. Five are counted and the rest is dropped, so the next 0.02 s
        // gives one step, not another burst.
        accumulator.Accumulate(10f, 0.02f);
        Assert.Equal(0f, accumulator.Remainder);
        Assert.Equal(1, accumulator.Accumulate(0.02f, 0.02f));
    }
}
