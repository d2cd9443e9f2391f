namespace Bladerise.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so references held past a destroy read as gone without extra bookkeeping.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>The object's name (for a component, its game object's name).</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>True once the object has really been destroyed (end of the frame after a Destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from a Destroy call until the end of the frame, when it is carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        target.HostOf()?.Destroyer.Request(target, delay);
    }

    /// <summary>Destroys the object at once, running its disable and destroy callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.HostOf()?.Destroyer.DestroyNow(target);
    }

    internal abstract GameHost? HostOf();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
