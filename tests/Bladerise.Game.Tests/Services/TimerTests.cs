/*
 * Tests OrvelTimer and its TimerUpdater by stepping a workshop host in fixed frames and looking at
 * when callbacks arrive. Watch attaches recorders to a timer, Run advances the host, and Times
 * picks the recorded moments of one kind out of the shared list. xUnit builds a new instance for
 * each test case, so the host and the list start fresh and Dispose closes the host afterwards.
 * Many expectations are ranges of a frame or two, because a timer notices a boundary on a frame
 * and not at the exact moment.
 */
using Bladerise.Game.Tests.Sculpting;
using OrvelGames;

namespace Bladerise.Game.Tests.Services;

/// <summary>
/// The frame timers on the workshop scene's updater, stepped in frames of 1/32 s so that every
/// boundary falls on an exact float. Times are the timer's own elapsed time when a callback ran.
/// </summary>
public sealed class TimerTests : IDisposable
{
    private const float Frame = 1f / 32f;

    private readonly WorkshopTestHost _workshop = new();
    private readonly List<(string What, float At)> _seen = new();

    public void Dispose() => _workshop.Dispose();

    private GameHost Host => _workshop.Host;

    private void Run(float seconds)
    {
        // Whole frames are stepped, so Run(0.5f) makes 16 and Run(1f) makes 32. Rounding keeps a
        // quotient just below a whole number from losing a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Host.Frame(Frame);
    }

    /// <summary>
    /// Records the callbacks in the order they run, each with the elapsed time including the delay.
    /// For a 5 s timer after a 2 s delay, completion is therefore recorded near 7 and not near 5.
    /// </summary>
    private OrvelTimer Watch(OrvelTimer timer) => timer
        .OnDelayComplete(() => _seen.Add(("delay", timer.ElapsedTimeWithDelay)))
        .OnUpdate(() => _seen.Add(("update", timer.ElapsedTimeWithDelay)))
        .OnRepeatStepComplete(() => _seen.Add(("repeat", timer.ElapsedTimeWithDelay)))
        .OnComplete(() => _seen.Add(("complete", timer.ElapsedTimeWithDelay)));

    private float[] Times(string what) => _seen.Where(s => s.What == what).Select(s => s.At).ToArray();

    /// <summary>
    /// With the time scale at 0 the callback must not come, unless it was asked to be independent
    /// of game time.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1)]
    [InlineData(0f, false, 0)]
    [InlineData(0f, true, 1)]
    public void A_delayed_callback_fires_once_on_the_first_frame_that_begins_past_its_delay_and_not_while_game_time_stands(float timeScale, bool independent, int expectedCalls)
    {
        Host.Time.TimeScale = timeScale;
        float elapsedAtCall = -1f;
        int calls = 0;
        float accumulated = 0f;
        OrvelTimer.DelayedCallback(0.5f, () =>
        {
            calls++;
            elapsedAtCall = accumulated;
        }, independent);

        // 64 frames are 2 s, four times the delay, which leaves room for a wrong second call to
        // show up in the count.
        for (int i = 0; i < 64; i++)
        {
            Host.Frame(Frame);
            // Added after the frame has run, so a callback inside a frame sees the time at which
            // that frame began.
            accumulated += timeScale > 0f || independent ? Frame : 0f;
        }

        Assert.Equal(expectedCalls, calls);
        // The delay ends in the frame that begins at 0.5 s; the call comes in the next one.
        if (expectedCalls == 1) Assert.Equal(17 * Frame, elapsedAtCall);
    }

    [Fact]
    public void A_five_second_timer_after_a_two_second_delay_updates_each_second_and_completes_just_after_seven()
    {
        // The arguments are a 5 s period, a 2 s delay, no repeats, an immediate start and an
        // update interval of 1 s.
        Watch(OrvelTimer.Create(5f, 2f, 0, true, 1f));

        Run(9f);

        var delay = Assert.Single(Times("delay"));
        Assert.InRange(delay, 2f, 2f + Frame);
        var updates = Times("update");
        // Updates fall near 3, 4, 5 and 6 s. A fifth would coincide with the end of the period
        // near 7 s, so either count is accepted.
        Assert.InRange(updates.Length, 4, 5);
        Assert.InRange(updates[0], 3f, 3f + 2 * Frame);
        for (int i = 1; i < updates.Length; i++) Assert.InRange(updates[i] - updates[i - 1], 1f - Frame, 1f + Frame);
        var complete = Assert.Single(Times("complete"));
        // The lower bound lies half a frame past 7 s, so completing on the frame at exactly 7 s
        // would fail.
        Assert.InRange(complete, 7f + Frame / 2f, 7f + 2 * Frame);
    }

