using System.Numerics;

namespace Bladerise.Engine.Core;

/// <summary>
/// A node of the scene: a name, a layer, an active flag, a transform and a list of components.
/// Created in the host's active scene (or in its parent's scene).
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>
    /// Creates an object under <paramref name="parent"/> on the parent's host, or at the root of the
    /// current host's active scene when there is no parent.
    /// </summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(parent?.Host ?? GameHost.Current ?? throw new InvalidOperationException("No current GameHost: create or select a host first."), name, parent)
    {
    }

    public GameObject(GameHost host, string name, Transform? parent = null)
    {
        if (parent is not null && !ReferenceEquals(parent.Host, host))
            throw new ArgumentException("A child must live on its parent's host.", nameof(parent));
        Host = host;
        Name = name;
        Transform = new Transform();
        AttachComponent(Transform);
        Scene = parent?.GameObject.Scene ?? host.Scenes.ActiveScene;
        if (parent is not null)
        {
            Transform.SetParentInternal(parent);
            ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
        else
        {
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        host.Lifecycle.OnObjectCreated(this);
    }

    public GameHost Host { get; }

    public Transform Transform { get; }

    /// <summary>The scene that owns the object; moves to the surviving scene with <see cref="DontDestroyOnLoad"/>.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Physics layer number (0..31).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised after <see cref="Layer"/> changes, so physics can refresh its filters.</summary>
    internal event Action<GameObject>? LayerChanged;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all of its parents active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True while the host has not yet awakened this object (it was built inside a construction scope).</summary>
    internal bool AwaitingConstruction { get; set; }

    public IReadOnlyList<Component> Components => _components;

    internal override GameHost? HostOf() => Host;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Host.Lifecycle.RefreshActive(this);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Host.Scenes.MoveToPersistent(Transform.Root.GameObject);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        component.OnAttached();
        Host.Lifecycle.OnComponentAdded(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>First component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>First component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Convenience for building: a child object at a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new GameObject(Host, name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
