/// <summary>
/// The host's cached singleton instances by type; a destroyed instance counts as empty. A failed
/// search is remembered until an instance of that type is added, so a missing manager costs no walk
/// however many other objects are created.
/// </summary>
public sealed class SingletonCache
{
    private readonly Dictionary<Type, Behaviour> _instances = new();
    private readonly HashSet<Type> _misses = new();

    public bool TryGet(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Behaviour? instance)
    {
        if (_instances.TryGetValue(type, out instance) && instance.IsAlive()) return true;
        instance = null;
        return false;
    }

    public void Set(Type type, Behaviour instance)
    {
        _instances[type] = instance;
        _misses.Remove(type);
    }

    /// <summary>A search already found nothing, and no instance of the type was added since.</summary>
    public bool IsKnownMissing(Type type) => _misses.Contains(type);

    public void SetMissing(Type type) => _misses.Add(type);

    public void ForgetMissing(Type type) => _misses.Remove(type);
}