    [Fact]
    public void With_no_update_interval_the_update_callback_runs_on_every_frame_of_the_active_period()
    {
        Watch(OrvelTimer.Create(5f, 2f, 0, true, 0f));

        Run(9f);

        var updates = Times("update");
        // Frames beginning at 2 + 1/32 up to 7 s: the delay's last frame is not one of them.
        Assert.Equal(160, updates.Length);
        // From 2 + 1/32 s to 7 s inclusive there are 5 × 32 = 160 frames, which ties these two
        // ends to the count above.
        Assert.Equal(2f + Frame, updates[0]);
        Assert.Equal(7f, updates[^1]);
    }

    [Fact]
    public void Five_repeats_of_one_second_after_a_two_second_delay_complete_after_the_sixth_period()
    {
        // The fourth argument is false here, so the timer stands still until Start is called.
        var timer = Watch(OrvelTimer.Create(1f, 2f, 5, false, 1f));
        timer.Start();
        float start = Host.Time.FrameTime;
        float completedAt = -1f;
        timer.OnComplete(() => completedAt = Host.Time.FrameTime - start);

        Run(10f);

        // The first five periods end in a repeat and the sixth in completion, hence 2 + 6 × 1 = 8
        // s as the earliest completion.
        Assert.Equal(5, Times("repeat").Length);
        Assert.True(timer.IsCompleted);
        Assert.InRange(completedAt, 8f, 8f + 3 * Frame);
    }

    [Fact]
    public void An_endless_timer_repeats_every_period_never_completes_and_is_not_waited_for()
    {
        // A repeat count of -1 makes the timer endless.
        var timer = Watch(OrvelTimer.Create(1f, 1f, -1, false, 0.2f));
        timer.Start();

        Run(10f);

        Assert.True(timer.IsInfiniteRepeat);
        Assert.False(timer.IsCompleted);
        // Nine seconds remain after the delay. Periods that end a little late can push the ninth
        // repeat past the run, and 0.2 s updates give about 45 calls.
        Assert.InRange(Times("repeat").Length, 8, 9);
        var updates = Times("update");
        Assert.InRange(updates.Length, 40, 46);
        Assert.Empty(Times("complete"));

        // Waiting for an endless timer would never finish, so the routine is expected to end by
        // itself after one frame.
        var wait = Host.Routines.Start(timer.WaitForComplete());
        Assert.False(wait.IsDone);
        Host.Frame(Frame);
        Assert.True(wait.IsDone);
    }

    [Fact]
    public void Waiting_for_the_delay_ends_once_the_delay_is_seen_over()
    {
        var timer = OrvelTimer.Create(1f, 0.5f, 0, true, 0f);
        var wait = Host.Routines.Start(timer.WaitForDelayComplete());

        // 16 frames bring the timer to the delay's boundary without passing it, so the wait is
        // still open. The two further frames carry it over.
        Run(0.5f);
        Assert.False(wait.IsDone);
        Run(2 * Frame);

        Assert.True(timer.IsDelayCompleted);
        Assert.True(wait.IsDone);
    }

    [Fact]
    public void Pausing_and_restarting_in_one_frame_runs_the_timer_from_zero()
    {
        var timer = OrvelTimer.Create(5f, 0f, 0, true, 0f);
        Run(1f);

        // Without the reset the elapsed time would be near 1.5 s at the end, not near 0.5 s.
        timer.Pause().Restart();
        Run(0.5f);

        Assert.True(timer.IsStarted);
        Assert.InRange(timer.ElapsedTime, 0.5f - Frame, 0.5f);
    }

