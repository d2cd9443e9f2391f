/*
 * Runs iterator-based routines in slices on the caller's thread, moving each from one wait to the
 * next. Start wraps an iterator in a Routine and hands it to Advance, which steps it until File
 * records a wait and appends it to one of three lists. The three Run methods pass over their own
 * list through RunList, which ends routines that were stopped or lost their owner and sends the
 * ready ones back to Advance. The clocks are read from the host, so its frame must have begun
 * before the waits are run.
 */
using System.Collections;
using Bladerise.Engine.Core;
using Bladerise.Engine.Logging;

namespace Bladerise.Engine.Routines;

/// <summary>
/// Resumes timed routines at their points of the frame: frame and time waits after the updates,
/// fixed-step waits after each physics step, end-of-frame waits after drawing.
/// </summary>
public sealed class RoutineScheduler
{
    // Frame times are summed floats; a wait of exactly n frames must not slip to n + 1.
    private const double TimeTolerance = 1e-4;

    private readonly GameHost _host;
    /// <summary>
    /// Entries are nullable because RunList empties slots during a pass and compacts the list only
    /// at the end.
    /// </summary>
    private readonly List<Routine?> _frame = new();
    private readonly List<Routine?> _fixed = new();
    private readonly List<Routine?> _endOfFrame = new();

    internal RoutineScheduler(GameHost host) => _host = host;

    /// <summary>Routines currently waiting.</summary>
    public int Count => CountLive(_frame) + CountLive(_fixed) + CountLive(_endOfFrame);

    /// <summary>Starts a routine without an owner (it runs until it ends or is stopped).</summary>
    public Routine Start(IEnumerator body) => Start(body, null);

    /// <summary>
    /// The body runs up to its first wait before this returns, so the returned routine may already
    /// be done. An exception in the body is logged by Advance, not thrown to the caller.
    /// </summary>
    internal Routine Start(IEnumerator body, Behaviour? owner)
    {
        var routine = new Routine(body, owner);
        Advance(routine);
        return routine;
    }

    internal void RunFrameWaits() => RunList(_frame);

    internal void RunFixedWaits() => RunList(_fixed);

    internal void RunEndOfFrameWaits() => RunList(_endOfFrame);

