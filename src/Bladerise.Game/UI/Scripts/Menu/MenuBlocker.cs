using Bladerise.Engine.Tweens;

/// <summary>
/// Dims the bottom menu and takes its input while the onboarding leads the player elsewhere; the
/// covered buttons' signs go at once and stay away while it blocks.
/// </summary>
public sealed class MenuBlocker : Behaviour
{
    public const float BlockedAlpha = 0.6f;
    public const float FadeSeconds = 0.25f;

    internal MenuBtnViewController[] _buttons = [];
    internal Image? _image;

    public bool IsBlocked => _image?.RaycastTarget == true;

    public void Block()
    {
        if (_image is null) return;
        _image.RaycastTarget = true;
        Host.Tweens.Kill(_image);
        _image.DoFade(BlockedAlpha, FadeSeconds);
        foreach (var button in _buttons) button.HideImportantSignImmediately();
    }

    public void Unblock()
    {
        if (_image is null) return;
        _image.RaycastTarget = false;
        Host.Tweens.Kill(_image);
        _image.DoFade(0f, FadeSeconds);
    }
}
