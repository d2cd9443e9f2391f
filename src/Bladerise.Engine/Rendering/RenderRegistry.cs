namespace Bladerise.Engine.Rendering;

/// <summary>
/// The host's live drawables: each component joins its list when it is enabled on an active
/// object and leaves when it is disabled, deactivated or destroyed, so the window reads flat lists
/// every frame instead of walking the hierarchy. Lists keep the order in which components went live.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<TextMesh3D> _texts = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<SpriteRenderer> _sprites = new();

    /// <summary>The registry of <paramref name="host"/>.</summary>
    public static RenderRegistry Of(GameHost host) => host.Services.Get<RenderRegistry>();

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    public IReadOnlyList<TextMesh3D> Texts => _texts;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    internal void Add(MeshRenderer item) => _meshRenderers.Add(item);

    internal void Remove(MeshRenderer item) => _meshRenderers.Remove(item);

    internal void Add(Camera item) => _cameras.Add(item);

    internal void Remove(Camera item) => _cameras.Remove(item);

    internal void Add(DirectionalLight item) => _lights.Add(item);

    internal void Remove(DirectionalLight item) => _lights.Remove(item);

    internal void Add(TextMesh3D item) => _texts.Add(item);

    internal void Remove(TextMesh3D item) => _texts.Remove(item);

    internal void Add(ParticleSystem item) => _particleSystems.Add(item);

    internal void Remove(ParticleSystem item) => _particleSystems.Remove(item);

    internal void Add(TrailRenderer item) => _trails.Add(item);

    internal void Remove(TrailRenderer item) => _trails.Remove(item);

    internal void Add(SpriteRenderer item) => _sprites.Add(item);

    internal void Remove(SpriteRenderer item) => _sprites.Remove(item);
}
