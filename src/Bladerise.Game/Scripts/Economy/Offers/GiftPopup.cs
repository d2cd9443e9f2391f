using Bladerise.Engine.Tweens;
using OrvelGames;
using System.Globalization;

/// <summary>
/// The flying gift's popup: a video for a gift drawn when it shows, coins or the next rock to carve
/// (always coins once every statue is finished and rocks still wait).
/// </summary>
public sealed class GiftPopup : Singleton<GiftPopup>
{
    public const string GiftPlacement = "FlyerGiftRV";
    public const float PictureGrowDuration = 0.3f;

    internal Button? _claimButton;
    internal PurchaseByRVButton? _rvButton;
    internal Button? _noThanksButton;
    internal GameObject? _panel;
    internal GameObject? _background;
    internal UIText? _coinsText;
    internal Transform? _coinImage;
    internal Transform? _rockImage;
    internal int _coinsCount = 300;
    internal bool _isOnWorkshopScene;
    internal GiftType _currentGift = GiftType.NotSpecified;
    internal WorkshopController? _workshopController;
    internal SculptureKnives? _sculptureKnives;

    /// <summary>Raised each time the popup closes, with a gift or without.</summary>
    public event Action? CloseEvent;

    public GiftType CurrentGift => _currentGift;

    public bool IsShown => _panel?.ActiveSelf == true;

    /// <summary>The no-thanks button while the popup shows (the auto-player declines).</summary>
    public Button? NoThanksButton => IsShown ? _noThanksButton : null;

    protected override void AwakeSpecific()
    {
        SetShown(false);
        if (_rvButton is not null)
        {
            _rvButton._placement = GiftPlacement;
            _rvButton.PurchasedEvent += GiveGift;
            _rvButton.VideoClosedEvent += OnVideoClosed;
            if (_claimButton is not null) _claimButton.Clicked += _rvButton.OnClick;
        }
        if (_noThanksButton is not null) _noThanksButton.Clicked += Close;
    }

    protected override void Start()
    {
        if (!NewRVABHelper.IsInFlyingGift())
        {
            Destroy(GameObject);
            return;
        }
        if (_coinsText is not null) _coinsText.Text = "+" + _coinsCount.ToString(CultureInfo.InvariantCulture);
        if (_isOnWorkshopScene)
        {
            _workshopController ??= WorkshopController.Instance;
            _sculptureKnives ??= SculptureKnives.Instance;
        }
    }

    public void Show()
    {
        SetShown(true);
        _coinImage?.GameObject.SetActive(false);
        _rockImage?.GameObject.SetActive(false);
        _currentGift = ChooseGift(Host.Random.Value);
        var picture = _currentGift == GiftType.Coins ? _coinImage : _rockImage;
        if (picture is null) return;
        picture.GameObject.SetActive(true);
        picture.LocalScale = Vector3.Zero;
        picture.DoScale(1f, PictureGrowDuration).SetUpdate(true).SetLink(picture.GameObject);
    }

    /// <summary>Coins for a draw below one half, and whenever every statue is finished and rocks still wait; otherwise a rock.</summary>
    public static GiftType ChooseGift(float draw)
    {
        bool allFinished = StatuesHelper.RawSculpturesIndeces.Count > 0 && StatuesHelper.ReadyStatuesCount >= StatuesHelper.StatuesCount;
        return draw < 0.5f || allFinished ? GiftType.Coins : GiftType.Rock;
    }

    public void Close()
    {
        CloseEvent?.Invoke();
        SetShown(false);
    }

    private void GiveGift()
    {
        if (_currentGift == GiftType.Coins)
        {
            CoinWallet.Of(Host).AddCoins(_coinsCount);
            return;
        }
        if (_currentGift != GiftType.Rock) return;
        StatuesHelper.SetNextRowSculpture();
        if (!_isOnWorkshopScene) return;
        WorkshopStonesCount.Instance?.UpdateCount();
        if (StatuesHelper.RawSculpturesIndeces.Count != 1) return;
        _workshopController?.CheckAndCreateSculpture();
        _sculptureKnives?.CheckAndCreateKnives();
    }

    private void OnVideoClosed(bool watched)
    {
        if (IsShown) Close();
    }

    private void SetShown(bool shown)
    {
        _background?.SetActive(shown);
        _panel?.SetActive(shown);
    }
}
