/*
 * Shows a value as the fill of an interface ring and animates the ring in and out. Awake leaves it
 * inactive at zero scale; Show and Hide then act only when they change _shown, so a repeated call
 * returns null and leaves a running animation alone. Both kill the earlier tweens before starting
 * new ones.
 */
using Bladerise.Engine.Tweens;

namespace OrvelGames;

/// <summary>An interface ring filled by the value at once; it grows in when shown and shrinks away when hidden.</summary>
public sealed class UIRadialProgressBar : AbstractProgressBar
{
    internal Image? _image;
    internal float _moveUpAmount = 60f;
    internal float _scaleUpFactor = 1f;
    internal float _showDuration = 1f;
    internal float _hideDuration = 1f;

    private UIRect? _rect;
    private Vector2 _origin;
    private bool _shown;
    private Tween? _moveTween;
    private Tween? _scaleTween;

    public bool IsShown => _shown;

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        // Without a UIRect the origin is zero and the moves are skipped; the ring then only
        // scales.
        _origin = _rect?.AnchoredPosition ?? Vector2.Zero;
        Transform.LocalScale = Vector3.Zero;
        // Set by hand because Hide(true) would return at once while _shown is false.
        GameObject.SetActive(false);
    }

    protected override void DisplayValue(float value, bool animated)
    {
        if (_image is not null) _image.FillAmount = value;
    }

    public override Tween? Show()
    {
        if (_shown) return null;
        _shown = true;
        GameObject.SetActive(true);
        Kill();
        if (_rect is not null) _moveTween = _rect.DoAnchorPos(_origin + new Vector2(0f, _moveUpAmount), _showDuration).SetEase(Ease.OutBack).SetLink(GameObject);
        _scaleTween = Transform.DoScale(_scaleUpFactor, _showDuration).SetEase(Ease.OutBack).SetLink(GameObject);
        return _scaleTween;
    }

    public override Tween? Hide(bool immediately)
    {
        if (!_shown) return null;
        // Cleared before the shrink ends, so a Show during it passes the guard and its Kill stops
        // the shrink.
        _shown = false;
        Kill();
        if (immediately)
        {
            if (_rect is not null) _rect.AnchoredPosition = _origin;
            Transform.LocalScale = Vector3.Zero;
            GameObject.SetActive(false);
            return null;
        }
        if (_rect is not null) _moveTween = _rect.DoAnchorPos(_origin, _hideDuration).SetEase(Ease.InBack).SetLink(GameObject);
        _scaleTween = Transform.DoScale(0f, _hideDuration).SetEase(Ease.InBack).SetLink(GameObject).OnComplete(() => GameObject.SetActive(false));
        return _scaleTween;
    }

    private void Kill()
    {
        _moveTween?.Kill();
        _scaleTween?.Kill();
    }
}
