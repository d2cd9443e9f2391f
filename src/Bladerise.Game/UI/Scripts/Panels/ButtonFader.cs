/*
 * Show and Hide switch the button's interactability at once, while the group's alpha follows over
 * _fadeDuration on Show and drops to 0 on Hide.
 */
using Bladerise.Engine.Tweens;

/// <summary>A panel's button that fades in when shown and vanishes at once when hidden.</summary>
public sealed class ButtonFader
{
    internal Button? _button;
    internal CanvasGroup? _group;
    internal float _fadeDuration = 0.3f;

    private Tween? _fade;

    public bool IsShown { get; private set; }

    public void Show()
    {
        IsShown = true;
        if (_button is not null) _button.Interactable = true;
        if (_group is null) return;
        // A fade still running would compete with the new one for the same alpha.
        _fade?.Kill();
        _fade = _group.DoFade(1f, _fadeDuration).SetUpdate(true).SetLink(_group.GameObject);
    }

    public void Hide()
    {
        IsShown = false;
        if (_button is not null) _button.Interactable = false;
        _fade?.Kill();
        if (_group is not null) _group.Alpha = 0f;
    }
}
