using Bladerise.Engine.Tweens;

/// <summary>One race bar: a 0..1 slider set at once or slid in half a second.</summary>
public sealed class LevelProgressController : Behaviour
{
    public const float SlideDuration = 0.5f;

    internal Slider? _levelSlider;

    private Tween? _slideTween;

    public void SetProgress(float progress, bool isWithAnimation)
    {
        if (_levelSlider is null) return;
        if (!isWithAnimation)
        {
            _slideTween?.Kill();
            _levelSlider.Value = progress;
            return;
        }
        SlideTo(_levelSlider, progress);
    }

    // Its own method: the captured slider would otherwise cost a closure on every call, animated or not.
    private void SlideTo(Slider slider, float progress)
    {
        // A new target restarts the slide from where the bar stands now.
        _slideTween?.Kill();
        _slideTween = Host.Tweens.To(() => slider.Value, v => slider.Value = v, progress, SlideDuration).SetLink(GameObject);
    }

    public float GetProgress() => _levelSlider?.Value ?? 0f;

    public void Reset() => SetProgress(0f, false);
}
