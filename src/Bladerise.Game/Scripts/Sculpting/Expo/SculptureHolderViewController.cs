using OrvelGames;
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tweens;

/// <summary>
/// One statue place of the expo: locked, then buyable (with coins, or a rewarded video when the
/// coins fall short), then bought and empty, then showing a statue whose balloon earns coins.
/// Placing a statue opens the next place and, where one is named, the gate behind it.
/// </summary>
public sealed class SculptureHolderViewController : Behaviour, IWorldTapTarget
{
    public const string StateKeyPrefix = "ExpoSculptureHolderState_";
    public const string SettingsIndexKeyPrefix = "ExpoSculptureSettingsIndexForPlace_";
    public const string PurchasePlacement = "SculpturePlacePurchase";
    public const float BalloonDelay = 1f;
    public const float GateUnlockDelay = 1f;
    public const float BadgePulseScale = 1.2f;
    public const float BadgePulseDuration = 0.5f;

    private static readonly Color RvPriceColor = new(1f, 0f, 0f, 1f);

    internal int _id;
    internal GameObject? _lockArea;
    internal GameObject? _unlockArea;
    internal GameObject? _finalView;
    internal GameObject? _statueView;
    internal TextMesh3D? _priceField;
    internal SculptureViewController? _sculptureViewController;
    internal StatueCoinsGenerator? _coinsGenerator;
    internal int _price;
    internal int _priceNew;
    internal ExpoGate? _prevGate;
    internal ExpoGate? _gateToUnlock;
    internal GameObject? _rvBadge;
    internal Transform? _priceGroup;
    internal Vector3 _priceGroupWithBadgePosition;
    internal PurchaseByRVButton? _rvButton;

    private Vector3 _priceGroupPosition;
    private Color _priceColor = Color.White;
    private int _currentPrice;
    private bool _started;

    /// <summary>The place was bought (with coins or a video).</summary>
    public event Action<SculptureHolderViewController>? PurchaseEvent;

    public int Id => _id;

    public int Price => _started ? _currentPrice : CurrentPrice();

    public SculptureHolderState State
    {
        get => (SculptureHolderState)PreferenceReader.Of(Host).ReadInt(StateKey(_id), 0, (int)SculptureHolderState.Locked, (int)SculptureHolderState.WithStatue);
        set
        {
            Host.Prefs.SetInt(StateKey(_id), (int)value);
            Host.Prefs.Save();
        }
    }

    /// <summary>The coins fall short of the price and ads are on: a tap offers a video.</summary>
    public bool IsInRVMode => CoinWallet.Of(Host).CoinAmount < Price && !ABTesting.HasCohorts(ABCohort.NoAds);

    /// <summary>The place cannot be tapped while the gate in front of it stands.</summary>
    public bool IsBehindGate => _prevGate is not null && !_prevGate.IsDestroyed && !_prevGate.IsDestroyPending;

