using Pooling;

/// <summary>
/// Fliers come from the pool manager and go back to it when their fade ends, so a tower's payouts
/// make no new flier once the pool has enough. Without a pool manager they are made and destroyed.
/// </summary>
public static class TextFlyerPool
{
    /// <summary>A flier of <paramref name="template"/> under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static T Take<T>(Template<T> template, Vector3 position, Transform? parent) where T : TextFlyer
    {
        var pools = PoolManager.Instance;
        if (pools is null) return template.Instantiate(position, null, parent);
        if (!pools.HasPool(template.Name)) pools.CreatePool(template.Name, template, 0, limited: false);
        if (pools.GetInstance(template.Name)?.GetComponent<T>() is not { } flier) return template.Instantiate(position, null, parent);
        flier.Transform.SetParent(parent, worldPositionStays: false);
        flier.Transform.Position = position;
        flier.PoolName = template.Name;
        return flier;
    }

    /// <summary>Gives a flier back to its pool, or destroys one that came from none.</summary>
    public static void Release(TextFlyer flier)
    {
        if (!flier.IsAlive()) return;
        if (flier.PoolName is { } name && PoolManager.Instance is { } pools && pools.HasPool(name))
        {
            pools.FreeInstance(name, flier.GameObject);
            return;
        }
        EngineObject.Destroy(flier.GameObject);
    }
}
