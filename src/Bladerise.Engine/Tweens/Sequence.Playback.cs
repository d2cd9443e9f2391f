/*
 * Plays the timeline by turning each eased fraction into a position in seconds and sweeping the
 * items between the old playhead and the new one. Render picks Forward or Backward by direction,
 * and both move child tweens to their own local time. They rely on _items being sorted by start.
 * _playhead carries the position from one render to the next, until a loop restart or rewind
 * resets it.
 */
namespace Bladerise.Engine.Tweens;

public sealed partial class Sequence
{
    // Timeline position; below zero until the current loop has started, so items at 0 still fire.
    private double _playhead = -1.0;

    private protected override void OnBegin() { }

    private protected override void Render(int loop, float eased, float linear, bool fire)
    {
        // An overshooting ease can leave 0 to 1, so the position is held within the timeline.
        double to = Math.Clamp(eased * _length, 0.0, _length);
        double from = _playhead;
        _playhead = to;
        if (to >= from) Forward(from, to, fire);
        else Backward(from, to, fire);
    }

    private protected override void OnLoopRestart()
    {
        // Begun children go back to their start without firing callbacks, so the next loop's
        // forward pass can play them again.
        if (_playhead > 0.0) Backward(_playhead, 0.0, fire: false);
        _playhead = -1.0;
    }

    private protected override void OnRewound() => _playhead = -1.0;

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.KillNow();
    }

    /// <summary>Items in timeline order: callbacks in (from, to] fire, tweens reached are moved forward.</summary>
    private void Forward(double from, double to, bool fire)
    {
        // A callback or child may kill or restart the sequence; a changed version then ends the
        // pass.
        int version = CurrentVersion();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Start > to) break;
            if (item.Callback is not null)
            {
                if (fire && item.Start > from)
                {
                    item.Callback();
                    if (CurrentVersion() != version) return;
                }
                continue;
            }
            var child = item.Tween!;
            if (!child.IsActive || child.IsComplete) continue;
            if (child.LinkDestroyed)
            {
                child.KillNow();
                continue;
            }
            // With to 3, start 1, span 1.5 and delay 0.5, this is min(2, 1.5) - 0.5 = 1.
            double local = Math.Min(to - item.Start, item.Span) - child.DelaySeconds;
            if (local < -TimeTolerance) continue;
            if (child.Begun && local <= child.Time) continue;
            child.MoveTo(Math.Max(0.0, local), fire, stepLoops: true);
            if (CurrentVersion() != version) return;
        }
    }

    /// <summary>Items in reverse order: callbacks in [to, from) fire, tweens are moved back without callbacks.</summary>
    private void Backward(double from, double to, bool fire)
    {
        int version = CurrentVersion();
        // Going backwards lets the earliest item write last, so its value stands where several
        // tweens drive one property.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Start > from) continue;
            if (item.Callback is not null)
            {
                if (fire && item.Start >= to && item.Start < from)
                {
                    item.Callback();
                    if (CurrentVersion() != version) return;
                }
                continue;
            }
            var child = item.Tween!;
            if (!child.IsActive || !child.Begun) continue;
            if (child.LinkDestroyed)
            {
                child.KillNow();
                continue;
            }
            // A child starting after the target position gives a negative time, which becomes zero
            // and returns it to its beginning.
            double local = Math.Max(0.0, Math.Min(to - item.Start, item.Span) - child.DelaySeconds);
            if (local >= child.Time) continue;
            child.MoveTo(local, fire: false, stepLoops: false);
            if (CurrentVersion() != version) return;
        }
    }

    // Kills anywhere up the chain and restarts or jumps of the outermost sequence stop this pass.
    private int CurrentVersion() => IsActive ? RootVersion : -1;
}
