namespace Pooling;

/// <summary>
/// The copies of one template: a stack of free (inactive) copies and the busy ones in the order
/// they were handed out. Copies destroyed by someone else are dropped when met.
/// </summary>
internal sealed class Pool
{
    private readonly Template _template;
    private readonly Transform _home;
    private readonly Stack<GameObject> _free = new();
    private readonly List<GameObject> _busy = new();

    public Pool(Template template, bool limited, Transform home)
    {
        _template = template;
        _home = home;
        Limited = limited;
    }

    public bool Limited { get; }

    public int FreeCount => _free.Count;

    public int BusyCount
    {
        get
        {
            int alive = 0;
            for (int i = 0; i < _busy.Count; i++) if (_busy[i].IsAlive()) alive++;
            return alive;
        }
    }

    /// <summary>Busy copies destroyed without coming back (a pooled object that leaked out).</summary>
    public int LostCount => _busy.Count - BusyCount;

    /// <summary>Forgets a busy copy its user destroys on purpose.</summary>
    public void Drop(GameObject copy) => RemoveBusy(copy);

    public void AddFreeCopies(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var copy = _template.Instantiate(_home);
            copy.SetActive(false);
            _free.Push(copy);
        }
    }

    public GameObject? Take()
    {
        while (_free.Count > 0)
        {
            var copy = _free.Pop();
            if (copy.IsAlive()) return Lend(copy);
        }
        if (!Limited)
        {
            DropDestroyedBusy();
            return Lend(_template.Instantiate(_home));
        }

        DropDestroyedBusy();
        if (_busy.Count == 0) return null;
        Return(_busy[0]);
        return Take();
    }

    public void Return(GameObject copy)
    {
        if (!RemoveBusy(copy) && IsFree(copy)) return;
        if (!copy.IsAlive()) return;
        copy.SetActive(false);
        copy.Transform.SetParent(_home, worldPositionStays: false);
        _free.Push(copy);
    }

    private GameObject Lend(GameObject copy)
    {
        _busy.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    // Destroyed copies compare equal to each other, so copies are matched by reference.
    private bool RemoveBusy(GameObject copy)
    {
        for (int i = 0; i < _busy.Count; i++)
        {
            if (!ReferenceEquals(_busy[i], copy)) continue;
            _busy.RemoveAt(i);
            return true;
        }
        return false;
    }

    private bool IsFree(GameObject copy)
    {
        foreach (var free in _free)
        {
            if (ReferenceEquals(free, copy)) return true;
        }
        return false;
    }

    private void DropDestroyedBusy()
    {
        for (int i = _busy.Count - 1; i >= 0; i--)
        {
            if (!_busy[i].IsAlive()) _busy.RemoveAt(i);
        }
    }
}
