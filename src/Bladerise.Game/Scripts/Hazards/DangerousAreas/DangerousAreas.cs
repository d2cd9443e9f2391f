/// <summary>
/// The dangerous areas of a level, only for the aiming experiment (removed for everyone else);
/// relays every area's crash to the lanes, which keep the hits of their own side.
/// </summary>
public sealed class DangerousAreas : Behaviour
{
    internal DangerousArea[] _areas = Array.Empty<DangerousArea>();

    /// <summary>A knife was crashed by an area outside its lane's fever; true for the player's knife.</summary>
    public event Action<bool>? NoFeverKnifeHitObstacleEvent;

    public IReadOnlyList<DangerousArea> Areas => _areas;

    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.AimingMechanic);

    protected override void Awake()
    {
        if (!IsInAB())
        {
            Destroy(GameObject);
            GameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < _areas.Length; i++)
        {
            if (_areas[i] is not null) _areas[i].NoFeverKnifeHitObstacleEvent += OnNoFeverKnifeHit;
        }
    }

    private void OnNoFeverKnifeHit(bool isYours) => NoFeverKnifeHitObstacleEvent?.Invoke(isYours);
}
