/// <summary>
/// Chunks of swaying coins along the knife path (the fever-coins cohort); while the lane is in
/// fever a magnet pulls in the coins around the next knife's height.
/// </summary>
public sealed class CoinsChunkAnimated : Behaviour
{
    internal Zone? _zone;
    internal Template<CollectibleHUDCollector>? _coinTemplate;
    internal Transform? _lowestPoint;
    internal ParticleSystem? _magnetParticle;
    internal float _spawnOffset = 1f;
    internal float _phaseShift = 0.6f;
    internal float _maxShift = 0.6f;
    internal float _horiznontalSpeed = 2.2f;
    /// <summary>
    /// Both ends are inclusive indices into _hitPositions; Start cuts off a chunk that runs past
    /// the end.
    /// </summary>
    internal List<(int First, int Last)> _chunks = new();

    private readonly List<CollectibleHUDCollector> _coins = new();
    /// <summary>
    /// Parallel to _coins and _coinElapsedTimes: entry c in all three describes one coin, so add to
    /// them together and never remove from just one.
    /// </summary>
    private readonly List<int> _coinIndices = new();
    private readonly List<float> _coinElapsedTimes = new();
    private readonly List<Vector3> _hitPositions = new();

    public IReadOnlyList<CollectibleHUDCollector> Coins => _coins;

    protected override void Start()
    {
        _zone ??= GetComponentInParent<Zone>();
        if (!ABTesting.HasCohorts(ABCohort.FeverCoins) || _zone?.Knives is null || _coinTemplate is null)
        {
            Destroy(this);
            return;
        }
        _zone.KnifeThrowEvent += OnKnifeThrow;
        foreach (var position in _zone.Knives.TargetsPositions) _hitPositions.Add(position - Vector3.UnitZ);
        var parent = _lowestPoint ?? _zone.Transform;
        float now = Host.Time.Time;
        foreach (var (first, last) in _chunks)
        {
            // One random factor per chunk, so the spin phase step between neighbours is even
            // within a chunk but differs between chunks.
            float r = Host.Random.Range(1f, 2f);
            for (int i = first; i <= last && i < _hitPositions.Count; i++)
            {
                var coin = _coinTemplate.Instantiate(SwayPosition(i, now), null, parent);
                coin.GetComponentInChildren<Rotator>()?.SetInitialPhaseShift(r * _phaseShift * i);
                _coins.Add(coin);
                _coinIndices.Add(i);
                // Starting from the time used for the spawn position lets the sway continue from
                // there without a jump.
                _coinElapsedTimes.Add(now);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_zone is not null) _zone.KnifeThrowEvent -= OnKnifeThrow;
    }

    /// <summary>
    /// Swings up to _maxShift either side of the hit position along world X; with the default
    /// values, neighbouring indices are 2.2 * 0.6 = 1.32 radians apart, which makes a wave.
    /// </summary>
    private Vector3 SwayPosition(int index, float time) =>
        _hitPositions[index] + Vector3.UnitX * (MathF.Sin(_horiznontalSpeed * (time + _phaseShift * index)) * _maxShift);

    protected override void Update()
    {
        if (_zone?.Knives is null) return;
        int used = _zone.Knives.AllKnivesCount;
        bool fever = _zone.InFeverMode;
        float dt = Host.Time.DeltaTime;
        for (int c = 0; c < _coins.Count; c++)
        {
            int i = _coinIndices[c];
            // With used = 5, indices 0 to 3 are skipped, so the magnet test below can only match 4
            // and 5.
            if (i < used - 1) continue;
            var coin = _coins[c];
            if (!coin.IsAlive()) continue;
            // The magnet slides the coin in its parent's local space, so the world hit position is
            // converted first. Repeated calls on later frames do nothing once the coin is
            // collected.
            if (Math.Abs(i + 1 - used) <= 1 && fever) coin.CollectWithMagnet(coin.Transform.Parent?.InverseTransformPoint(_hitPositions[i]).X ?? _hitPositions[i].X);
            // Checked again after the magnet call, because swaying a collected coin would
            // overwrite its slide or flight. With used = 5, coin 4 holds still and only 5 and up
            // sway.
            if (!coin.IsAlive() || coin.IsCollected || i <= used - 1) continue;
            _coinElapsedTimes[c] += dt;
            coin.Transform.Position = SwayPosition(i, _coinElapsedTimes[c]);
        }
    }

    private void OnKnifeThrow()
    {
        if (_zone is not { InFeverMode: true } || _magnetParticle is null) return;
        var knife = _zone.Knives?.Current;
        if (knife is null) return;
        _magnetParticle.Transform.Position = knife.Transform.Position + new Vector3(0f, 0f, 5.3f);
        // Clearing before Play restarts the effect at the new height on each fever throw, even if
        // the last one is still showing.
        _magnetParticle.Stop(clear: true);
        _magnetParticle.Play();
    }
}
