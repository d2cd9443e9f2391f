/*
 * Checks that a host's RenderRegistry lists just the drawables that are enabled on active objects.
 * One theory takes each Kind through the same life cycle, using its Add delegate to create the
 * component and its List delegate to read the matching list. The other tests cover objects
 * activated late and the separation of registry and settings between hosts.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A kind of drawable: how to add it and which registry list holds it.</summary>
    public sealed record Kind(string Name, Func<GameObject, Behaviour> Add, Func<RenderRegistry, IEnumerable<Behaviour>> List)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A new drawable type gets the whole life-cycle test from one more row here.
    /// </summary>
    public static TheoryData<Kind> Kinds => new()
    {
        new Kind("mesh", go => go.AddComponent<MeshRenderer>(), r => r.MeshRenderers),
        new Kind("camera", go => go.AddComponent<Camera>(), r => r.Cameras),
        new Kind("light", go => go.AddComponent<DirectionalLight>(), r => r.Lights),
        new Kind("text", go => go.AddComponent<TextMesh3D>(), r => r.Texts),
        new Kind("particles", go => go.AddComponent<ParticleSystem>(), r => r.ParticleSystems),
        new Kind("trail", go => go.AddComponent<TrailRenderer>(), r => r.Trails),
        new Kind("sprite", go => go.AddComponent<SpriteRenderer>(), r => r.Sprites),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Lists_follow_enable_disable_activation_and_destroy(Kind kind)
    {
        var registry = RenderRegistry.Of(_host);
        var root = new GameObject(_host, "Root");
        var child = root.CreateChild("Child");
        var item = kind.Add(child);
        var other = kind.Add(new GameObject(_host, "Other"));
        Assert.Equal(new[] { item, other }, kind.List(registry));

        item.Enabled = false;
        Assert.Equal(new[] { other }, kind.List(registry));
        item.Enabled = true;
        // Enabling again appends to the end rather than restoring the old place, so list order is
        // the order of enabling.
        Assert.Equal(new[] { other, item }, kind.List(registry));

        // The component sits on the child and its own Enabled stays true, so this shows that a
        // parent's state reaches down to it.
        root.SetActive(false);
        Assert.Equal(new[] { other }, kind.List(registry));
        root.SetActive(true);
        Assert.Contains(item, kind.List(registry));

        EngineObject.Destroy(root);
        _host.Frame(0.02f);
        Assert.Equal(new[] { other }, kind.List(registry));

        EngineObject.DestroyImmediate(other);
        Assert.Empty(kind.List(registry));
    }

    [Fact]
    public void Objects_built_inactive_join_when_first_activated()
    {
        var go = new GameObject(_host, "Later");
        // Deactivating before AddComponent matters: added to an active object, the renderer would
        // join the list at once.
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        Assert.Empty(RenderRegistry.Of(_host).MeshRenderers);
        go.SetActive(true);
        Assert.Equal(new[] { renderer }, RenderRegistry.Of(_host).MeshRenderers);
    }

    [Fact]
    public void Each_host_has_its_own_registry_and_settings()
    {
        using var other = new GameHost();
        new GameObject(other, "Elsewhere").AddComponent<SpriteRenderer>();
        Assert.Single(RenderRegistry.Of(other).Sprites);
        Assert.Empty(RenderRegistry.Of(_host).Sprites);

        RenderSettings.Of(other).FogEnabled = true;
        // The newest host is the current one, so Current points at its settings until MakeCurrent
        // switches back to _host, whose fog was not touched.
        Assert.Same(RenderSettings.Of(other), RenderSettings.Current);
        _host.MakeCurrent();
        Assert.False(RenderSettings.Current.FogEnabled);
    }
}
