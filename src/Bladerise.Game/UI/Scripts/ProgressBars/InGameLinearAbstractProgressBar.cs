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

    private Slider? _following;
    private float _followTarget;
    private float _followDelay;
    private Tween? _scaleTween;

    protected override void Awake()
    {
        if (_hideAtStart) Hide(true);
    }

    protected override void DisplayValue(float value, bool animated)
    {
        _following = null;
        if (!animated || _frontSlider is null)
        {
            SetSlider(_frontSlider, value);
            SetSlider(_backSlider, value);
            return;
        }
        if (_useOneLayer || _backSlider is null)
        {
            Follow(_frontSlider, value, 0f);
            return;
        }
        bool gain = value >= _frontSlider.Value;
        var leading = gain ? _backSlider : _frontSlider;
        var following = gain ? _frontSlider : _backSlider;
        SetSlider(leading, value);
        Follow(following, value, _backSliderDelay);
    }

    // Stepped frame by frame rather than tweened: a balloon's bar moves every few seconds and allocates nothing.
    protected override void Update()
    {
        if (_following is null) return;
        float dt = Host.Time.DeltaTime;
        if (_followDelay > 0f)
        {
            _followDelay -= dt;
            if (_followDelay > 0f) return;
            dt = -_followDelay;
        }
        _following.Value = MathEx.MoveTowards(_following.Value, _followTarget, MathF.Max(_fillSpeed, 1e-3f) * dt);
        if (_following.Value == _followTarget) _following = null;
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

    /// <summary>Moves <paramref name="slider"/> linearly at the fill speed to <paramref name="value"/> after <paramref name="delay"/>.</summary>
    private void Follow(Slider slider, float value, float delay)
    {
        _following = slider;
        _followTarget = value;
        _followDelay = delay;
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null) slider.Value = value;
    }
}
