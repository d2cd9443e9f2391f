using System.Collections;
using Bladerise.Engine.Physics;

/// <summary>
/// The break of an obstacle. On the obstacle itself it swaps the obstacle for a mesh shatter and
/// breaks it a frame later; on each fragment it puts the piece back under the obstacle's old
/// parent and sends it tumbling until it vanishes.
/// </summary>
public sealed class ObstacleCrash : Behaviour
{
    public const int MaxGenerations = 2;
    public const int Cuts = 4;
    public const int BonusCuts = 2;
    public const float FragmentImpulse = 0.5f;
    public const float FragmentTorque = 5f;
    public const float FragmentLifetime = 3f;
    public const float BonusFragmentLifetime = 1f;

    internal Vector3 _crashPosition;
    internal Transform? _beforeCrashParent;

    private static bool IsBonusLevel => LevelManager.Instance?.IsCurrentLevelBonus ?? false;

    protected override void Start()
    {
        if (GetComponent<MeshShatter>() is null) StartCoroutine(BreakObstacle());
        else ReleaseFragment();
    }

    private IEnumerator BreakObstacle()
    {
        _beforeCrashParent = Transform.Parent;
        var obstacle = GetComponent<Obstacle>();
        if (obstacle is not null) Destroy(obstacle);
        var shatter = GameObject.AddComponent<MeshShatter>();
        shatter.MaxGenerations = MaxGenerations;
        shatter.Cuts = IsBonusLevel ? BonusCuts : Cuts;
        shatter.FillCuts = true;
        shatter.WorldSpaceCutUv = true;
        shatter.PieceSpin = 0f;
        shatter.ShatteredEvent += OnShattered;
        // Pieces fall past the racers instead of knocking balls and knives about.
        GameObject.Layer = Layers.CrashedKnife;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        KeepEffectsPlaying();
        Transform.SetParent(null, worldPositionStays: true);
        yield return null;
        shatter.Shatter(_crashPosition, 0f);
    }

    // The hit burst lives under the obstacle; it must outlast the mesh it sprang from.
    private void KeepEffectsPlaying()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            if (child.GetComponent<ParticleSystem>() is null) continue;
            child.SetParent(_beforeCrashParent, worldPositionStays: true);
            Destroy(child.GameObject, 1.5f);
        }
    }

    private void OnShattered(IReadOnlyList<GameObject> pieces)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var record = pieces[i].AddComponent<ObstacleCrash>();
            record._crashPosition = _crashPosition;
            record._beforeCrashParent = _beforeCrashParent;
        }
    }

    private void ReleaseFragment()
    {
        if (_beforeCrashParent.IsAlive()) Transform.SetParent(_beforeCrashParent, worldPositionStays: true);
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = false;
            body.AddForce(Host.Random.InsideUnitSphere() * FragmentImpulse, ForceMode.Impulse);
            body.AddTorque(Host.Random.InsideUnitSphere() * FragmentTorque, ForceMode.Impulse);
        }
        Destroy(GameObject, IsBonusLevel ? BonusFragmentLifetime : FragmentLifetime);
        Destroy(this);
    }
}
