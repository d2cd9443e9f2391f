/*
 * Plays sequences and looping tweens frame by frame and compares channel values, callback counts
 * and active state with a timeline worked out by hand. Linear makes a tween that raises a Channel
 * from 0 to 1 at constant speed, so a value reads as the share of the tween already played. RunTo
 * moves the host to an absolute time, counted in _elapsed since the host was made, so successive
 * calls in a test must name increasing times.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Tests.Tweens;

/// <summary>Timelines (append, join, insert, callbacks) and loops (restart, yoyo, endless) on one host.</summary>
public sealed class SequenceTests : IDisposable
{
    private const float Step = 0.05f;
    private readonly GameHost _host = new();
    private double _elapsed;

    public void Dispose() => _host.Dispose();

    private sealed class Channel
    {
        public float Value;
    }

    private Tween Linear(Channel channel, float duration) =>
        _host.Tweens.To(() => channel.Value, v => channel.Value = v, 1f, duration).SetEase(Ease.Linear);

    // Frames are run until the clock reaches the time asked for, so checkpoints need not be multiples of the step.
    private void RunTo(double seconds)
    {
        // The 1e-6 slack keeps a rounding error in the summed steps from causing an extra frame. A
        // time already reached runs no frame.
        while (_elapsed < seconds - 1e-6)
        {
            _host.Frame(Step);
            _elapsed += Step;
        }
    }

    /// <summary>
    /// The tweens occupy 0 to 1, 0 to 0.5, 1 to 2 and 0.25 to 0.75 s. At 0.5 s the inserted one has
    /// played 0.25 of its 0.5 s, hence 0.5 in the last column.
    /// </summary>
    public static TheoryData<double, float, float, float, float> TimelineCheckpoints() => new()
    {
        { 0.25, 0.25f, 0.5f, 0f, 0f },
        { 0.5, 0.5f, 1f, 0f, 0.5f },
        { 1.0, 1f, 1f, 0f, 1f },
        { 1.5, 1f, 1f, 0.5f, 1f },
        { 2.0, 1f, 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(TimelineCheckpoints))]
    public void Append_join_and_insert_place_their_tweens_on_the_timeline(double at, float a, float b, float c, float d)
    {
        Channel ca = new(), cb = new(), cc = new(), cd = new();
        var sequence = _host.Tweens.Sequence()
            .Append(Linear(ca, 1f))
            .Join(Linear(cb, 0.5f))
            .Append(Linear(cc, 1f))
            .Insert(0.25f, Linear(cd, 0.5f));
        Assert.Equal(2f, sequence.Duration);

        RunTo(at);

        Assert.Equal(a, ca.Value, 1e-4f);
        Assert.Equal(b, cb.Value, 1e-4f);
        Assert.Equal(c, cc.Value, 1e-4f);
        Assert.Equal(d, cd.Value, 1e-4f);
        Assert.Equal(at < 2.0, sequence.IsActive);
    }

    [Fact]
    public void Callbacks_fire_once_each_in_timeline_order_and_a_kill_inside_one_stops_the_rest()
    {
        var log = new List<string>();
        var channel = new Channel();
        var sequence = _host.Tweens.Sequence();
        // Firing follows timeline position, not the order of these calls: "early" sits at 0.2 s,
        // before "middle" at 0.5 s. "kill" and "never" share 1.0 s, so the kill must take effect
        // between two callbacks of the same moment.
        sequence.AppendCallback(() => log.Add("start"))
            .Append(Linear(channel, 0.5f))
            .AppendCallback(() => log.Add("middle"))
            .InsertCallback(0.2f, () => log.Add("early"))
            .AppendInterval(0.5f)
            .AppendCallback(() => { log.Add("kill"); sequence.Kill(); })
            .AppendCallback(() => log.Add("never"))
            .OnKill(() => log.Add("killed"));

        RunTo(3.0);

        Assert.Equal(new[] { "start", "early", "middle", "kill", "killed" }, log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_fires_its_callbacks_both_ways()
    {
        var channel = new Channel();
        int halfway = 0, steps = 0, completes = 0;
        var sequence = _host.Tweens.Sequence()
            .Append(Linear(channel, 1f))
            .InsertCallback(0.5f, () => halfway++)
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);

        // At 1.5 s the second pass has run back for 0.5 s, so the value is 1 - 0.5. One pass has
        // ended, hence one step.
        RunTo(1.5);
        Assert.Equal(0.5f, channel.Value, 1e-4f);
        Assert.Equal(1, steps);

        RunTo(2.5);
        Assert.Equal(0f, channel.Value, 1e-4f);
        // The callback at 0.5 s is crossed once in each direction. OnStepComplete counts both
        // passes, OnComplete just the end of the whole run.
        Assert.Equal((2, 2, 1), (halfway, steps, completes));
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// With 1 s loops, 1.25 s is a quarter into the second loop: 0.25 after a restart, 0.75 when
    /// turning back. An even number of yoyo loops ends at 0, an odd number at 1.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.25, 0.25f)]
    [InlineData(2, LoopType.Restart, 3.0, 1f)]
    [InlineData(2, LoopType.Yoyo, 1.25, 0.75f)]
    [InlineData(2, LoopType.Yoyo, 3.0, 0f)]
    [InlineData(3, LoopType.Yoyo, 4.0, 1f)]
    public void Finite_loops_restart_or_turn_back_and_end_where_their_last_loop_ends(int loops, LoopType type, double at, float expected)
    {
        var channel = new Channel();
        Linear(channel, 1f).SetLoops(loops, type);

        RunTo(at);

        Assert.Equal(expected, channel.Value, 1e-4f);
    }

    /// <summary>
    /// In 2.6 s five loops of 0.5 s pass, plus 0.1 s of the sixth, which is a fifth of it. The
    /// sixth yoyo loop runs backwards, so it stands at 1 - 0.2 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.2f)]
    [InlineData(LoopType.Yoyo, 0.8f)]
    public void An_endless_sequence_loops_until_killed_and_then_stays_where_it_was(LoopType type, float expectedAtKill)
    {
        var channel = new Channel();
        int steps = 0, kills = 0, completes = 0;
        var sequence = _host.Tweens.Sequence()
            .Append(Linear(channel, 0.5f))
            .SetLoops(-1, type)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++)
            .OnKill(() => kills++);

        RunTo(2.6);
        Assert.True(sequence.IsPlaying);
        Assert.Equal(5, steps);
        Assert.Equal(expectedAtKill, channel.Value, 1e-3f);

        sequence.Kill();
        RunTo(4.0);

        Assert.Equal(expectedAtKill, channel.Value, 1e-3f);
        Assert.Equal((5, 1, 0), (steps, kills, completes));
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    /// <summary>
    /// The first pass ends at 2 s, and after that time t shows the timeline at 4 - t. So 2.25 s
    /// repeats the values of 1.75 s, and 3.25 s shows 0.75 s, where the inner yoyo is halfway back.
    /// </summary>
    public static TheoryData<double, float, float> NestedYoyoCheckpoints() => new()
    {
        { 0.25, 0.5f, 0f },
        { 0.5, 1f, 0f },
        { 1.0, 0f, 0f },
        { 1.75, 0f, 0.5f },
        { 2.0, 0f, 1f },
        { 2.25, 0f, 0.5f },
        { 2.5, 0f, 0f },
        { 3.25, 0.5f, 0f },
        { 4.0, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(NestedYoyoCheckpoints))]
    public void A_yoyo_sequence_plays_nested_loops_and_delays_backwards_too(double at, float a, float b)
    {
        Channel ca = new(), cb = new();
        var sequence = _host.Tweens.Sequence()
            .Append(Linear(ca, 0.5f).SetLoops(2, LoopType.Yoyo))
            .Append(Linear(cb, 0.5f).SetDelay(0.5f))
            .SetLoops(2, LoopType.Yoyo);
        // Duration covers a single pass: 1 s for the two inner loops and 1 s for the delay plus
        // its tween. The sequence's own loops are not counted in it.
        Assert.Equal(2f, sequence.Duration);

        RunTo(at);

        Assert.Equal(a, ca.Value, 1e-4f);
        Assert.Equal(b, cb.Value, 1e-4f);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_its_start_and_completes_again()
    {
        var channel = new Channel();
        int completes = 0;
        // Without SetAutoKill(false) the sequence would be inactive after completing, as in the
        // timeline test above, and there would be nothing to restart.
        var sequence = _host.Tweens.Sequence().Append(Linear(channel, 0.5f)).SetAutoKill(false).OnComplete(() => completes++);
        RunTo(1.0);
        Assert.Equal(1f, channel.Value);

        // Restart puts the channel back to 0 at once, before a frame runs. The replay starts at
        // 1.0 s, so 1.25 s is halfway through it.
        sequence.Restart();
        Assert.Equal(0f, channel.Value, 1e-4f);
        RunTo(1.25);
        Assert.Equal(0.5f, channel.Value, 1e-4f);
        RunTo(2.0);
        Assert.Equal(2, completes);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void A_tween_inside_a_sequence_obeys_only_the_sequence()
    {
        var channel = new Channel();
        var inner = Linear(channel, 1f);
        var sequence = _host.Tweens.Sequence().Append(inner);

        // Neither call has an effect while the sequence owns the tween: it stays active, and the
        // value is 0.5 at 0.5 s instead of jumping to 1.
        inner.Kill();
        inner.Complete();
        RunTo(0.5);

        Assert.True(inner.IsActive);
        Assert.Equal(0.5f, channel.Value, 1e-4f);
        // Only the sequence is counted as playing, not the tween inside it.
        Assert.Equal(1, _host.Tweens.PlayingCount);

        // Killing with complete set moves the timeline to its end first, and the inner tween goes
        // down with its owner.
        sequence.Kill(complete: true);
        Assert.Equal(1f, channel.Value);
        Assert.False(inner.IsActive);
    }
}
