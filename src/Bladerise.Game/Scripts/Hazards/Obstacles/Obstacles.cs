/// <summary>
/// A lane's obstacles in the order the knives reach them; the only thing the lane, the knives
/// and the statistics talk to.
/// </summary>
public sealed class Obstacles : Behaviour
{
    internal Obstacle[] _obstacles = Array.Empty<Obstacle>();

    /// <summary>A knife of the lane hit an obstacle outside fever and was crashed.</summary>
    public event Action? NoFeverKnifeHitEvent;

    public IReadOnlyList<Obstacle> Members => _obstacles;

    /// <summary>The first obstacle that no knife has hit or passed yet, or null.</summary>
    public Obstacle? NextObstacle
    {
        get
        {
            var all = _obstacles;
            for (int i = 0; i < all.Length; i++)
            {
                var obstacle = all[i];
                if (obstacle.IsAlive() && !obstacle.IsUsed) return obstacle;
            }
            return null;
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < _obstacles.Length; i++)
        {
            if (_obstacles[i] is not null) _obstacles[i].NoFeverKnifeHitEvent += OnNoFeverKnifeHit;
        }
    }

    private void OnNoFeverKnifeHit() => NoFeverKnifeHitEvent?.Invoke();

    /// <summary>The next live obstacle stands in the knives' path now.</summary>
    public bool IsNextObstacleDangerous() => NextObstacle?.Container is { IsDangerous: true };
}
