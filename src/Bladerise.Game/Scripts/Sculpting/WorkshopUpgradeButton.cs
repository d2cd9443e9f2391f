/*
 * Decides between two ways of paying for one workshop upgrade and keeps the button's look in step
 * with that choice. The mode is not stored: IsRewardedVideoMode works it out from the price
 * label's text and the wallet each time, so Update and OnClick both follow the current balance. A
 * coin tap buys at once, while a video tap goes to the linked button and the upgrade arrives later
 * through PurchasedEvent. Both routes end in Buy.
 */
using OrvelGames;
using Bladerise.Engine.Tweens;
using System.Globalization;

/// <summary>
/// One upgrade button: it buys with coins while the coins cover the price shown, otherwise it
/// offers the upgrade for a rewarded video (its badge shown, the price in red).
/// </summary>
public sealed class WorkshopUpgradeButton : Behaviour
{
    public const string EnableButtonsKey = "EnWorkshUpgrBtns";
    public const string SpeedPlacement = "SpeedUpgrade";
    public const string PowerPlacement = "PowerUpgrade";

    internal bool _isPower;
    internal Button? _button;
    internal UIText? _priceText;
    internal GameObject? _rvBadge;
    internal PurchaseByRVButton? _rvButton;

    private Color _priceColor = Color.White;
    private bool _started;

    /// <summary>The price shown is above the balance (and ads are on): a tap offers a video.</summary>
    public bool IsRewardedVideoMode
    {
        get
        {
            if (ABTesting.HasCohorts(ABCohort.NoAds) || _priceText is null) return false;
            // NumberStyles.None accepts digits only, so a label such as "1,000" or one holding a
            // word fails to parse and the button stays in coin mode. A price equal to the balance
            // is also a coin purchase: 50 against 50 coins gives false, 51 gives true.
            if (!int.TryParse(_priceText.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int price)) return false;
            return price > CoinWallet.Of(Host).CoinAmount;
        }
    }

    protected override void Awake()
    {
        if (_button is not null) _button.Clicked += OnClick;
        if (_rvButton is not null)
        {
            // The placement follows _isPower, the same flag Buy reads, so the video is requested
            // under the name of the upgrade it grants.
            _rvButton._placement = _isPower ? PowerPlacement : SpeedPlacement;
            _rvButton.PurchasedEvent += OnVideoWatched;
        }
    }

    private void OnVideoWatched()
    {
        if (UpgradeCenter.Instance is { } upgrades) Buy(upgrades, withoutCoins: true);
    }

    protected override void Start()
    {
        if (ABTesting.HasCohorts(ABCohort.WorkshopUpgrade) && !Host.Prefs.HasKey(EnableButtonsKey))
        {
            // Returning here leaves _started false, which keeps Update from painting the price
            // with a colour that was not yet read from the label.
            GameObject.SetActive(false);
            return;
        }
        _started = true;
        // Must be read before Update first turns the price red, since this is the colour restored
        // when coins suffice.
        if (_priceText is not null) _priceColor = _priceText.Color;
        _rvBadge?.Transform.DoScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetLink(_rvBadge);
        if (UpgradeCenter.IsInAB())
        {
            Host.Tweens.Sequence()
                .AppendInterval(0.1f)
                .Append(Transform.DoScale(1.1f, 0.3f))
                .Append(Transform.DoScale(1f, 0.3f))
                .AppendInterval(2f)
                .SetLoops(-1)
                .SetLink(GameObject);
        }
    }

    protected override void Update()
    {
        if (!_started) return;
        bool video = IsRewardedVideoMode;
        _rvBadge?.SetActive(video);
        if (_rvButton is not null) _rvButton.Enabled = video;
        if (_priceText is not null) _priceText.Color = video ? new Color(1f, 0f, 0f, 1f) : _priceColor;
    }

    public void OnClick()
    {
        if (UpgradeCenter.Instance is not { } upgrades) return;
        if (!IsRewardedVideoMode)
        {
            Buy(upgrades, withoutCoins: false);
            return;
        }
        // Nothing is bought here; OnVideoWatched does that once the linked button raises
        // PurchasedEvent.
        _rvButton?.OnClick();
    }

    private void Buy(UpgradeCenter upgrades, bool withoutCoins)
    {
        if (_isPower) upgrades.UpgradePower(withoutCoins);
        else upgrades.UpgradeSpeed(withoutCoins);
    }
}
