/// <summary>
/// One boost's place on the panel: the video button while the boost is off, the countdown (text
/// and a draining bar) while it runs. A watched video raises <see cref="RVWatchedEvent"/>.
/// </summary>
public sealed class MultiplierButtonHolder : Behaviour
{
    internal PurchaseByRVButton? _rvButton;
    internal Button? _button;
    internal GameObject? _timerHolder;
    internal Slider? _progressSlider;
    internal UIText? _timerText;
    internal string _placementName = "";

    private bool _isButtonShown = true;

    /// <summary>The holder's video was watched to the end.</summary>
    public event Action? RVWatchedEvent;

    public bool IsButtonShown => _isButtonShown;

    protected override void Awake()
    {
        if (_rvButton is not null)
        {
            _rvButton._placement = _placementName;
            _rvButton.PurchasedEvent += OnPurchased;
        }
        if (_button is not null && _rvButton is not null) _button.Clicked += _rvButton.OnClick;
    }

    protected override void OnDestroy()
    {
        if (_rvButton is not null) _rvButton.PurchasedEvent -= OnPurchased;
        if (_button is not null && _rvButton is not null) _button.Clicked -= _rvButton.OnClick;
    }

    public void ShowButton()
    {
        _isButtonShown = true;
        _button?.GameObject.SetActive(true);
        _timerHolder?.SetActive(false);
    }

    public void ShowTimer()
    {
        _isButtonShown = false;
        _button?.GameObject.SetActive(false);
        _timerHolder?.SetActive(true);
    }

    public void SetButtonEnabled(bool enabled)
    {
        if (_button is not null) _button.Interactable = enabled;
    }

    public void SetTimerText(string text)
    {
        if (_timerText is not null) _timerText.Text = text;
    }

    public void SetProgress(float progress) => _progressSlider?.SetValueWithoutNotify(progress);

    private void OnPurchased() => RVWatchedEvent?.Invoke();
}
