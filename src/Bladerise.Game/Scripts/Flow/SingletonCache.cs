/// <summary>The host's cached singleton instances by type; a destroyed instance counts as empty.</summary>
public sealed class SingletonCache
{
    private readonly Dictionary<Type, Behaviour> _instances = new();

    public bool TryGet(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Behaviour? instance)
    {
        if (_instances.TryGetValue(type, out instance) && instance.IsAlive()) return true;
        instance = null;
        return false;
    }

    public void Set(Type type, Behaviour instance) => _instances[type] = instance;
}