    [Theory]
    [InlineData("restart itself")]
    [InlineData("start a new timer")]
    public void A_completion_callback_may_run_another_full_period(string how)
    {
        var completions = new List<float>();
        float start = Host.Time.FrameTime;
        var timer = OrvelTimer.Create(1f);
        timer.OnComplete(() =>
        {
            completions.Add(Host.Time.FrameTime - start);
            // Stops the chain after the second completion. A timer that restarted itself each time
            // would complete a third time within the 4 s run and break the count.
            if (completions.Count > 1) return;
            if (how == "restart itself") timer.Restart();
            else OrvelTimer.DelayedCallback(1f, () => completions.Add(Host.Time.FrameTime - start));
        }).Start();

        Run(4f);

        Assert.Equal(2, completions.Count);
        Assert.InRange(completions[1] - completions[0], 1f, 1f + 3 * Frame);
    }

    [Fact]
    public void Start_leaves_a_completed_timer_alone_and_Restart_revives_it()
    {
        var timer = Watch(OrvelTimer.Create(0.5f, 0f, 0, true, 0f));
        Run(1f);
        Assert.True(timer.IsCompleted);

        // Start on a completed timer must not run it again, so one completion is still on record a
        // second later. Restart clears IsCompleted at once, before any frame.
        timer.Start();
        Run(1f);
        Assert.True(timer.IsCompleted);
        Assert.Single(Times("complete"));

        timer.Restart();
        Assert.False(timer.IsCompleted);
        Run(1f);
        Assert.Equal(2, Times("complete").Length);
    }

    [Theory]
    [InlineData(0, "complete")]
    [InlineData(3, "repeat")]
    public void Shortening_the_interval_below_the_elapsed_time_ends_the_period_on_the_next_frame(int repeats, string expected)
    {
        // The update interval of 10 s is longer than the run, which keeps update entries out of
        // the list that must hold a single item.
        var timer = Watch(OrvelTimer.Create(5f, 0f, repeats, true, 10f));
        Run(2f);
        _seen.Clear();

        // 2 s have elapsed, twice the new interval, yet one frame ends one period: a single repeat
        // is recorded, not two.
        timer.SetInterval(1f);
        Host.Frame(Frame);

        Assert.Equal(expected, Assert.Single(_seen).What);
        Assert.Equal(repeats == 0, timer.IsCompleted);
    }

    [Fact]
    public void A_paused_timer_keeps_its_time_and_repeats_and_a_disabled_updater_advances_nothing()
    {
        var timer = Watch(OrvelTimer.Create(1f, 0f, 2, true, 10f));
        // At 1.5 s the first repeat is past and the second period is half done. Two repeats and a
        // completion make three periods in all.
        Run(1.5f);
        timer.Pause();
        Run(3f);
        Assert.Single(Times("repeat"));

        timer.Resume();
        // The timer itself is running again here, so it is the disabled updater that holds it
        // still.
        TimerUpdater.Instance!.SetEnabled(false);
        Run(3f);
        Assert.Single(Times("repeat"));

        TimerUpdater.Instance!.SetEnabled(true);
        Run(3f);
        Assert.Equal(2, Times("repeat").Length);
        Assert.Single(Times("complete"));
    }

    [Fact]
    public void Timers_run_on_across_a_scene_load_with_one_updater()
    {
        var timer = OrvelTimer.Create(10f, 0f, 0, true, 0f);
        Run(1f);

        // The timer was created before this load and must go on counting, to about 2 s in total,
        // rather than start over or stop.
        _workshop.Open(SceneIndex.MainScene);
        Run(1f);

        Assert.Single(Host.FindObjectsOfType<TimerUpdater>());
        Assert.InRange(timer.ElapsedTime, 2f - 0.1f, 2.1f);
    }

    [Fact]
    public void The_text_form_names_the_timer_and_its_state()
    {
        // A timer created with a duration alone has not started. The expected text is compared
        // exactly, including the two spaces before IsCompleted.
        var timer = OrvelTimer.Create(2f);
        timer.Name = "boost";
        Assert.Equal("Name: boost IsStarted: False  IsCompleted: False ElapsedTime:0", timer.ToString());
    }
}
