using Pooling;

/// <summary>
/// Race knives come from the pool manager and go back to it when their lane lets them go (a
/// roll-back, a finished race, the level unloading), so racing makes no knife once the pool has
/// enough. Without a pool manager knives are made and destroyed as before.
/// </summary>
public static class KnifePool
{
    /// <summary>A ready knife under <paramref name="parent"/> at the given pose: a freed one rearmed, or a new one.</summary>
    public static Knife Take(Template<Knife> template, Vector3 position, Quaternion rotation, Transform parent)
    {
        var pools = PoolManager.Instance;
        if (pools is null) return template.Instantiate(position, rotation, parent);
        if (!pools.HasPool(template.Name)) pools.CreatePool(template.Name, template, 0, limited: false);
        var copy = pools.GetInstance(template.Name);
        if (copy?.GetComponent<Knife>() is not { } knife) return template.Instantiate(position, rotation, parent);
        copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        knife.Rearm(template.Name);
        return knife;
    }

    /// <summary>Gives a knife back to its pool; a knife that came from none (or has lost its parts) is destroyed.</summary>
    public static void Release(Knife knife)
    {
        if (!knife.IsAlive()) return;
        var pools = PoolManager.Instance;
        if (knife.Crashed)
        {
            Drop(knife);
            return;
        }
        if (knife.PoolName is not { } name || pools is null || !pools.HasPool(name))
        {
            EngineObject.Destroy(knife.GameObject);
            return;
        }
        knife.Disarm();
        pools.FreeInstance(name, knife.GameObject);
    }

    /// <summary>Destroys a knife that cannot serve again (its blade shattered); its pool stops counting it.</summary>
    public static void Drop(Knife knife)
    {
        if (knife.PoolName is { } name && PoolManager.Instance is { } pools && pools.HasPool(name)) pools.DropInstance(name, knife.GameObject);
        else EngineObject.Destroy(knife.GameObject);
    }
}
