using System.Collections;
using Bladerise.Engine.Physics;
using Bladerise.Engine.Routines;

namespace Bladerise.Engine.Core;

/// <summary>
/// A component with an enabled flag and the per-frame callbacks. Only the callbacks a type
/// overrides are scheduled, so an empty behaviour costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    /// <summary>Enabling runs OnEnable (and Start before the next update) when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null && !IsDestroyed) Host.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal override bool WantsLive => _enabled;

    internal bool IsStarted { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int FixedSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    /// <summary>Runs once, before the first fixed update or update after the behaviour went live.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>Another collider started overlapping a trigger of this object (or this object's trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began between a collider of this object and another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first yield at once.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        var handle = Host.Routines.Start(routine, this);
        if (!handle.IsDone) (_routines ??= new List<Routine>()).Add(handle);
        return handle;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (_routines is null) return;
        // Each stop takes its routine out of the list; from the back, none is skipped.
        for (int i = _routines.Count - 1; i >= 0; i--) _routines[i].Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);
}
