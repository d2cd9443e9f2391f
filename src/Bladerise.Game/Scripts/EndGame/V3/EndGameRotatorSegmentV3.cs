using Bladerise.Engine.Tweens;

/// <summary>
/// One segment of the third stage's disc. A knife that reaches it crashes on an obstacle segment, or
/// sticks and turns with the disc and is paid: a multiplier segment multiplies the level's pot, a
/// coins segment pays its amount. The segment flashes and the disc shakes.
/// </summary>
public sealed class EndGameRotatorSegmentV3 : Behaviour
{
    public const float TintDuration = 0.25f;

    internal MeshRenderer? _segmentImage;
    internal EndGameRotatorSegmentTypeV3 _type;
    internal float _data;
    internal Transform? _coinImage;
    internal Template<CollectibleHUDCollector>? _coinTemplate;

    private Color _defaultColor = Color.White;
    private Tween? _tintTwin;

    /// <summary>A knife reached the segment.</summary>
    public event Action? ReceiveHitEvent;

    public EndGameRotatorSegmentTypeV3 Type => _type;

    public float Data => _data;

    public Color CurrentColor => _segmentImage?.EffectiveColor ?? _defaultColor;

    protected override void Start() => _defaultColor = _segmentImage?.EffectiveColor ?? Color.White;

    /// <summary>The coins a knife earns here with the level's pot at <paramref name="pot"/>.</summary>
    public static int CoinsFor(EndGameRotatorSegmentTypeV3 type, float data, float pot) => type switch
    {
        EndGameRotatorSegmentTypeV3.Multiplier => MathEx.RoundToInt((double)(data * pot)) - MathEx.RoundToInt((double)pot),
        EndGameRotatorSegmentTypeV3.Coins => MathEx.RoundToInt((double)data),
        _ => 0,
    };

    public void ReceiveKnife(Knife knife)
    {
        if (_type == EndGameRotatorSegmentTypeV3.Obstacle)
        {
            knife.Crash();
        }
        else
        {
            knife.Transform.SetParent(Transform, worldPositionStays: true);
            knife.DisableTrail();
            Pay(CoinsFor(_type, _data, GaugePanel.CoinsCount));
        }
        Tint();
        ReceiveHitEvent?.Invoke();
    }

    /// <summary>A coin carrying the amount flies from the segment to the counter, and the pot takes the amount.</summary>
    private void Pay(int amount)
    {
        if (_coinTemplate is not null)
        {
            var from = (_coinImage ?? Transform).Position + Vector3.UnitY;
            var coin = _coinTemplate.Instantiate(from, null, Transform);
            coin.Value = amount;
            ScoreGroupUIController.Instance?.WaitForCoin(coin);
            coin.Collect();
        }
        GaugePanel.AddBaseCoins(amount);
    }

    private void Tint()
    {
        if (_segmentImage is null) return;
        _tintTwin?.Kill();
        _segmentImage.ColorOverride = Color.Lerp(_defaultColor, Color.White, 0.5f);
        _tintTwin = _segmentImage.DoColor(_defaultColor, TintDuration).SetLink(GameObject);
    }
}
