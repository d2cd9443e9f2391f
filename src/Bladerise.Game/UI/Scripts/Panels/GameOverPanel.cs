/*
 * OnEnable hides the inner panel and button, then ShowInner brings them back after _delay.
 * OnDisable hides them again, so each opening starts from the same state. The button's visibility
 * is kept in the fader, which ContinueButton reads.
 */
using System.Collections;

/// <summary>The lost-level screen: its inner panel and replay button appear a moment after it opens.</summary>
public sealed class GameOverPanel : ResultPanel
{
    internal GameObject? _innerPanel;
    internal float _delay = 0.35f;
    internal ButtonFader _replayButtonFader = new();

    public override Button? ContinueButton => _replayButtonFader.IsShown ? _replayButtonFader._button : null;

    protected override void OnEnable()
    {
        _innerPanel?.SetActive(false);
        HideContinueButton();
        StartCoroutine(ShowInner());
    }

    protected override void OnDisable()
    {
        _innerPanel?.SetActive(false);
        HideContinueButton();
    }

    private IEnumerator ShowInner()
    {
        // Waits in real time, so a changed time scale doesn't stretch the delay.
        yield return new WaitForSecondsRealtime(_delay);
        _innerPanel?.SetActive(true);
        ShowContinueButtonUnlessHeld();
    }

    public override void ShowContinueButton() => _replayButtonFader.Show();

    public override void HideContinueButton() => _replayButtonFader.Hide();
}
