/*
 * Takes a component from creation to its last callback by comparing its IsAwake and IsLive flags
 * with the state of its object. New components arrive through OnComponentAdded and activity
 * changes through RefreshActive; both lead to RefreshLive, which registers a behaviour for its
 * per-frame methods and queues its Start. The host empties that queue with RunPendingStarts before
 * the fixed step callbacks and the updates. While a construction scope is open, new objects are
 * only collected, and the end of the outermost scope wakes them. Retire is the separate way out,
 * used when something is destroyed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bladerise.Engine.Core;

/// <summary>
/// Drives awake, enable, start and disable, and keeps the per-frame callback lists.
/// Objects built inside a construction scope are awakened together when the scope ends.
/// </summary>
internal sealed class ObjectLifecycle
{
    [Flags]
    private enum Callbacks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    /// <summary>
    /// Static, so hosts on different threads share it; the reflection result depends on the type
    /// alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Callbacks> OverridesByType = new();

    private readonly GameHost _host;
    private readonly List<GameObject> _constructed = new();
    private readonly List<Behaviour> _pendingStarts = new();
    /// <summary>
    /// Holds the starts being run, so that a Start which queues more behaviours does not change the
    /// list being walked.
    /// </summary>
    private readonly List<Behaviour> _startBatch = new();
    private int _constructionDepth;

    public ObjectLifecycle(GameHost host)
    {
        _host = host;
        Updates = new UpdateList(b => b.UpdateSlot, (b, s) => b.UpdateSlot = s);
        FixedUpdates = new UpdateList(b => b.FixedSlot, (b, s) => b.FixedSlot = s);
        LateUpdates = new UpdateList(b => b.LateSlot, (b, s) => b.LateSlot = s);
    }

    public UpdateList Updates { get; }

    public UpdateList FixedUpdates { get; }

    public UpdateList LateUpdates { get; }

    public ConstructionScope BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    private void EndConstruction()
    {
        // Scopes nest: with two open, the first end takes the depth from 2 to 1 and returns, and
        // the second reaches 0 and wakes the batch.
        if (--_constructionDepth > 0) return;
        // Awakening may build more objects; those join the batch as it runs.
        for (int i = 0; i < _constructed.Count; i++) _constructed[i].AwaitingConstruction = false;
        // An Awake that opens its own scope re-enters this method; the inner pass walks and clears
        // the whole list, which also ends this loop. Without a scope the depth is already 0, so
        // new components wake at once in OnComponentAdded.
        for (int i = 0; i < _constructed.Count; i++)
        {
            var go = _constructed[i];
            // An object skipped as inactive wakes through RefreshActive once it is activated.
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            WakeComponents(go);
        }
        _constructed.Clear();
    }

    public void OnObjectCreated(GameObject go)
    {
        _host.StructureVersion++;
        if (_constructionDepth > 0)
        {
            go.AwaitingConstruction = true;
            _constructed.Add(go);
        }
    }

    public void OnComponentAdded(Component component)
    {
        _host.StructureVersion++;
        var go = component.GameObject;
        if (go.AwaitingConstruction || !go.ActiveInHierarchy) return;
        Wake(component);
        RefreshLive(component);
    }

    /// <summary>Recomputes the hierarchy-active flag of an object and its subtree and runs the callbacks.</summary>
    public void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool active = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // An unchanged flag ends the walk here: a child switched off itself stays false when its
        // parent is activated, so its whole branch is skipped.
        if (active == go.ActiveInHierarchy) return;
        // Set before the callbacks and the children, since RefreshLive and each child's own
        // refresh read this flag.
        go.ActiveInHierarchy = active;
        if (!go.AwaitingConstruction && !go.IsDestroyed)
        {
            if (active) WakeComponents(go);
            else SleepComponents(go);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].GameObject);
    }

    private void WakeComponents(GameObject go)
    {
        var components = go.Components;
        // Count is read on each pass, so components added by an Awake are reached too; Wake and
        // RefreshLive do nothing for those already handled.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is Transform) continue;
            // An earlier callback may have deactivated the object; the remaining components then
            // wait for the next activation.
            if (!go.ActiveInHierarchy) return;
            Wake(c);
            RefreshLive(c);
        }
    }

    private void SleepComponents(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // RefreshLive does not stop coroutines, so it is done here, even for behaviours that
            // were not live.
            if (c is Behaviour b) b.StopAllCoroutines();
            RefreshLive(c);
        }
    }

    private void Wake(Component c)
    {
        if (c.IsAwake || c is Transform) return;
        // Set before the call, so an Awake that throws or leads back here does not run twice.
        c.IsAwake = true;
        Invoke(c, static x => x.Awake());
    }

    /// <summary>Brings a component live or stops it to match its object and enabled flag.</summary>
    public void RefreshLive(Component c)
    {
        bool shouldLive = !c.IsDestroyed && c.IsAwake && c.WantsLive && c.GameObject.ActiveInHierarchy && !c.GameObject.AwaitingConstruction;
        if (shouldLive == c.IsLive) return;
        c.IsLive = shouldLive;
        if (shouldLive)
        {
            if (c is Behaviour b)
            {
                Register(b);
                // Going live twice before Start queues the behaviour twice; RunPendingStarts drops
                // the second entry by its IsStarted test.
                if (!b.IsStarted) _pendingStarts.Add(b);
            }
            Invoke(c, static x => x.OnEnable());
        }
        else
        {
            if (c is Behaviour b) Unregister(b);
            Invoke(c, static x => x.OnDisable());
        }
    }

    /// <summary>Runs Start for behaviours that went live since the last call (and any they create).</summary>
    public void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var b = _startBatch[i];
                // A behaviour that stopped before its turn loses its place, and RefreshLive queues
                // it again when it next goes live.
                if (b.IsStarted || !b.IsLive || b.IsDestroyed) continue;
                b.IsStarted = true;
                Invoke(b, static x => ((Behaviour)x).Start());
            }
            _startBatch.Clear();
        }
    }

    /// <summary>Disables and destroys one component's callbacks; the caller marks it destroyed.</summary>
    public void Retire(Component c)
    {
        if (c is Behaviour b) b.StopAllCoroutines();
        if (c.IsLive)
        {
            c.IsLive = false;
            if (c is Behaviour live) Unregister(live);
            Invoke(c, static x => x.OnDisable());
        }
        // A component that never woke gets no OnDestroy. The caller sets IsDestroyed afterwards,
        // so during these callbacks the component does not yet compare equal to null.
        if (c.IsAwake) Invoke(c, static x => x.OnDestroy());
    }

    private void Register(Behaviour b)
    {
        var callbacks = OverridesOf(b.GetType());
        if ((callbacks & Callbacks.Update) != 0) Updates.Add(b);
        if ((callbacks & Callbacks.FixedUpdate) != 0) FixedUpdates.Add(b);
        if ((callbacks & Callbacks.LateUpdate) != 0) LateUpdates.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
    }

    /// <summary>
    /// Logs an exception against its component and carries on, so one failing callback does not
    /// keep the others from running.
    /// </summary>
    private void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, c);
        }
    }

    private static Callbacks OverridesOf(Type type) => OverridesByType.GetOrAdd(type, static t =>
    {
        var result = Callbacks.None;
        if (Overrides(t, "Update")) result |= Callbacks.Update;
        if (Overrides(t, "FixedUpdate")) result |= Callbacks.FixedUpdate;
        if (Overrides(t, "LateUpdate")) result |= Callbacks.LateUpdate;
        return result;
    });

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The method must trace back to the virtual one on Behaviour and be redefined below it. A
        // method that merely shares the name, such as one declared with new, has another base
        // definition and is not registered.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }

    /// <summary>
    /// Each scope must be disposed exactly once, because every disposal lowers the depth by one.
    /// </summary>
    public readonly struct ConstructionScope : IDisposable
    {
        private readonly ObjectLifecycle _owner;

        public ConstructionScope(ObjectLifecycle owner) => _owner = owner;

        public void Dispose() => _owner.EndConstruction();
    }
}
