namespace Bladerise.Engine.Core;

/// <summary>
/// Per-host state that modules attach without the host knowing them (render settings, layer
/// names, draw caches). One instance of each type per host.
/// </summary>
public sealed class HostServices
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>The instance of T, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _services[typeof(T)] = created;
        return created;
    }

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            service = (T)existing;
            return true;
        }
        service = null;
        return false;
    }
}
