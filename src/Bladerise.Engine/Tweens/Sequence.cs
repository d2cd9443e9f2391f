namespace Bladerise.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: loops, eases (linear by default), delay
/// and controls apply to the whole. Added tweens are owned by the sequence: the manager no longer
/// runs them and their own controls do nothing. Build the timeline before the sequence starts;
/// additions after that are ignored with a warning.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _length;
    private double _lastStart;

    internal Sequence(TweenManager manager)
        : base(manager, 0f)
    {
        EaseType = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdopt(tween)) Place(tween, _length);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the previously added tween, to play alongside it.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanAdopt(tween))
        {
            double start = _lastStart;
            Place(tween, start);
            _lastStart = start;
        }
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds, overlapping whatever is there.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (CanAdopt(tween)) Place(tween, Math.Max(0f, atTime));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, pushing everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdopt(tween)) return this;
        double span = tween.Span;
        Shift(span);
        tween.Parent = this;
        _items.Insert(0, new SequenceItem(0.0, span, tween, null));
        _lastStart = 0.0;
        SetLength(Math.Max(_length, span));
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanModify() && seconds > 0f) SetLength(_length + seconds);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the start, pushing everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanModify() || !(seconds > 0f)) return this;
        Shift(seconds);
        SetLength(_length + seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)_length, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches the start, before anything else there.</summary>
    public Sequence PrependCallback(Action callback)
    {
        if (CanModify()) _items.Insert(0, new SequenceItem(0.0, 0.0, null, callback));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="atTime"/> (also going back on yoyo loops).</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanModify()) return this;
        double at = Math.Max(0f, atTime);
        InsertSorted(new SequenceItem(at, 0.0, null, callback));
        SetLength(Math.Max(_length, at));
        return this;
    }

    private void Place(Tween tween, double start)
    {
        tween.Parent = this;
        double span = tween.Span;
        InsertSorted(new SequenceItem(start, span, tween, null));
        _lastStart = start;
        SetLength(Math.Max(_length, start + span));
    }

    private void InsertSorted(SequenceItem item)
    {
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
    }

    private void Shift(double seconds)
    {
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _lastStart += seconds;
    }

    private void SetLength(double length)
    {
        _length = length;
        Duration = (float)length;
    }

    private bool CanModify()
    {
        if (!IsActive || Begun)
        {
            Manager.Host.Log.Warning("Sequence: cannot change a sequence that has started or was killed.");
            return false;
        }
        return true;
    }

    private bool CanAdopt(Tween? tween)
    {
        if (!CanModify()) return false;
        string? problem = null;
        if (tween is null) problem = "the tween is null";
        else if (!tween.IsActive) problem = "the tween was killed";
        else if (tween.Parent is not null) problem = "the tween is already in a sequence";
        else if (tween.Begun) problem = "the tween has already started";
        else
        {
            for (Tween? t = this; t is not null; t = t.Parent)
            {
                if (ReferenceEquals(t, tween)) problem = "a sequence cannot contain itself";
            }
        }
        if (problem is null) return true;
        Manager.Host.Log.Warning($"Sequence: tween not added ({problem}).");
        return false;
    }
}