    public static string StateKey(int id) => StateKeyPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string SettingsIndexKey(int id) => SettingsIndexKeyPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (_rvButton is null) return;
        _rvButton._placement = PurchasePlacement;
        _rvButton.PurchasedEvent += Purchase;
        _rvButton.Enabled = false;
    }

    protected override void Start()
    {
        _currentPrice = CurrentPrice();
        _started = true;
        if (_priceField is not null)
        {
            _priceField.Text = NumberTexts.Of(_currentPrice);
            _priceColor = _priceField.Color;
        }
        if (_priceGroup is not null) _priceGroupPosition = _priceGroup.LocalPosition;
        UpdateView(false);
        if (_rvBadge is not null)
        {
            Host.Tweens.Sequence()
                .Append(_rvBadge.Transform.DoScale(BadgePulseScale, BadgePulseDuration))
                .Append(_rvBadge.Transform.DoScale(1f, BadgePulseDuration))
                .SetLoops(-1)
                .SetLink(_rvBadge);
        }
    }

    private int CurrentPrice() => ABTesting.HasCohorts(ABCohort.EconomicRework) ? _priceNew : _price;

    protected override void Update()
    {
        if (!_started) return;
        bool video = IsInRVMode;
        _rvBadge?.SetActive(video);
        if (_rvButton is not null && _rvButton.Enabled != video) _rvButton.Enabled = video;
        if (_priceField is not null) _priceField.Color = video ? RvPriceColor : _priceColor;
        if (_priceGroup is not null) _priceGroup.LocalPosition = video ? _priceGroupWithBadgePosition : _priceGroupPosition;
        PointAtFullBalloonUntilFirstCollection();
    }

    /// <summary>Until the player has collected a balloon once, the hand shows where a full one waits to be tapped.</summary>
    private void PointAtFullBalloonUntilFirstCollection()
    {
        // The balloon runs only while the place holds its statue; asking it spares the stored state's key every frame.
        if (_coinsGenerator is not { IsActiveAndEnabled: true, IsMax: true } balloon) return;
        if (Host.Prefs.HasKey(StatueCoinsCollector.IsStatueCoinsCollectedKey)) return;
        Onboarding.Instance?.ShowHand(balloon.Transform.Position);
    }

    public void OnWorldTap()
    {
        if (IsBehindGate || !NoInternetManager.ShouldContinueGame) return;
        TryToPurchase();
    }

    /// <summary>Buys a buyable place: with coins when they cover the price (the no-money notice otherwise), else for a watched video.</summary>
    public void TryToPurchase()
    {
        if (State != SculptureHolderState.CanBeBought) return;
        SoundsManager.Instance?.PlayButtonClick();
        if (!IsInRVMode)
        {
            if (CoinWallet.Of(Host).UseCoins(Price)) Purchase();
            else WrongActionMessage.Instance?.ShowNoMoney();
            return;
        }
        _rvButton?.OnClick();
    }

    public void Purchase()
    {
        State = SculptureHolderState.Purchased;
        UpdateView(true);
        PurchaseEvent?.Invoke(this);
        AnalyticsManager.Instance?.PurchaseEvent(_id, ExpoSculptures.Instance?.GetUnlockedHoldersCount() ?? 0);
    }

    /// <summary>Puts statue <paramref name="settingsIndex"/> on the place; its balloon starts a second later and the next place opens.</summary>
    public void ShowStatue(int settingsIndex)
    {
        State = SculptureHolderState.WithStatue;
        _sculptureViewController?.SetSculpture(settingsIndex);
        _statueView?.SetActive(true);
        SessionData.RegistorAction(SessionAction.SclPlc);
        Host.Tweens.DelayedCall(BalloonDelay, EnableBalloon).SetLink(GameObject);
        _gateToUnlock?.Unlock(GateUnlockDelay);
        // Only a locked next place opens: one bought already (an older save) keeps what it holds.
        if (ExpoSculptures.Instance?.GetHolder(_id + 1) is { State: SculptureHolderState.Locked } next)
        {
            next.State = SculptureHolderState.CanBeBought;
            next.UpdateView(true);
        }
    }

    /// <summary>The balloon starts; past the expo's introduction a placed statue is followed by an interstitial.</summary>
    private void EnableBalloon()
    {
        _coinsGenerator?.GameObject.SetActive(true);
        if (!ABTesting.HasCohorts(ABCohort.LowerAdFrequency) && Onboarding.LastCompletedStepOf(Host) > (int)OnboardingStepType._5_IntroduceExpo)
            UIController.ShowInterstitial();
    }

    public void UpdateView(bool animate)
    {
        switch (State)
        {
            case SculptureHolderState.Locked when _id == 0:
                State = SculptureHolderState.CanBeBought;
                UpdateView(true);
                return;
            case SculptureHolderState.Locked:
                ShowOnly(_lockArea);
                return;
            case SculptureHolderState.CanBeBought:
                ShowBuyable(animate);
                return;
            case SculptureHolderState.Purchased:
                ShowFinal(animate);
                return;
            default:
                ShowFinal(animate);
                _sculptureViewController?.SetSculpture();
                _statueView?.SetActive(true);
                EnableBalloon();
                return;
        }
    }

    private void ShowOnly(GameObject? shown)
    {
        ExpoAnimations.Set(_lockArea, shown == _lockArea);
        ExpoAnimations.Set(_unlockArea, shown == _unlockArea);
        ExpoAnimations.Set(_finalView, shown == _finalView);
        _statueView?.SetActive(false);
    }

    private void ShowBuyable(bool animate)
    {
        if (!animate)
        {
            ShowOnly(_unlockArea);
            return;
        }
        ExpoAnimations.Set(_finalView, false);
        if (_lockArea is { ActiveSelf: true }) ExpoAnimations.PopOut(_lockArea);
        if (_unlockArea is not null) ExpoAnimations.PopIn(_unlockArea);
    }

    private void ShowFinal(bool animate)
    {
        ExpoAnimations.Set(_lockArea, false);
        if (!animate || _unlockArea is null || _finalView is null)
        {
            ExpoAnimations.Set(_unlockArea, false);
            ExpoAnimations.Set(_finalView, true);
            _sculptureViewController?.TurnOnGates(false);
            return;
        }
        var finalView = _finalView;
        ExpoAnimations.PopOut(_unlockArea, () => ExpoAnimations.PopIn(finalView, () => _sculptureViewController?.TurnOnGates(true)));
    }
}
