using System.Collections;
using Bladerise.Engine.Core;

namespace Bladerise.Engine.Routines;

/// <summary>
/// A running timed routine: a stack of iterators (nested routines run inline) and what the top
/// one waits for. Yield it from another routine to wait for it to finish.
/// </summary>
public sealed class Routine : YieldInstruction
{
    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        Until,
        While,
        OtherRoutine,
        FixedStep,
        EndOfFrame,
    }

    private IEnumerator? _top;

    // The iterators waiting on a nested one, made at the first nesting: most routines never nest.
    private Stack<IEnumerator>? _callers;

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        _top = body;
        Owner = owner;
    }

    /// <summary>The behaviour the routine belongs to; it stops when that object goes inactive or is destroyed.</summary>
    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal WaitKind Wait { get; set; }

    internal int ReadyFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal IEnumerator Top => _top ?? throw new InvalidOperationException("The routine has ended.");

    internal void Push(IEnumerator nested)
    {
        (_callers ??= new Stack<IEnumerator>(2)).Push(Top);
        _top = nested;
    }

    /// <summary>Pops the finished top iterator; returns false when the routine has ended.</summary>
    internal bool PopFinished()
    {
        if (_callers is { Count: > 0 })
        {
            _top = _callers.Pop();
            return true;
        }
        Finish();
        return false;
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        _top = null;
        _callers?.Clear();
        Owner?.ForgetRoutine(this);
    }

    public void Stop() => Finish();
}
