using OrvelGames;
using Pooling;

/// <summary>
/// A knife's borrowed effects: the spark on impact, and the fever trail and fire of a throw in
/// fever. Each comes from the pool under its key and goes back half a second later, or when the
/// knife is destroyed.
/// </summary>
public sealed class KnifeParticlePlayer : Behaviour
{
    public const string ThrowParticlePoolKey = "CartoonyFightAction2";
    public const string FireParticlePoolKey = "RegenerateRed";
    public const string FeverTrailPoolKey = "CartoonFireTrail";

    /// <summary>Seconds of game time a borrowed effect stays out.</summary>
    public const float ReturnDelay = 0.5f;

    internal ParticleEmissionAndColor[] _particleProgress = Array.Empty<ParticleEmissionAndColor>();
    internal ParticleEmissionAndColor[] _fireParticleEmissionAndColors = Array.Empty<ParticleEmissionAndColor>();
    internal Knife? _knife;

    private ParticlesGroup? _throwParticle;
    private ParticlesGroup? _fireParticle;
    private ParticlesGroup? _feverTrail;
    private OrvelTimer? _throwParticleReturn;
    private OrvelTimer? _feverEffectsReturn;

    /// <summary>The borrowed spark, or null.</summary>
    public ParticlesGroup? ThrowParticle => _throwParticle;

    /// <summary>The borrowed fever fire, or null.</summary>
    public ParticlesGroup? FireParticle => _fireParticle;

    /// <summary>The borrowed fever trail, or null.</summary>
    public ParticlesGroup? FeverTrail => _feverTrail;

    /// <summary>Index of the fever level for <paramref name="feverProgress"/> in a table of <paramref name="levels"/> entries.</summary>
    public static int LevelIndex(int levels, float feverProgress) =>
        levels <= 0 ? 0 : Math.Clamp((int)MathF.Floor((levels - 1) * feverProgress), 0, levels - 1);

    protected override void Awake()
    {
        _knife ??= GetComponentInParent<Knife>();
        // One reusable timer per effect: a throw restarts it instead of making a new one.
        _throwParticleReturn = ReturnTimer(ReturnThrowParticle);
        _feverEffectsReturn = ReturnTimer(ReturnFeverEffects);
    }

    protected override void OnDestroy()
    {
        ReturnAll();
        _throwParticleReturn?.Reset();
        _feverEffectsReturn?.Reset();
    }

    /// <summary>Borrows the spark at the knife, leaves it in world space, sets its fever level, plays it, and returns it after <see cref="ReturnDelay"/>.</summary>
    public void PlayThrowSpark(float feverProgress)
    {
        ReturnThrowParticle();
        _throwParticle = Borrow(ThrowParticlePoolKey);
        if (_throwParticle is null) return;
        _throwParticle.Transform.SetParent(null, worldPositionStays: true);
        _throwParticleReturn?.Restart();
        UpdateParticles(feverProgress);
    }

    /// <summary>Borrows the fever trail and the fire under the knife; both go back after <see cref="ReturnDelay"/>.</summary>
    public void BorrowFeverEffects()
    {
        ReturnFeverTrail();
        ReturnFireParticle();
        _feverTrail = Borrow(FeverTrailPoolKey);
        _fireParticle = Borrow(FireParticlePoolKey);
        _feverEffectsReturn?.Restart();
    }

    /// <summary>
    /// Gives the spark the look and burst of the fever level; in the player's lane the borrowed
    /// fire takes that level's rate and goes back to the pool.
    /// </summary>
    public void UpdateParticles(float feverProgress)
    {
        if (_particleProgress.Length == 0) return;
        int index = LevelIndex(_particleProgress.Length, feverProgress);
        var spark = _throwParticle?.Main;
        if (spark is not null) ApplyLevel(spark, _particleProgress[index]);

        if (_knife is null || !_knife.IsYours || _fireParticle is null) return;
        var fire = _fireParticle.Main;
        if (fire is not null && _fireParticleEmissionAndColors.Length > 0)
        {
            fire.EmissionRate = _fireParticleEmissionAndColors[Math.Min(index, _fireParticleEmissionAndColors.Length - 1)].EmissionCount;
        }
        ReturnFireParticle();
    }

    public void ReturnFeverTrail() => Return(ref _feverTrail, FeverTrailPoolKey);

    public void ReturnFireParticle() => Return(ref _fireParticle, FireParticlePoolKey);

    public void ReturnThrowParticle() => Return(ref _throwParticle, ThrowParticlePoolKey);

    /// <summary>Gives every borrowed group back; when the pool is gone they are simply forgotten.</summary>
    public void ReturnAll()
    {
        ReturnThrowParticle();
        ReturnFeverTrail();
        ReturnFireParticle();
    }

    private static OrvelTimer ReturnTimer(Action onDue) => new OrvelTimer(0f, ReturnDelay, 0, 0f, isTimeScaleIndependent: false).OnComplete(onDue);

    private void ReturnFeverEffects()
    {
        ReturnFeverTrail();
        ReturnFireParticle();
    }

    private static void ApplyLevel(ParticleSystem spark, ParticleEmissionAndColor level)
    {
        if (level.Material is { } material)
        {
            spark.StartColor = material.Color;
            spark.StartColorMax = material.Color;
            spark.EndColor = material.Color.WithAlpha(0f);
            spark.Additive = material.Additive;
            if (material.Texture is not null) spark.Texture = material.Texture;
        }
        if (spark.Bursts.Count > 0) spark.Bursts[0] = spark.Bursts[0] with { Count = level.EmissionCount };
    }

    private ParticlesGroup? Borrow(string key)
    {
        var copy = PoolManager.Instance?.GetInstance(key);
        if (copy is null) return null;
        var group = copy.GetComponent<ParticlesGroup>();
        if (group is null)
        {
            PoolManager.Instance?.FreeInstance(key, copy);
            return null;
        }
        group.PlaceUnder(Transform);
        group.ClearAndPlay();
        return group;
    }

    private static void Return(ref ParticlesGroup? group, string key)
    {
        var borrowed = group;
        group = null;
        if (borrowed is null) return;
        PoolManager.Instance?.FreeInstance(key, borrowed.GameObject);
    }
}
