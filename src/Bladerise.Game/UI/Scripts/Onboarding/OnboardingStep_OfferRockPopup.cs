/// <summary>Offers a rock for a video in an empty workshop, once an app run; done when the offer closes, with a rock or without.</summary>
public sealed class OnboardingStep_OfferRockPopup : IOnBoardingStep
{
    private OfferRockPopup? _popup;

    public event Action? CompleteEvenet;

    public bool IsCompleted { get; private set; }

    /// <summary>The offer's close button once it can be pressed, while the step waits (the auto-player declines the offer).</summary>
    public Button? CloseButton => !IsCompleted && _popup is { IsShown: true, _declineGroup: null or { Interactable: true } } ? _popup._closeButton : null;

    public void Execute()
    {
        _popup = OfferRockPopup.Instance;
        if (_popup is null)
        {
            Complete();
            return;
        }
        _popup.CloseEvent += OnPopupClosed;
        _popup.Show();
    }

    private void OnPopupClosed()
    {
        if (_popup is not null) _popup.CloseEvent -= OnPopupClosed;
        Complete();
    }

    private void Complete()
    {
        if (IsCompleted) return;
        IsCompleted = true;
        CompleteEvenet?.Invoke();
    }
}
