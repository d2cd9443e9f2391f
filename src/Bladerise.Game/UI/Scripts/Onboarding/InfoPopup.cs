/// <summary>A card with a header and a message over a dim background, closed by its button.</summary>
public sealed class InfoPopup : Singleton<InfoPopup>
{
    internal GameObject? _panel;
    internal GameObject? _background;
    internal UIText? _headerText;
    internal UIText? _messageText;
    internal Button? _closeButton;

    /// <summary>Raised when the popup is closed, before its texts are cleared.</summary>
    public event Action? CloseEvent;

    public bool IsShown => _panel?.ActiveSelf == true;

    public string Header => _headerText?.Text ?? "";

    public string Message => _messageText?.Text ?? "";

    /// <summary>The close button while the popup is up (the auto-player presses it).</summary>
    public Button? VisibleCloseButton => IsShown ? _closeButton : null;

    protected override void AwakeSpecific()
    {
        if (_closeButton is not null) _closeButton.Clicked += Close;
    }

    public void Show(string header, string message)
    {
        if (_headerText is not null) _headerText.Text = header;
        if (_messageText is not null) _messageText.Text = message;
        _background?.SetActive(true);
        _panel?.SetActive(true);
    }

    public void Close()
    {
        CloseEvent?.Invoke();
        if (_headerText is not null) _headerText.Text = "";
        if (_messageText is not null) _messageText.Text = "";
        _background?.SetActive(false);
        _panel?.SetActive(false);
    }
}
