using Bladerise.Engine.Tweens;

/// <summary>
/// The one-time offer of a rock for a video, shown by onboarding in an empty workshop: the video
/// button at once, the decline text fading in late. Without the offer's cohort it never appears.
/// </summary>
public sealed class OfferRockPopup : Singleton<OfferRockPopup>
{
    public const string ExtraRockPlacementName = "OfferRockPopup";
    public const float DeclineDelay = 2f;
    public const float DeclineFadeDuration = 1f;

    internal GameObject? _panel;
    internal GameObject? _background;
    internal UIText? _headerText;
    internal UIText? _messageText;
    internal Button? _button;
    internal PurchaseByRVButton? _rvButton;
    internal CanvasGroup? _declineGroup;
    internal Button? _closeButton;

    private Sequence? _declineFade;

    /// <summary>Raised after a video watched to the end.</summary>
    public event Action? RVWatchedEvent;

    /// <summary>Raised each time the popup closes, with a rock or without (onboarding's step ends here).</summary>
    public event Action? CloseEvent;

    public bool IsShown => _panel?.ActiveSelf == true;

    public static bool IsInAB() => ABTesting.HasCohorts(ABCohort.OfferRock);

    protected override void AwakeSpecific()
    {
        if (_rvButton is not null)
        {
            _rvButton._placement = ExtraRockPlacementName;
            _rvButton.PurchasedEvent += OnPurchased;
            _rvButton.VideoClosedEvent += OnVideoClosed;
            if (_button is not null) _button.Clicked += _rvButton.OnClick;
        }
        if (_closeButton is not null) _closeButton.Clicked += Close;
        SetShown(false);
    }

    /// <summary>Shows the offer; without the offer's cohort it closes at once, so whoever waits for it goes on.</summary>
    public void Show()
    {
        if (!IsInAB())
        {
            Close();
            return;
        }
        if (_declineGroup is not null)
        {
            _declineGroup.Interactable = false;
            _declineGroup.Alpha = 0f;
        }
        SetShown(true);
        _declineFade?.Kill();
        if (_declineGroup is null) return;
        var group = _declineGroup;
        _declineFade = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject)
            .AppendInterval(DeclineDelay)
            .AppendCallback(() => group.Interactable = true)
            .Append(group.DoFade(1f, DeclineFadeDuration));
    }

    public void Close()
    {
        _declineFade?.Kill();
        CloseEvent?.Invoke();
        SetShown(false);
    }

    private void OnPurchased() => RVWatchedEvent?.Invoke();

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
