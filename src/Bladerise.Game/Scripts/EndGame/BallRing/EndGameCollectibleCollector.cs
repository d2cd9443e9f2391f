/// <summary>
/// The volume in front of the stage's knife: the collectible last inside it is collected by the
/// next throw, with a "+3" flier. It removes itself outside the collectibles cohort.
/// </summary>
public sealed class EndGameCollectibleCollector : Behaviour
{
    internal Template<EndGameCollectibleTextFlier>? _textFlierTemplate;
    internal Transform? _flierParent;

    private EndGameCollectible? _currentCollectible;

    /// <summary>Where the flier starts, from the volume: towards the camera and beside the knife's line, clear of the tower.</summary>
    public static readonly Vector3 FlierOffset = new(-1.8f, 1f, -2.5f);

    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.EndGameCollectibles);

    public EndGameCollectible? CurrentCollectible => _currentCollectible;

    protected override void Awake()
    {
        if (!IsInAB()) Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var collectible = other.GetComponentInParent<EndGameCollectible>();
        if (collectible is not null && !collectible.IsCollected) _currentCollectible = collectible;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var collectible = other.GetComponentInParent<EndGameCollectible>();
        if (collectible is not null && ReferenceEquals(collectible, _currentCollectible)) _currentCollectible = null;
    }

    /// <summary>A knife was thrown: collects the collectible in the volume, if any, and shows or adds to the flier.</summary>
    public void Collect()
    {
        var collectible = _currentCollectible;
        _currentCollectible = null;
        if (!collectible.IsAlive() || collectible.IsCollected) return;
        collectible.Collect();
        EndGameCollectibleTextFlier.ShowOrAdd(_textFlierTemplate, _flierParent, Transform.Position + FlierOffset, EndGameCollectible.CountInGroup);
    }
}
