/*
 * Mirrors the player's fever meter in a bar, listening from Start to OnDestroy. Percent reports
 * set the fill and show the bar, or at zero schedule its hiding, while state changes only recolour
 * it. Switching the meter or resetting it by damage hides the bar at once. Show and Hide keep
 * _isShown in step with the bar's active state.
 */
using Bladerise.Engine.Tweens;

/// <summary>
/// The fever meter's bar next to the player's knife: shows the share at once, hides half a second
/// (unscaled) after it reached zero, and turns to the fever colour during fever.
/// </summary>
public sealed class FeverProgressHandler : Behaviour
{
    public const float HideDelay = 0.5f;

    internal FeverProgressBar? _abstractProgressBar;
    internal MeshRenderer? _progressBarRenderer;
    internal Color _normalColor = Color.FromBytes(255, 200, 60);
    internal Color _feverColor = Color.FromBytes(255, 70, 40);
    internal FeverManager? _feverManager;

    private bool _isShown;
    private Tween? _hideDelayTween;
    private Action? _hideAction;

    public bool IsShown => _isShown;

    protected override void Start()
    {
        // Set before subscribing, because the percent handler passes it on as non-null.
        _hideAction = Hide;
        _abstractProgressBar?.GameObject.SetActive(false);
        _feverManager ??= FeverManager.Instance;
        if (_feverManager is null) return;
        _feverManager.FeverPercentUpdatedEvent += OnPercentUpdated;
        _feverManager.FeverStateChangedEvent += OnFeverStateChanged;
        _feverManager.VisibilityStateChangedEvent += OnVisibilityStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_feverManager is null) return;
        _feverManager.FeverPercentUpdatedEvent -= OnPercentUpdated;
        _feverManager.FeverStateChangedEvent -= OnFeverStateChanged;
        _feverManager.VisibilityStateChangedEvent -= OnVisibilityStateChanged;
    }

    private void OnPercentUpdated(float percent)
    {
        _abstractProgressBar?.SetValue(percent);
        // Each report cancels the waiting hide, so a knife thrown within half a second of reaching
        // zero keeps the bar on screen.
        KillPendingHide();
        if (percent > 0f)
        {
            if (!_isShown) Show();
        }
        else
        {
            _hideDelayTween = Host.Tweens.DelayedCall(HideDelay, _hideAction!, unscaledTime: true).SetLink(GameObject);
        }
    }

    private void OnFeverStateChanged(bool isInFever) => SetColor(isInFever ? _feverColor : _normalColor);

    private void OnVisibilityStateChanged(bool isEnabled)
    {
        if (isEnabled) SetColor(_normalColor);
        // The meter is zeroed without a percent report in these cases, so the bar must be hidden
        // here; the next report sets the fill before showing it again.
        KillPendingHide();
        Hide();
    }

    private void SetColor(Color color)
    {
        if (_progressBarRenderer is not null) _progressBarRenderer.ColorOverride = color;
    }

    private void KillPendingHide()
    {
        _hideDelayTween?.Kill();
        _hideDelayTween = null;
    }

    private void Show()
    {
        _isShown = true;
        _abstractProgressBar?.GameObject.SetActive(true);
    }

    private void Hide()
    {
        // Also reached from the delayed call itself, whose finished tween is dropped here.
        _hideDelayTween = null;
        _isShown = false;
        _abstractProgressBar?.GameObject.SetActive(false);
    }
}
