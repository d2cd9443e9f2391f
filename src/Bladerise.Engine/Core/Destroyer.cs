namespace Bladerise.Engine.Core;

/// <summary>Carries out destroys: deferred ones at the end of the frame, delayed ones when their game time comes.</summary>
internal sealed class Destroyer
{
    private readonly GameHost _host;
    private readonly List<EngineObject> _pending = new();
    private readonly List<(EngineObject Target, double At)> _delayed = new();

    public Destroyer(GameHost host) => _host = host;

    public void Request(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((target, _host.Time.FrameTimeAsDouble + delay));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        _pending.Add(target);
    }

    /// <summary>Moves delayed destroys whose time has come into the pending list.</summary>
    public void ReleaseDue()
    {
        if (_delayed.Count == 0) return;
        double now = _host.Time.FrameTimeAsDouble;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At > now) continue;
            var target = _delayed[i].Target;
            _delayed.RemoveAt(i);
            Request(target, 0f);
        }
    }

    public void ProcessPending()
    {
        // Destroy callbacks may destroy more; keep going until none is left.
        for (int i = 0; i < _pending.Count; i++) DestroyNow(_pending[i]);
        _pending.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                _host.Lifecycle.Retire(c);
                c.IsDestroyed = true;
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>Destroys a scene's root objects at once, last first; destroy callbacks may take others with them.</summary>
    public void DestroyRoots(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count) DestroyNow(roots[i]);
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsDestroyed = true;
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].GameObject);

        var components = go.Components;
        for (int i = 0; i < components.Count; i++) _host.Lifecycle.Retire(components[i]);
        for (int i = 0; i < components.Count; i++) components[i].IsDestroyed = true;

        if (go.Transform.Parent is null) go.Scene.RemoveRoot(go);
        go.Transform.DetachFromParentForDestroy();
    }
}
