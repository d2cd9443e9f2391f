/*
 * Checks when coroutines resume, nest and stop, by starting small iterators on a Behaviour and
 * stepping a GameHost by hand. Each test gets its runner from NewRunner, and the iterators write
 * to a list or counter that the assertions compare. StartCoroutine runs an iterator up to its
 * first yield at once, so work before that yield shows before any frame has run. xUnit builds a
 * new instance for each test case, so cases share no host.
 */
using System.Collections;
using Bladerise.Engine.Core;
using Bladerise.Engine.Routines;

namespace Bladerise.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
    }

    private Runner NewRunner() => new GameObject(_host, "Runner").AddComponent<Runner>();

    private static IEnumerator Stamp(IEnumerator wait, List<float> stamps, Func<float> clock)
    {
        yield return wait;
        stamps.Add(clock());
    }

    private static IEnumerator Once(object instruction)
    {
        yield return instruction;
    }

    /// <summary>
    /// At scale 0.25 a game second lasts four real seconds, so the 1 s game wait ends at 1 / 0.25 =
    /// 4 s on the real clock. The 300 frames cover 6 s, enough for both waits.
    /// </summary>
    [Fact]
    public void Game_time_waits_stretch_under_a_quarter_time_scale_while_real_time_waits_do_not()
    {
        var runner = NewRunner();
        _host.Time.TimeScale = 0.25f;
        var stamps = new List<string>();
        runner.StartCoroutine(Wrap(new WaitForSeconds(1f), () => stamps.Add($"game@{_host.Time.RealTime:F2}")));
        runner.StartCoroutine(Wrap(new WaitForSecondsRealtime(1f), () => stamps.Add($"real@{_host.Time.RealTime:F2}")));
        for (int i = 0; i < 300; i++) _host.Frame(0.02f);
        Assert.Equal(new[] { "real@1.00", "game@4.00" }, stamps);
    }

    /// <summary>
    /// Calls done at the moment the wait ends, so the callback can record the clock or the point of
    /// the frame at which the routine resumed. A null wait resumes in the next update.
    /// </summary>
    private static IEnumerator Wrap(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Every_wait_kind_resumes_at_its_point_of_the_frame()
    {
        var runner = NewRunner();
        var order = new List<string>();
        bool flag = false;
        runner.StartCoroutine(Wrap(null!, () => order.Add("frame")));
        runner.StartCoroutine(Wrap(WaitForFixedUpdate.Instance, () => order.Add("fixed")));
        runner.StartCoroutine(Wrap(WaitForEndOfFrame.Instance, () => order.Add("end")));
        // Both conditions hang on the same flag: WaitUntil holds until it is true and WaitWhile
        // holds as long as it is false, so one change releases both.
        runner.StartCoroutine(Wrap(new WaitUntil(() => flag), () => order.Add("until")));
        runner.StartCoroutine(Wrap(new WaitWhile(() => !flag), () => order.Add("while")));

        // Update and EndFrame are called separately here so that the list can be read between
        // them, while the end-of-frame wait is still pending.
        _host.Update(0.02f);
        Assert.Equal(new[] { "fixed", "frame" }, order);
        _host.EndFrame();
        Assert.Equal("end", order[^1]);

        flag = true;
        _host.Frame(0.02f);
        Assert.Equal(new[] { "fixed", "frame", "end", "until", "while" }, order);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_routine_can_wait_for_another()
    {
        var runner = NewRunner();
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner-start");
            yield return null;
            order.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("outer-after-inner");
            var other = runner.StartCoroutine(Wrap(new WaitForSeconds(0.1f), () => order.Add("other")));
            // Yielding a started routine waits for that routine to end, here after about 0.1 s.
            // The 20 frames below cover 0.4 s.
            yield return other;
            order.Add("outer-end");
        }
        runner.StartCoroutine(Outer());
        Assert.Equal(new[] { "inner-start" }, order);
        for (int i = 0; i < 20; i++) _host.Frame(0.02f);
        Assert.Equal(new[] { "inner-start", "inner-end", "outer-after-inner", "other", "outer-end" }, order);
    }

    [Fact]
    public void Routines_stop_with_their_object_but_not_with_a_disabled_behaviour()
    {
        var runner = NewRunner();
        int ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        runner.StartCoroutine(Tick());
        runner.Enabled = false;
        // The count is 1 from StartCoroutine and becomes 2 in this frame, which shows that the
        // disabled behaviour's routine still runs.
        _host.Frame(0.02f);
        Assert.Equal(2, ticks);

        // Deactivating the object ends the routine for good. Reactivating does not resume it, so
        // the count stays at 2 and the host holds no routine.
        runner.GameObject.SetActive(false);
        _host.Frame(0.02f);
        runner.GameObject.SetActive(true);
        _host.Frame(0.02f);
        Assert.Equal(2, ticks);
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void Stop_all_coroutines_stops_every_routine_of_an_active_behaviour()
    {
        var runner = NewRunner();
        var ticks = new int[3];
        IEnumerator Tick(int slot)
        {
            while (true)
            {
                ticks[slot]++;
                yield return null;
            }
        }
        for (int i = 0; i < ticks.Length; i++) runner.StartCoroutine(Tick(i));
        // Each slot reached 1 inside StartCoroutine. The stop comes before any frame, so a slot at
        // 2 would reveal a surviving routine.
        runner.StopAllCoroutines();
        _host.Frame(0.02f);
        Assert.Equal(new[] { 1, 1, 1 }, ticks);
        Assert.Equal(0, _host.Routines.Count);
    }

    [Fact]
    public void Routines_nested_three_deep_unwind_in_order_and_end()
    {
        var runner = NewRunner();
        var order = new List<string>();
        IEnumerator Level(int depth)
        {
            order.Add($"in{depth}");
            if (depth < 3) yield return Level(depth + 1);
            else yield return null;
            order.Add($"out{depth}");
        }
        var routine = runner.StartCoroutine(Level(1));
        Assert.Equal(new[] { "in1", "in2", "in3" }, order);
        // One frame finishes all three levels: when the innermost ends, its parents go on in the
        // same frame instead of one level per frame.
        _host.Frame(0.02f);
        Assert.Equal(new[] { "in1", "in2", "in3", "out3", "out2", "out1" }, order);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _host.Routines.Count);
    }
}
