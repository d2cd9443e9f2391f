/// <summary>Small helpers for giving authored objects their look.</summary>
public static class Visuals
{
    public static MeshRenderer AddRenderer(this GameObject target, Mesh mesh, Material material, Color? tint = null)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ColorOverride = tint;
        return renderer;
    }

    /// <summary>A child object that only carries a mesh (so the parent's own scale stays free).</summary>
    public static MeshRenderer AddView(this GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition = default, Vector3? localScale = null, Color? tint = null)
    {
        var view = parent.CreateChild(name, localPosition);
        if (localScale.HasValue) view.Transform.LocalScale = localScale.Value;
        return view.AddRenderer(mesh, material, tint);
    }

    /// <summary>
    /// A one-shot particle system on <paramref name="target"/> that waits to be played: it emits
    /// only the bursts it is given, within one cycle of <paramref name="duration"/> seconds.
    /// </summary>
    public static ParticleSystem AddBurstParticles(this GameObject target, float duration, SimulationSpace space = SimulationSpace.World)
    {
        var system = target.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = duration;
        system.EmissionRate = 0f;
        system.Space = space;
        return system;
    }

    /// <summary>A looping particle system in world space on <paramref name="target"/> that waits to be played.</summary>
    public static ParticleSystem AddLoopParticles(this GameObject target, float? cycle = null)
    {
        var system = target.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = true;
        if (cycle is { } duration) system.Duration = duration;
        system.Space = SimulationSpace.World;
        return system;
    }
}
