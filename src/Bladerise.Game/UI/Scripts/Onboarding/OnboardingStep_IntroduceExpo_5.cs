using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

/// <summary>
/// Walks the player through the first visit to the expo: the hand points at the first stand to
/// buy (with ten coins given when the balance could not pay for it), then the arrow at a finished
/// statue to put on it; a moment after the statue stands, a popup invites the player to carve more.
/// The menu stays blocked until that popup is closed.
/// </summary>
public sealed class OnboardingStep_IntroduceExpo_5 : IOnBoardingStep
{
    public const string Header = "恭喜";
    public const string Message = "继续玩添加更多有趣的雕塑";
    public const float PopupDelay = 2f;
    public const int GiftCoins = 10;
    public const int GiftWhenCoinsAtMost = 9;

    private readonly Onboarding _onboarding;
    private ExpoSculptures? _expo;
    private ExpoStatueButton? _statueButton;
    private InfoPopup? _popup;

    public OnboardingStep_IntroduceExpo_5(Onboarding onboarding) => _onboarding = onboarding;

    public event Action? CompleteEvenet;

    public bool IsCompleted { get; private set; }

    /// <summary>The statue button the step's arrow marks, while the step waits for its press.</summary>
    public ExpoStatueButton? StatueButton => IsCompleted ? null : _statueButton;

    public void Execute()
    {
        _onboarding.BlockMenu();
        _expo = ExpoSculptures.Instance;
        if (_expo is null || _expo.GetUnlockedHoldersCount() > 0 || FirstBuyablePlace(_expo) is not { } place)
        {
            PointAtStatueButton();
            return;
        }
        _onboarding.ShowHand(TapPoint(place));
        _expo.PurchaseEvent += OnPlacePurchased;
        var wallet = CoinWallet.Of(_onboarding.Host);
        if (wallet.CoinAmount <= GiftWhenCoinsAtMost) wallet.AddCoins(GiftCoins);
    }

    private static SculptureHolderViewController? FirstBuyablePlace(ExpoSculptures expo)
    {
        foreach (var holder in expo.Holders)
            if (holder.State == SculptureHolderState.CanBeBought) return holder;
        return null;
    }

    /// <summary>The middle of the place's tap volume, so a touch on the fingertip buys it.</summary>
    private static Vector3 TapPoint(SculptureHolderViewController place) =>
        place.GetComponent<BoxCollider>() is { } tap ? place.Transform.TransformPoint(tap.Center) : place.Transform.Position;

    private void OnPlacePurchased(SculptureHolderViewController place)
    {
        if (_expo is not null) _expo.PurchaseEvent -= OnPlacePurchased;
        _onboarding.HideHand();
        PointAtStatueButton();
    }

    private void PointAtStatueButton()
    {
        _statueButton = FirstShownStatueButton();
        if (_statueButton is null)
        {
            // No statue left to place: nothing to wait for, and the menu must come back.
            Complete();
            _onboarding.UnblockMenu();
            return;
        }
        _statueButton.ShowArrow();
        _statueButton.ClickEvent += OnStatuePlaced;
    }

    private ExpoStatueButton? FirstShownStatueButton()
    {
        if (_onboarding.Host.FindObjectOfType<ExpoStatueButtons>() is not { } panel) return null;
        foreach (var button in panel.Shown)
            if (button.IsShown) return button;
        return null;
    }

    private void OnStatuePlaced(ExpoStatueButton button)
    {
        button.ClickEvent -= OnStatuePlaced;
        button.HideArrow();
        Complete();
        _onboarding.Host.Tweens.DelayedCall(PopupDelay, ShowPopup, unscaledTime: true).SetLink(_onboarding.GameObject);
    }

    private void ShowPopup()
    {
        _popup = InfoPopup.Instance;
        if (_popup is null)
        {
            _onboarding.UnblockMenu();
            return;
        }
        _popup.CloseEvent += OnPopupClosed;
        _popup.Show(Header, Message);
    }

    private void OnPopupClosed()
    {
        if (_popup is not null) _popup.CloseEvent -= OnPopupClosed;
        _onboarding.UnblockMenu();
    }

    private void Complete()
    {
        if (IsCompleted) return;
        IsCompleted = true;
        CompleteEvenet?.Invoke();
    }
}
