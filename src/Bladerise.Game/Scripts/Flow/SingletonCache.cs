/// <summary>
/// The host's cached singleton instances by type; a destroyed instance counts as empty. A failed
/// search is remembered until the scene gains an object, so a missing manager costs no walk per call.
/// </summary>
public sealed class SingletonCache
{
    private readonly Dictionary<Type, Behaviour> _instances = new();
    private readonly Dictionary<Type, int> _misses = new();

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

    /// <summary>A search already found nothing, and no object or component was created since.</summary>
    public bool IsKnownMissing(Type type, int structureVersion) =>
        _misses.TryGetValue(type, out int version) && version == structureVersion;

    public void SetMissing(Type type, int structureVersion) => _misses[type] = structureVersion;
}
