using System.Globalization;

/// <summary>The full-screen advertising break: a dim screen, the whole seconds left and a close button.</summary>
public sealed class AdBreakView : Singleton<AdBreakView>
{
    internal GameObject? _screen;
    internal UIText? _countdownText;
    internal Button? _closeButton;

    private int _shownSeconds = -1;

    /// <summary>The player pressed the close button.</summary>
    public event Action? CloseClickedEvent;

    public bool IsShown => _screen is { ActiveSelf: true };

    public Button? CloseButton => _closeButton;

    public string CountdownText => _countdownText?.Text ?? "";

    public void Show(float secondsLeft)
    {
        _shownSeconds = -1;
        _screen?.SetActive(true);
        ShowSecondsLeft(secondsLeft);
    }

    /// <summary>Rewrites the countdown only when its whole second changes.</summary>
    public void ShowSecondsLeft(float secondsLeft)
    {
        int seconds = (int)MathF.Ceiling(secondsLeft);
        if (seconds == _shownSeconds || _countdownText is null) return;
        _shownSeconds = seconds;
        _countdownText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => _screen?.SetActive(false);

    internal void OnCloseClicked() => CloseClickedEvent?.Invoke();

    protected override void AwakeSpecific() => GameObject.DontDestroyOnLoad();
}
