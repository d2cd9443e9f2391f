/// <summary>
/// The pattern of the steps that lead to a menu button: the screen dims behind a message, the
/// button stands out above the dimming with the pointing hand over it, and the step is done when
/// the button is pressed. The press also navigates; the dimming is taken away at once all the
/// same, so a scene that cannot open leaves nothing in the player's way.
/// </summary>
public abstract class MenuButtonOnboardingStep : IOnBoardingStep
{
    private readonly Onboarding _onboarding;
    private MenuBtnViewController? _button;

    protected MenuButtonOnboardingStep(Onboarding onboarding) => _onboarding = onboarding;

    public event Action? CompleteEvenet;

    public bool IsCompleted { get; private set; }

    /// <summary>The button the step leads to, once it runs.</summary>
    public MenuBtnViewController? Button => _button;

    protected abstract MenuButtonType ButtonType { get; }

    protected abstract string Message { get; }

    public virtual void Execute()
    {
        _onboarding.ShowBlockBG();
        _onboarding.ShowMessage(Message);
        _button = _onboarding.GetMenuButton(ButtonType);
        if (_button is null) return;
        _button.Highlight();
        _button.ShowArrow();
        _button.ClickEvent += OnButtonClick;
    }

    private void OnButtonClick()
    {
        if (IsCompleted) return;
        IsCompleted = true;
        if (_button is not null)
        {
            _button.ClickEvent -= OnButtonClick;
            _button.HideArrow();
            _button.StopHighlighting();
        }
        _onboarding.HideMessage();
        _onboarding.HideBG();
        CompleteEvenet?.Invoke();
    }
}
