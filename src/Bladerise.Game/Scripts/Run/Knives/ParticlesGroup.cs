/// <summary>
/// The root of a pooled effect: its particle systems and trails, and the local position, rotation
/// and scale the root had when it was created, so a borrower can put it back in the authored spot.
/// </summary>
public sealed class ParticlesGroup : Component
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();
    private bool _recorded;

    public Vector3 LocalPosition { get; private set; }

    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; private set; } = Vector3.One;

    /// <summary>The effect's leading particle system (the root's, else the first below it).</summary>
    public ParticleSystem? Main => _systems.Count > 0 ? _systems[0] : null;

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    protected override void Awake() => Record();

    /// <summary>Parents the group under <paramref name="parent"/> at its recorded local pose.</summary>
    public void PlaceUnder(Transform parent)
    {
        Record();
        Transform.SetParent(parent, worldPositionStays: false);
        Transform.LocalPosition = LocalPosition;
        Transform.LocalRotation = LocalRotation;
        Transform.LocalScale = LocalScale;
    }

    /// <summary>Drops every live particle and trail point, then plays every system from the start.</summary>
    public void ClearAndPlay()
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Stop(clear: true);
            _systems[i].Play();
        }
        for (int i = 0; i < _trails.Count; i++) _trails[i].Clear();
    }

    private void Record()
    {
        if (_recorded) return;
        _recorded = true;
        LocalPosition = Transform.LocalPosition;
        LocalRotation = Transform.LocalRotation;
        LocalScale = Transform.LocalScale;
        GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        GameObject.GetComponentsInChildren(_trails, includeInactive: true);
    }
}
