using OrvelGames;
/// <summary>
/// The rewarded-video side of a button: while enabled, the button can be pressed only while a video
/// is available (its inactive parts show otherwise), and only a video watched to the end rewards.
/// The owner of the button passes its taps on to <see cref="OnClick"/>.
/// </summary>
public sealed class PurchaseByRVButton : Behaviour
{
    internal Button? _button;
    internal string _placement = "";
    internal List<GameObject> _activeParts = new();
    internal List<GameObject> _inactiveParts = new();
    private bool _offerReported;

    /// <summary>Raised after a watched video: the purchase is granted.</summary>
    public event Action? PurchasedEvent;

    /// <summary>Raised after every video this button showed, watched to the end or not (after <see cref="PurchasedEvent"/>).</summary>
    public event Action<bool>? VideoClosedEvent;

    public bool IsAvailable => AdsManager.Instance?.IsRewardedVideoAvailable() == true;

    protected override void Update()
    {
        // The ad network hears of each offer the player is shown, on its first frame on screen
        // (by then its owner has named the placement).
        if (!_offerReported)
        {
            _offerReported = true;
            AdsManager.Instance?.OnRewardedVideoButtonShown(_placement);
        }
        bool available = IsAvailable;
        if (_button is not null) _button.Interactable = available;
        foreach (var part in _activeParts) part.SetActive(available);
        foreach (var part in _inactiveParts) part.SetActive(!available);
    }

    protected override void OnDisable()
    {
        _offerReported = false;
        if (_button is not null) _button.Interactable = true;
        foreach (var part in _activeParts) part.SetActive(false);
        foreach (var part in _inactiveParts) part.SetActive(false);
    }

    public void OnClick()
    {
        if (!IsAvailable || AdsManager.Instance is not { } ads) return;
        ads.ShowRewardedVideo(watched =>
        {
            if (watched) PurchasedEvent?.Invoke();
            VideoClosedEvent?.Invoke(watched);
        }, _placement);
    }
}
