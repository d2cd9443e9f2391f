using Bladerise.Engine.Tweens;

/// <summary>
/// The chest on top of the second stage's tower: it spins with the tower until a knife is aimed at
/// it, then turns to face the player and opens, paying its coins through the coins inside it.
/// </summary>
public sealed class EndGameChestV2 : Behaviour
{
    public const string AnimatorOpenParamater = "Open";
    public const float ConfettiDelay = 0.5f;
    public const float ShineDelay = 0.5f;
    public const float CoinsDelay = 2f;

    internal Transform? _lid;
    internal List<ParticleSystem> _openConfettiEffects = new();
    internal ParticleSystem? _openShineEffect;
    internal float _coinsCount = 100f;
    internal EndGameBlocksV2? _blocks;
    internal List<CollectibleHUDCollector> _coins = new();

    private bool _rotationStopped;

    public bool HasOpened { get; private set; }

    public bool IsRotating => !_rotationStopped;

    /// <summary>The opening trigger fired, empty while closed.</summary>
    public string OpenedWith { get; private set; } = "";

    public float CoinsCount => _coinsCount;

    protected override void Update()
    {
        if (_rotationStopped || _blocks is null) return;
        Transform.Rotation = Transform.Rotation * Rotations.AngleAxis(_blocks.RotationSpeed * Host.Time.DeltaTime, Vector3.UnitY);
    }

    /// <summary>Stops the spin and turns the chest's front to the player in 0.2 s.</summary>
    public void StopRotation()
    {
        if (_rotationStopped) return;
        _rotationStopped = true;
        Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.2f, RotateMode.FastBeyond360).SetLink(GameObject);
    }

    public void Open()
    {
        if (HasOpened) return;
        HasOpened = true;
        OpenedWith = AnimatorOpenParamater;
        _lid?.DoLocalRotate(new Vector3(-110f, 0f, 0f), 0.6f).SetEase(Ease.OutBack).SetLink(GameObject);
        StartCoroutine(ChestOpening.PlayAfter(ConfettiDelay, _openConfettiEffects));
        StartCoroutine(ChestOpening.PlayAfter(ShineDelay, _openShineEffect));
        StartCoroutine(ChestOpening.PayCoins(CoinsDelay, _coins, _coinsCount));
    }
}
