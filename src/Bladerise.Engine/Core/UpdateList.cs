namespace Bladerise.Engine.Core;

/// <summary>
/// Behaviours that receive one per-frame callback, in registration order. Removal leaves a hole
/// that is compacted after the pass, so callbacks may enable and disable behaviours freely.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Behaviour?> _entries = new();
    private readonly Func<Behaviour, int> _getSlot;
    private readonly Action<Behaviour, int> _setSlot;
    private int _holes;

    public UpdateList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _entries.Count - _holes;

    public void Add(Behaviour behaviour)
    {
        if (_getSlot(behaviour) >= 0) return;
        _setSlot(behaviour, _entries.Count);
        _entries.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = _getSlot(behaviour);
        if (slot < 0) return;
        _entries[slot] = null;
        _setSlot(behaviour, -1);
        _holes++;
    }

    /// <summary>Calls <paramref name="call"/> on every entry present when the pass began.</summary>
    public void Run(Action<Behaviour> call, EngineLog log)
    {
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = _entries[i];
            if (behaviour is null) continue;
            try
            {
                call(behaviour);
            }
            catch (Exception e)
            {
                log.Exception(e, behaviour);
            }
        }
        if (_holes > 0) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
        {
            var behaviour = _entries[read];
            if (behaviour is null) continue;
            _entries[write] = behaviour;
            _setSlot(behaviour, write);
            write++;
        }
        _entries.RemoveRange(write, _entries.Count - write);
        _holes = 0;
    }
}
