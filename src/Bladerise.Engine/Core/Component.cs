namespace Bladerise.Engine.Core;

/// <summary>
/// A part of a game object. Lifecycle: <see cref="Awake"/> when the object first becomes active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it goes live or stops, <see cref="OnDestroy"/> last.
/// </summary>
public abstract class Component : EngineObject
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameHost Host => GameObject.Host;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    internal bool IsAwake { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Whether the component wants to be live when its object is active.</summary>
    internal virtual bool WantsLive => true;

    internal override GameHost? HostOf() => GameObject?.Host;

    /// <summary>Runs as soon as the component joins its object, before any lifecycle callback (even on an inactive object).</summary>
    protected internal virtual void OnAttached() { }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
}
