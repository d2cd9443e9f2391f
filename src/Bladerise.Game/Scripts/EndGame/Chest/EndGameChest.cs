using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// The treasure chest on top of the tower: turns with the tower while knives are in play, faces the
/// camera once the tower is gone, and when opened plays its effects and pays its coins in equal
/// shares through the coin pickups inside it.
/// </summary>
public sealed class EndGameChest : Behaviour
{
    public const string OpenTrigger = "Open";
    public const string FastOpenTrigger = "FastOpen";
    public const float CoinsInterval = ChestOpening.CoinsInterval;

    internal Transform? _lid;
    internal List<ParticleSystem> _openConfettiEffects = new();
    internal ParticleSystem? _openShineEffect;
    internal float _coinsCountOld = 100f;
    internal float _coinsCountNew = 150f;
    internal bool _shouldRotateChest = true;
    internal EndGameZone? _zone;
    internal List<CollectibleHUDCollector> _coins = new();

    private float _rotationSpeed;
    private float _coinsCount;

    public bool HasOpened { get; private set; }

    /// <summary>The coins the chest pays in all.</summary>
    public float CoinsCount => _coinsCount;

    /// <summary>The opening trigger used ("Open" or "FastOpen"), empty while closed.</summary>
    public string OpenedWith { get; private set; } = "";

    protected override void Awake() => _zone ??= GetComponentInParent<EndGameZone>();

    protected override void Start() => _coinsCount = ABTesting.HasCohorts(ABCohort.EconomicRework) ? _coinsCountNew : _coinsCountOld;

    public void StartRotation(float rotationSpeed) => _rotationSpeed = rotationSpeed;

    public void MoveTo(Vector3 position) => Transform.Position = position;

    protected override void Update()
    {
        if (!_shouldRotateChest) return;
        var blocks = _zone?.Blocks;
        if (blocks is { IsGenerated: true } && blocks.BlocksCount == 0)
        {
            Transform.DoRotate(new Vector3(0f, 180f, 0f), 1f).SetLink(GameObject);
            _shouldRotateChest = false;
            return;
        }
        if (_zone?.Knives?.HasKnife == true)
        {
            Transform.Rotation = Transform.Rotation * Rotations.AngleAxis(_rotationSpeed * Host.Time.DeltaTime, Vector3.UnitY);
        }
    }

    /// <summary>Opens the chest: the lid, then confetti, shine and the coin payout after their delays.</summary>
    public void Open(float speed, bool isFastOpen, float confettiEffectDelay, float shineEffectDelay, float coinAnimDelay)
    {
        if (HasOpened) return;
        HasOpened = true;
        OpenedWith = isFastOpen ? FastOpenTrigger : OpenTrigger;
        if (_coinsCount == 0f) _coinsCount = ABTesting.HasCohorts(ABCohort.EconomicRework) ? _coinsCountNew : _coinsCountOld;
        float lidTime = (isFastOpen ? 0.2f : 0.6f) / MathF.Max(speed, 0.01f);
        _lid?.DoLocalRotate(new Vector3(-110f, 0f, 0f), lidTime).SetEase(Ease.OutBack).SetLink(GameObject);
        StartCoroutine(ChestOpening.PlayAfter(confettiEffectDelay, _openConfettiEffects));
        StartCoroutine(ChestOpening.PlayAfter(shineEffectDelay, _openShineEffect));
        StartCoroutine(ChestOpening.PayCoins(coinAnimDelay, _coins, _coinsCount));
    }
}
