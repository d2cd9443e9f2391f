/// <summary>
/// Lays coins along a bonus lane's knife spots for the knives to pick up: none on the first spot or
/// on obstacle spots, three beside an obstacle, sometimes none at random.
/// </summary>
public sealed class BonusCoinsGenerator : Behaviour
{
    internal int[] obstacleIndices = Array.Empty<int>();
    internal Zone? _zone;
    internal Template<CollectibleHUDCollector>? _coinTemplate;
    internal float _angleDelta = 12f;
    internal float _randomExceptionProbability = 0.15f;

    private readonly List<CollectibleHUDCollector> _coins = new();

    public int GeneratedCoinsCount => _coins.Count;

    /// <summary>Coins still on the pole (not destroyed, not collected).</summary>
    public int CoinsCount
    {
        get
        {
            int n = 0;
            foreach (var coin in _coins) if (coin.IsAlive() && !coin.IsCollected) n++;
            return n;
        }
    }

    protected override void Start()
    {
        _zone ??= GetComponentInParent<Zone>();
        var positions = _zone?.Knives?.TargetsPositions;
        if (_zone is null || positions is null || _coinTemplate is null) return;
        var random = Host.Random;
        for (int i = 1; i < positions.Count; i++)
        {
            if (IsObstacle(i) || random.Value < _randomExceptionProbability) continue;
            int count = IsObstacle(i + 1) || IsObstacle(i - 1) ? 3 : 1;
            var spot = positions[i] - Vector3.UnitZ;
            for (int j = 0; j < count; j++)
            {
                var coin = _coinTemplate.Instantiate(spot - Vector3.UnitZ * j, Rotations.Euler(0f, _angleDelta * i, 0f), _zone.Transform);
                float value = coin.Value * (ABTesting.HasCohorts(ABCohort.EconomicRework) ? 6f : 1f);
                coin.Value = value;
                _coins.Add(coin);
            }
        }
    }

    private bool IsObstacle(int index) => Array.IndexOf(obstacleIndices, index) >= 0;
}
