using Bladerise.Engine.Tweens;

/// <summary>
/// A coin in the 3D scene that flies to its counter: it moves under the camera and glides to the
/// counter's icon, then reports arrival and goes. Knives may pick it up on the pole, and the fever
/// magnet may pull it in. Whoever registers it with the counter gets it credited with
/// <see cref="Value"/>, twice its stored coin value.
/// </summary>
public sealed class CollectibleHUDCollector : Behaviour, ICollectableHUD
{
    public const float FlightDuration = 0.5f;

    internal ScoreType type = ScoreType.Coin;
    internal Collider? _collider;
    internal Vector3 _newScale = new(0.3f);
    internal bool _canCollectByKnife;
    internal TrailRenderer? _feverTrail;

    private float _coinValue = 1f;
    private bool _finished;

    /// <summary>The coin reached its counter (or was removed while on its way, so it still counts).</summary>
    public event Action? CollectionFinishedEvent;

    /// <summary>Twice the stored coin value; setting it stores the coin value as given.</summary>
    public float Value
    {
        get => 2f * _coinValue;
        set => _coinValue = value;
    }

    public bool IsCollected { get; private set; }

    public bool CanCollectByKnife => _canCollectByKnife;

    protected override void Start()
    {
        _feverTrail ??= GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (_feverTrail is not null) _feverTrail.Emitting = false;
    }

    protected override void OnDestroy()
    {
        // A coin removed on its way (scene closed, level unloaded) is credited rather than lost.
        if (IsCollected && !_finished) Finish();
    }

    /// <summary>Flies to the counter (once).</summary>
    public void Collect()
    {
        if (IsCollected) return;
        IsCollected = true;
        Fly();
    }

    /// <summary>Slides sideways to <paramref name="offsetX"/> with the fever trail on, then is registered, credited to the pot and flown.</summary>
    public void CollectWithMagnet(float offsetX)
    {
        if (IsCollected) return;
        IsCollected = true;
        if (_feverTrail is not null) _feverTrail.Emitting = true;
        Transform.DoLocalMoveX(offsetX, 0.2f).SetEase(Ease.InQuart).SetLink(GameObject).OnComplete(() =>
        {
            ScoreGroupUIController.Instance?.WaitForCoin(this);
            if (_feverTrail is not null) _feverTrail.Emitting = false;
            Fly();
            GaugePanel.AddBaseCoins(Value);
        });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_canCollectByKnife || IsCollected) return;
        if (other.GetComponentInParent<Knife>() is null) return;
        ScoreGroupUIController.Instance?.WaitForCoin(this);
        Collect();
        GaugePanel.AddBaseCoins(Value);
    }

    private void Fly()
    {
        if (_collider is not null) _collider.Enabled = false;
        var projector = CameraProjector.Instance;
        var camera = projector?.CameraTransform ?? Camera.MainOf(Host)?.Transform;
        var icon = ScoreGroupUIController.Instance?.GetScoreTransform(type);
        var iconRect = icon?.GetComponent<UIRect>();
        if (camera is null || iconRect is null)
        {
            Finish();
            Destroy(GameObject);
            return;
        }
        Transform.SetParent(camera, worldPositionStays: true);
        var target = projector?.ConvertMousePositionToCameraSpace(iconRect.ScreenRect.Center, 1f) ?? new Vector3(0f, 0f, 1f);
        var random = Host.Random;
        var spin = new Vector3(360f * random.Range(-1f, 1f), 360f * random.Range(-1f, 1f), 360f * random.Range(-1f, 1f));
        Transform.DoLocalMove(target, FlightDuration).SetEase(Ease.OutCubic).SetLink(GameObject).OnComplete(Arrive);
        Transform.DoScale(_newScale, FlightDuration).SetEase(Ease.OutCubic).SetLink(GameObject);
        Transform.DoLocalRotate(spin, 0.1f).SetLink(GameObject);
        SoundsManager.Instance?.PlayCoin();
    }

    private void Arrive()
    {
        Finish();
        Destroy(GameObject);
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        CollectionFinishedEvent?.Invoke();
    }
}
