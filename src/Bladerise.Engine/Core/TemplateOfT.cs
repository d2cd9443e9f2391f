using System.Numerics;

namespace Bladerise.Engine.Core;

/// <summary>A template whose root carries a component of type T, returned on instantiation.</summary>
public sealed class Template<T> : Template where T : Component
{
    public Template(string name, Action<GameObject> build) : base(name, build)
    {
    }

    public new T Instantiate(Transform? parent = null) => Instantiate(null, null, parent);

    public new T Instantiate(Vector3? position, Quaternion? rotation, Transform? parent = null) =>
        base.Instantiate(position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{Name}' did not add a {typeof(T).Name} to its root.");
}
