using Bladerise.Engine.Tweens;

/// <summary>
/// The popup of a won match: the chest bursts open, the gift card flies up and is collected.
/// The gift coins are paid the moment the popup shows, so closing the game mid-animation loses nothing.
/// </summary>
public sealed class ChestPopupController : Behaviour
{
    public const int MaxKnivesCount = 13;
    public const int MaxRocksCount = 22;
    public const bool IsCoinActive = true;

    /// <summary>Where a card rises to, above the chest.</summary>
    public static readonly Vector3 GoldCardPosition = new(0f, 240f, -6f);

    internal CanvasGroup? _goldCard;
    internal CanvasGroup? _btn;
    internal Vector3 _initialPosition;
    internal Image? _chestImage;
    internal Image? _shineEffect;
    internal UIText? _giftCoinText;
    internal int _coinsCount = 150;
    internal int _coinsCountNew = 250;

    private int _giftCoins;
    private bool _collectClicked;
    private Sequence? _sequence;

    /// <summary>The collect button, once it has grown in and until it is pressed (the auto-player presses it).</summary>
    public Button? CollectButton => !_collectClicked && _btn is not null && _btn.Transform.LocalScale.X >= 1f ? _btn.GetComponent<Button>() : null;

    protected override void Awake()
    {
        _giftCoins = ABTesting.HasCohorts(ABCohort.EconomicRework) ? _coinsCountNew : _coinsCount;
        if (_giftCoinText is not null) _giftCoinText.Text = "+" + _giftCoins;
        if (_btn?.GetComponent<Button>() is { } button) button.Clicked += OnCollectClick;
    }

    protected override void OnEnable()
    {
        _collectClicked = false;
        MenuBtnViewController.UnlockMenuButton(MenuButtonType.Knives);
        MenuBtnViewController.UnlockMenuButton(MenuButtonType.Workshop);
        if (_chestImage is not null) _chestImage.Color = _chestImage.Color.WithAlpha(1f);
        if (_shineEffect is not null) _shineEffect.Color = _shineEffect.Color.WithAlpha(0f);
        if (_btn is not null)
        {
            _btn.Transform.LocalScale = Vector3.Zero;
            _btn.Alpha = 1f;
        }
        CoinWallet.Of(Host).AddCoins(_giftCoins);
        Host.Tweens.DelayedCall(0.6f, () => SoundsManager.Instance?.PlayChestOpen(), unscaledTime: true).SetLink(GameObject);
        ShowCard();
    }

    protected override void OnDisable() => _sequence?.Kill();

    /// <summary>The cards rise one after another from the chest, then the collect button grows in.</summary>
    public void ShowCard()
    {
        _sequence?.Kill();
        var sequence = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        if (_goldCard is not null)
        {
            var card = _goldCard.Transform;
            card.LocalPosition = _initialPosition;
            card.LocalScale = Vector3.Zero;
            _goldCard.Alpha = 1f;
            sequence.AppendCallback(() => SoundsManager.Instance?.PlayChestCard())
                .Append(card.DoScale(1.2f, 0.3f))
                .Join(card.DoLocalMove(GoldCardPosition, 0.3f))
                .Append(card.DoScale(1f, 0.3f))
                .AppendInterval(0.5f);
        }
        sequence.AppendInterval(1f);
        if (_btn is not null)
        {
            sequence.Append(_btn.Transform.DoScale(1.2f, 0.3f)).Append(_btn.Transform.DoScale(1f, 0.3f));
        }
        _sequence = sequence;
    }

    /// <summary>The cards fly into the player's pocket and the popup closes; a second press does nothing.</summary>
    public void OnCollectClick()
    {
        if (_collectClicked) return;
        _collectClicked = true;
        _sequence?.Kill();
        var sequence = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        if (_chestImage is not null) sequence.Join(_chestImage.DoFade(0f, 0.3f));
        if (_btn is not null) sequence.Join(_btn.DoFade(0f, 0.3f));
        if (_goldCard is not null)
        {
            var card = _goldCard.Transform;
            sequence.Join(card.DoLocalMove(new Vector3(0f, 0f, -6f), 0.3f));
            if (_shineEffect is not null) sequence.Join(_shineEffect.DoFade(0.75f, 0.3f));
            sequence.AppendInterval(0.4f)
                .AppendCallback(() => SoundsManager.Instance?.PlayChestCardsCollect())
                .AppendInterval(0.1f)
                .Append(card.DoScale(5f, 0.3f))
                .Join(_goldCard.DoFade(0f, 0.3f));
            if (_shineEffect is not null) sequence.Join(_shineEffect.DoFade(0f, 0.1f));
        }
        sequence.AppendCallback(() => UIController.Instance?.HideChestPopup());
        _sequence = sequence;
    }
}
