/*
 * Runs as a chain of callbacks: Execute blocks the menu and shows the welcome, closing it leads to
 * PointAtSculpture, and the first touch or the rock's finish leads to Complete. Complete is the
 * one place that hides the hand, unblocks the menu and raises CompleteEvenet, so a new way out of
 * the step has to go through it.
 */
using Bladerise.Engine.Tweens;

/// <summary>
/// Welcomes the player to the workshop, points at the rock until the player touches it, and half
/// a minute later, if the player is still at the same rock, suggests upgrades.
/// </summary>
public sealed class OnboardingStep_IntroduceWorkshop_2 : IOnBoardingStep
{
    public const string Header = "恭喜";
    public const string Message = "在这里你可以创作雕塑";
    public const string GoodJobHeader = "Good job";
    public const string GoodJobMessage = "For faster sculpting do upgrades.\nContinue playing the game to earn coins.";
    public const float GoodJobDelay = 30f;

    private readonly Onboarding _onboarding;
    private InfoPopup? _popup;
    private SculptureKnives? _knives;
    private Sculpture? _sculpture;

    public OnboardingStep_IntroduceWorkshop_2(Onboarding onboarding) => _onboarding = onboarding;

    public event Action? CompleteEvenet;

    public bool IsCompleted { get; private set; }

    public void Execute()
    {
        _onboarding.BlockMenu();
        _popup = InfoPopup.Instance;
        if (_popup is null)
        {
            PointAtSculpture();
            return;
        }
        _popup.CloseEvent += OnPopupClosed;
        _popup.Show(Header, Message);
    }

    private void OnPopupClosed()
    {
        // The same popup later shows the good job message; left subscribed, closing that would run
        // PointAtSculpture again.
        if (_popup is not null) _popup.CloseEvent -= OnPopupClosed;
        PointAtSculpture();
    }

    private void PointAtSculpture()
    {
        _knives = SculptureKnives.Instance;
        _sculpture = WorkshopController.Instance?.Sculpture;
        if (_knives is null || _sculpture is null || _sculpture.IsFinished)
        {
            // Nothing to touch (a rock carved through while away is already done): the menu must not stay blocked.
            Complete(null);
            return;
        }
        _onboarding.ShowHand(_sculpture.Transform.Position);
        _knives.ControlStartedEvent += OnControlStarted;
        _sculpture.FinishedEvent += OnSculptureFinished;
    }

    private void OnControlStarted()
    {
        // Whichever of touch and finish comes first drops both handlers, so the other can't
        // complete the step again.
        Unsubscribe();
        // Passing the rock on asks for the delayed tip; the paths that pass null end without one.
        Complete(_sculpture);
    }

    private void OnSculptureFinished()
    {
        Unsubscribe();
        Complete(null);
    }

    private void Unsubscribe()
    {
        if (_knives is not null) _knives.ControlStartedEvent -= OnControlStarted;
        if (_sculpture is not null) _sculpture.FinishedEvent -= OnSculptureFinished;
    }

    private void Complete(Sculpture? sculpture)
    {
        if (IsCompleted) return;
        _onboarding.HideHand();
        _onboarding.UnblockMenu();
        // Set before the event, so handlers already see the step as completed.
        IsCompleted = true;
        CompleteEvenet?.Invoke();
        if (sculpture is null) return;
        // The link to the onboarding object ties the pending call to that object's life, and the
        // captured rock is checked after the 30 seconds.
        _onboarding.Host.Tweens.DelayedCall(GoodJobDelay, () =>
        {
            if (sculpture.IsAlive()) InfoPopup.Instance?.Show(GoodJobHeader, GoodJobMessage);
        }, unscaledTime: true).SetLink(_onboarding.GameObject);
    }
}
