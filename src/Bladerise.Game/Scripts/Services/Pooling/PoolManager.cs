namespace Pooling;

/// <summary>
/// Named pools of reusable copies of templates; survives scene loads. When created it makes one
/// unlimited pool per entry of its scene list, named by the entry's template. Free copies wait
/// inactive under this object.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    internal List<PoolEntry> _pools = new();

    private readonly Dictionary<string, Pool> _byName = new(StringComparer.Ordinal);

    protected override void AwakeSpecific()
    {
        // A pool manager authored in a reloaded scene meets the one that survived: the survivor keeps the pools.
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
        for (int i = 0; i < _pools.Count; i++)
        {
            var entry = _pools[i];
            CreatePool(entry.Template?.Name ?? string.Empty, entry.Template, entry.Count, limited: false);
        }
    }

    /// <summary>True when a pool called <paramref name="name"/> exists.</summary>
    public bool HasPool(string name) => _byName.ContainsKey(name);

    /// <summary>Makes a pool of <paramref name="initialCount"/> inactive copies; a limited pool never grows beyond what it has.</summary>
    public void CreatePool(string name, Template? template, int initialCount, bool limited)
    {
        if (_byName.ContainsKey(name))
        {
            Host.Log.Warning("A pool already exists for the object " + name);
            return;
        }
        if (template is null)
        {
            Host.Log.Error("There is no prefab for the pool " + name);
            return;
        }
        var pool = new Pool(template, limited, Transform);
        _byName.Add(name, pool);
        pool.AddFreeCopies(Math.Max(0, initialCount));
    }

    /// <summary>
    /// An active copy from the pool, now busy. With no free copy an unlimited pool makes one and a
    /// limited pool takes back its oldest busy copy; null when a limited pool has none busy.
    /// </summary>
    public GameObject? GetInstance(string name)
    {
        if (!_byName.TryGetValue(name, out var pool))
        {
            Host.Log.Error("There is no pool for the object " + name + " ! can't return any object");
            return null;
        }
        return pool.Take();
    }

    /// <summary>Deactivates <paramref name="copy"/>, puts it back under the pool manager and on the free stack.</summary>
    public void FreeInstance(string name, GameObject copy)
    {
        if (!_byName.TryGetValue(name, out var pool))
        {
            Host.Log.Error("There is no pool for the object " + name + " ! can't free this object");
            return;
        }
        pool.Return(copy);
    }

    /// <summary>Destroys a busy copy that cannot serve again; the pool no longer counts it as out.</summary>
    public void DropInstance(string name, GameObject copy)
    {
        if (_byName.TryGetValue(name, out var pool)) pool.Drop(copy);
        Destroy(copy);
    }

    internal Pool? PoolOf(string name) => _byName.TryGetValue(name, out var pool) ? pool : null;
}