    private void RunList(List<Routine?> list)
    {
        // The count is taken once, so routines appended during the pass wait for the next one.
        // Without it, a body that yields a fixed-step wait in a loop would be resumed endlessly
        // within one step.
        int count = list.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var routine = list[i];
            if (routine is null) continue;
            // Stop leaves a routine in its list, and it is dropped here. An inactive owner ends
            // the routine for good rather than pausing it.
            if (routine.IsDone || !OwnerAllows(routine))
            {
                routine.Finish();
                list[i] = null;
                removed = true;
                continue;
            }
            if (!IsReady(routine)) continue;
            // The slot is emptied first because Advance may append the routine again, to this list
            // or another.
            list[i] = null;
            removed = true;
            Advance(routine);
        }
        if (removed) list.RemoveAll(static r => r is null);
    }

    private bool IsReady(Routine routine)
    {
        var time = _host.Time;
        switch (routine.Wait)
        {
            case Routine.WaitKind.FixedStep:
            case Routine.WaitKind.EndOfFrame:
                return true;
            case Routine.WaitKind.NextFrame:
                return time.FrameCount >= routine.ReadyFrame;
            case Routine.WaitKind.GameSeconds:
                // Both tests must pass: a zero-second wait yielded in frame 10 resumes in frame 11
                // at the earliest. With ResumeAt 2.5, a frame time of 2.49995 already counts as
                // reached.
                return time.FrameCount >= routine.ReadyFrame && time.FrameTimeAsDouble + TimeTolerance >= routine.ResumeAt;
            case Routine.WaitKind.RealSeconds:
                return time.FrameCount >= routine.ReadyFrame && time.RealTime + TimeTolerance >= routine.ResumeAt;
            case Routine.WaitKind.Until:
                return time.FrameCount >= routine.ReadyFrame && Check(routine, expected: true);
            case Routine.WaitKind.While:
                return time.FrameCount >= routine.ReadyFrame && Check(routine, expected: false);
            case Routine.WaitKind.OtherRoutine:
                // A stopped or failed routine also counts as done. No frame test applies, so the
                // waiter can resume in the same pass if the awaited routine comes earlier in the
                // list.
                return routine.Awaited is null || routine.Awaited.IsDone;
            default:
                return true;
        }
    }

    private bool Check(Routine routine, bool expected)
    {
        try
        {
            return routine.Condition!() == expected;
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, routine.Owner);
            // A throwing condition ends the routine; false keeps it from being resumed whichever
            // value was expected, and the next pass removes it.
            routine.Finish();
            return false;
        }
    }

    private static bool OwnerAllows(Routine routine)
    {
        var owner = routine.Owner;
        return owner is null || (!owner.IsDestroyed && owner.GameObject.ActiveInHierarchy);
    }

    /// <summary>Runs the routine to its next wait and files it in the matching list.</summary>
    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            bool moved;
            try
            {
                moved = routine.Top.MoveNext();
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, routine.Owner);
                routine.Finish();
                return;
            }
            // The body may have stopped its own routine during MoveNext, and reading Top would
            // then throw.
            if (routine.IsDone) return;
            if (!moved)
            {
                // When a nested iterator ends, its caller continues at once, without losing a
                // frame.
                if (!routine.PopFinished()) return;
                continue;
            }
            if (File(routine, routine.Top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; returns false when it should continue at once.</summary>
    private bool File(Routine routine, object? yielded)
    {
        var time = _host.Time;
        int nextFrame = time.FrameCount + 1;
        routine.Condition = null;
        routine.Awaited = null;
        routine.ReadyFrame = nextFrame;
        switch (yielded)
        {
            case null:
                routine.Wait = Routine.WaitKind.NextFrame;
                _frame.Add(routine);
                return true;
            case WaitForSeconds s:
                routine.Wait = Routine.WaitKind.GameSeconds;
                // Uses the frame clock, as IsReady does, even when the routine yields inside a
                // fixed step.
                routine.ResumeAt = time.FrameTimeAsDouble + s.Seconds;
                _frame.Add(routine);
                return true;
            case WaitForSecondsRealtime r:
                routine.Wait = Routine.WaitKind.RealSeconds;
                routine.ResumeAt = time.RealTime + r.Seconds;
                _frame.Add(routine);
                return true;
            case WaitUntil u:
                routine.Wait = Routine.WaitKind.Until;
                routine.Condition = u.Condition;
                _frame.Add(routine);
                return true;
            case WaitWhile w:
                routine.Wait = Routine.WaitKind.While;
                routine.Condition = w.Condition;
                _frame.Add(routine);
                return true;
            case WaitForFixedUpdate:
                routine.Wait = Routine.WaitKind.FixedStep;
                _fixed.Add(routine);
                return true;
            case WaitForEndOfFrame:
                routine.Wait = Routine.WaitKind.EndOfFrame;
                _endOfFrame.Add(routine);
                return true;
            case Routine other:
                if (other.IsDone) return false;
                routine.Wait = Routine.WaitKind.OtherRoutine;
                routine.Awaited = other;
                _frame.Add(routine);
                return true;
            case IEnumerator nested:
                // Returning false makes Advance step the nested iterator immediately.
                routine.Push(nested);
                return false;
            default:
                // Any other yielded value, such as a number, waits one frame.
                routine.Wait = Routine.WaitKind.NextFrame;
                _frame.Add(routine);
                return true;
        }
    }

    private static int CountLive(List<Routine?> list)
    {
        int n = 0;
        // Skips emptied slots and stopped routines not yet removed.
        foreach (var r in list) if (r is { IsDone: false }) n++;
        return n;
    }
}
