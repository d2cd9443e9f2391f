using Bladerise.Engine.Tweens;

namespace OrvelGames;

/// <summary>
/// A bar of two layers: the layer on the leading side jumps to the new value and the other
/// follows after a short delay, so a gain shows first on the back layer and a loss on the front.
/// </summary>
public sealed class InGameLinearAbstractProgressBar : AbstractProgressBar
{
    internal Slider? _frontSlider;
    internal Slider? _backSlider;
    internal bool _useOneLayer;
    internal float _fillSpeed = 1f;
    internal float _backSliderDelay = 0.4f;
    internal float _showDuration = 0.3f;
    internal bool _hideAtStart;

    private Tween? _followTween;
    private Tween? _scaleTween;

    protected override void Awake()
    {
        if (_hideAtStart) Hide(true);
    }

    protected override void DisplayValue(float value, bool animated)
    {
        _followTween?.Kill();
        if (!animated || _frontSlider is null)
        {
            SetSlider(_frontSlider, value);
            SetSlider(_backSlider, value);
            return;
        }
        if (_useOneLayer || _backSlider is null)
        {
            _followTween = Follow(_frontSlider, value, 0f);
            return;
        }
        bool gain = value >= _frontSlider.Value;
        var leading = gain ? _backSlider : _frontSlider;
        var following = gain ? _frontSlider : _backSlider;
        SetSlider(leading, value);
        _followTween = Follow(following, value, _backSliderDelay);
    }

    public override Tween? Show()
    {
        GameObject.SetActive(true);
        _scaleTween?.Kill();
        _scaleTween = Transform.DoScale(1f, _showDuration).SetEase(Ease.OutBack).SetLink(GameObject);
        return _scaleTween;
    }

    public override Tween? Hide(bool immediately)
    {
        _scaleTween?.Kill();
        if (immediately)
        {
            GameObject.SetActive(false);
            Transform.LocalScale = Vector3.Zero;
            return null;
        }
        _scaleTween = Transform.DoScale(0f, _showDuration).SetEase(Ease.InBack).SetLink(GameObject)
            .OnComplete(() => GameObject.SetActive(false));
        return _scaleTween;
    }

    private Tween Follow(Slider slider, float value, float delay)
    {
        float duration = MathF.Abs(value - slider.Value) / MathF.Max(_fillSpeed, 1e-3f);
        return Host.Tweens.To(() => slider.Value, v => slider.Value = v, value, duration).SetEase(Ease.Linear).SetDelay(delay).SetLink(GameObject);
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null) slider.Value = value;
    }
}
