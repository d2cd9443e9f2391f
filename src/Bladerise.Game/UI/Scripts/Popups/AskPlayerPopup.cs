/*
 * Shows a two-button question and reports the chosen answer to analytics. AskPlayerManager calls
 * Show and waits for CloseEvent, which lets it run the callback it was given. A click goes through
 * OnAnswer, which reports and then calls Close, so both answers end the same way. Whether the
 * question was already asked is stored by the manager, not here.
 */
using Bladerise.Engine.Tweens;

/// <summary>The quiz popup: two answers, each closing it; closing hides panel and backdrop and raises <see cref="CloseEvent"/>.</summary>
public sealed class AskPlayerPopup : Singleton<AskPlayerPopup>
{
    internal GameObject? _panel;
    internal GameObject? _background;
    internal Button? _ballGameButton;
    internal Button? _sculptingButton;
    internal float _popInDuration = 0.3f;

    /// <summary>Raised when the popup closes.</summary>
    public event Action? CloseEvent;

    /// <summary>
    /// The panel alone decides; a missing panel counts as not shown.
    /// </summary>
    public bool IsShown => _panel?.ActiveSelf == true;

    protected override void AwakeSpecific()
    {
        if (_ballGameButton is not null) _ballGameButton.Clicked += OnBallGameSelected;
        if (_sculptingButton is not null) _sculptingButton.Clicked += OnSculptingSelected;
    }

    protected override void OnDestroySpecific()
    {
        if (_ballGameButton is not null) _ballGameButton.Clicked -= OnBallGameSelected;
        if (_sculptingButton is not null) _sculptingButton.Clicked -= OnSculptingSelected;
    }

    public void Show()
    {
        _background?.SetActive(true);
        if (_panel is null) return;
        _panel.SetActive(true);
        // Set on every Show, so the pop-in starts from 60% size even after an earlier one ended at
        // full size.
        _panel.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        _panel.Transform.DoScale(Vector3.One, _popInDuration).SetEase(Ease.OutBack).SetUpdate(true).SetLink(_panel);
    }

    public void OnAnswer(OrvelGames.QuizAnswer answer)
    {
        // Without an analytics instance the report is skipped, but the popup still closes and the
        // waiting caller continues.
        OrvelGames.AnalyticsManager.Instance?.OnQuizSelected(answer);
        Close();
    }

    public void Close()
    {
        _panel?.SetActive(false);
        _background?.SetActive(false);
        // Raised last, so handlers already see IsShown as false. It is raised on every call, even
        // when nothing was open; AskPlayerManager clears its callback before invoking it, so a
        // repeated close does not run it twice.
        CloseEvent?.Invoke();
    }

    /// <summary>Screen centre of an answer the auto-player may press, while the quiz is open.</summary>
    public Vector2? VisibleAnswerButton() =>
        IsShown && _ballGameButton is { } button && button.GameObject.ActiveInHierarchy ? button.GetComponent<UIRect>()?.ScreenRect.Center : null;

    private void OnBallGameSelected() => OnAnswer(OrvelGames.QuizAnswer.BallGame);

    private void OnSculptingSelected() => OnAnswer(OrvelGames.QuizAnswer.Sculpting);
}
