namespace Bladerise.Engine.Core;

/// <summary>
/// Scenes by build index. A load requested during a frame is carried out at the end of that
/// frame: the open scene's objects are destroyed (persistent ones stay) and the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _builders = new();
    private int _pendingLoad = -1;

    internal SceneManager(GameHost host)
    {
        _host = host;
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1, isPersistent: true);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Fired after a scene was built and its objects awakened.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Fired when a load is about to destroy the open scene's objects (they are still alive).</summary>
    public event Action<Scene>? SceneUnloading;

    public bool IsLoadPending => _pendingLoad >= 0;

    public void Register(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    public bool HasScene(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>The build index of the scene called <paramref name="name"/>, or -1 when none is.</summary>
    public int BuildIndexOf(string name)
    {
        foreach (var (index, entry) in _builders)
        {
            if (entry.Name == name) return index;
        }
        return -1;
    }

    public string NameOf(int buildIndex) => _builders.TryGetValue(buildIndex, out var entry) ? entry.Name : "";

    /// <summary>Requests a load at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads at once (boot, tests).</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        _pendingLoad = -1;
        var (name, build) = _builders.TryGetValue(buildIndex, out var entry)
            ? entry
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");

        SceneUnloading?.Invoke(ActiveScene);
        _host.Destroyer.DestroyRoots(ActiveScene);

        var scene = new Scene(name, buildIndex);
        ActiveScene = scene;
        using (_host.Lifecycle.BeginConstruction())
        {
            build(scene);
        }
        _host.Log.Info($"Scene loaded: {scene}");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal void ProcessPendingLoad()
    {
        if (_pendingLoad >= 0) LoadSceneNow(_pendingLoad);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene.IsPersistent) return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        MoveSubtree(root, PersistentScene);
    }

    internal void MoveSubtree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MoveSubtree(children[i].GameObject, scene);
    }
}
