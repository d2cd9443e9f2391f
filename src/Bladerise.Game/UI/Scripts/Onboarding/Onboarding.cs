/// <summary>
/// Leads the player once through the workshop and the expo, one numbered step at a time, and keeps
/// the number of the last step completed. A request while a step runs is dropped: the triggers ask
/// again when their conditions next hold.
/// </summary>
public sealed class Onboarding : Singleton<Onboarding>
{
    public const string LastCompletedIndexKey = "OnboardingLastCompletedIndex";

    internal GameObject? _blockBackground;
    internal GameObject? _messageHolder;
    internal UIText? _messageText;
    internal OnboardingHand? _hand;
    internal Canvas? _handCanvas;
    internal GameObject? _menuRoot;

    private IOnBoardingStep? _currentStep;
    private OnboardingStepType _currentType;

    /// <summary>The number of the last completed step (0 before the first).</summary>
    public static int LastCompletedStepOf(GameHost host) => host.Prefs.GetInt(LastCompletedIndexKey, 0);

    public int LastCompletedStep => LastCompletedStepOf(Host);

    /// <summary>A step is running and not yet completed.</summary>
    public bool IsNowWorking => _currentStep is { IsCompleted: false };

    /// <summary>The running step's number, or none.</summary>
    public OnboardingStepType CurrentStepType => IsNowWorking ? _currentType : OnboardingStepType._0_None;

    public OnboardingHand? Hand => _hand;

    /// <summary>What the running step waits for the player to touch: the hand's fingertip, or the button the step leads to.</summary>
    public UIRect? TapTarget
    {
        get
        {
            if (_hand is not null && _hand.GameObject.ActiveInHierarchy) return _hand.GetComponent<UIRect>();
            if (_currentStep is MenuButtonOnboardingStep { IsCompleted: false, Button: { } button }) return button.GetComponent<UIRect>();
            if (_currentStep is OnboardingStep_IntroduceExpo_5 { StatueButton: { } statue }) return statue.GetComponent<UIRect>();
            if (_currentStep is OnboardingStep_OfferRockPopup { CloseButton: { } decline }) return decline.GetComponent<UIRect>();
            return null;
        }
    }

    /// <summary>Starts step <paramref name="stepType"/> unless one is running (then the request is dropped).</summary>
    public void StartStep(OnboardingStepType stepType)
    {
        if (IsNowWorking) return;
        if (CreateStep(stepType) is not { } step) return;
        _currentStep = step;
        _currentType = stepType;
        step.CompleteEvenet += () => OnStepCompleted(step, stepType);
        step.Execute();
    }

    private IOnBoardingStep? CreateStep(OnboardingStepType stepType) => stepType switch
    {
        OnboardingStepType._1_IntroduceWorkshopMenuButton or OnboardingStepType._6_IntroduceWorkshopMenuButton => new OnboardingStep_IntroduceWorkshopMenuButton_1AND6(this),
        OnboardingStepType._2_IntroduceWorkshop => new OnboardingStep_IntroduceWorkshop_2(this),
        OnboardingStepType._3_IntroduceReadyWorkshopMenuButton => new OnboardingStep_IntroduceReadyWorkshopMenuButton_3(this),
        OnboardingStepType._4_IntroduceExpoMenuButton => new OnboardingStep_IntroduceExpoMenuButton_4(this),
        OnboardingStepType._5_IntroduceExpo => new OnboardingStep_IntroduceExpo_5(this),
        OnboardingStepType._7_OfferRockPopup => new OnboardingStep_OfferRockPopup(),
        _ => null,
    };

    private void OnStepCompleted(IOnBoardingStep step, OnboardingStepType stepType)
    {
        Host.Prefs.SetInt(LastCompletedIndexKey, (int)stepType);
        Host.Prefs.Save();
        Host.Log.Info($"Onboarding step {(int)stepType} completed");
        if (ReferenceEquals(_currentStep, step)) _currentStep = null;
    }

    public void ShowBlockBG() => _blockBackground?.SetActive(true);

    public void HideBG() => _blockBackground?.SetActive(false);

    public void ShowMessage(string text)
    {
        if (_messageText is not null) _messageText.Text = text;
        _messageHolder?.SetActive(true);
    }

    public void HideMessage()
    {
        if (_messageText is not null) _messageText.Text = "";
        _messageHolder?.SetActive(false);
    }

    /// <summary>Puts the pointing hand's fingertip over <paramref name="worldPosition"/> as the main camera sees it.</summary>
    public void ShowHand(Vector3 worldPosition)
    {
        if (_hand is null || Camera.MainOf(Host) is not { } camera) return;
        var screen = camera.WorldToScreenPoint(worldPosition);
        var point = _handCanvas is null ? new Vector2(screen.X, screen.Y) : _handCanvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        _hand.PlaceAt(point);
        _hand.GameObject.SetActive(true);
    }

    public void HideHand() => _hand?.GameObject.SetActive(false);

    public void BlockMenu() => MenuBlocker?.Block();

    public void UnblockMenu() => MenuBlocker?.Unblock();

    private MenuBlocker? MenuBlocker => _menuRoot?.GetComponentInChildren<MenuBlocker>(includeInactive: true);

    /// <summary>The first menu button of <paramref name="type"/> under the menu root, inactive ones included.</summary>
    public MenuBtnViewController? GetMenuButton(MenuButtonType type)
    {
        if (_menuRoot is null) return null;
        foreach (var button in _menuRoot.GetComponentsInChildren<MenuBtnViewController>(includeInactive: true))
            if (button.ButtonType == type) return button;
        return null;
    }
}
