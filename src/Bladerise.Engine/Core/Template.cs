using System.Numerics;

namespace Bladerise.Engine.Core;

/// <summary>
/// A named factory for an object tree with its authored values. Instantiating builds the tree
/// inside a construction scope, so every Awake sees the values the factory set.
/// </summary>
public class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template object's name; copies carry it too (pools are named by it).</summary>
    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(null, null, parent);

    public GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent = null)
    {
        var host = parent?.Host ?? GameHost.Current ?? throw new InvalidOperationException("No current GameHost.");
        using (host.Lifecycle.BeginConstruction())
        {
            var root = new GameObject(host, Name, parent);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            _build(root);
            return root;
        }
    }
}
