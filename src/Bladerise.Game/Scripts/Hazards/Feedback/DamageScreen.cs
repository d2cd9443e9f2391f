using Bladerise.Engine.Tweens;

/// <summary>The red frame around the screen while the ball is hurt.</summary>
public sealed class DamageScreen : Singleton<DamageScreen>
{
    internal Image? _border;
    internal float _borderMaxAlpha = 1f;
    internal float _showDuration = 0.15f;
    internal float _hideDuration = 0.35f;

    private Sequence? _fadeSequence;

    /// <summary>The border was last asked to show and has not been hidden since.</summary>
    public bool IsShown { get; private set; }

    public float BorderAlpha => _border?.Color.A ?? 0f;

    protected override void Start()
    {
        if (_border is not null) _border.Color = _border.Color.WithAlpha(0f);
    }

    public void Show() => Show(1f, -1f);

    public void ShowAndHide() => Show(1f, 0f);

    public void Show(float intensity) => Show(intensity, -1f);

    /// <summary>Fades the border in to <paramref name="intensity"/>; with <paramref name="restoreAfter"/> ≥ 0 fades it back out after that many seconds, otherwise it stays.</summary>
    public void Show(float intensity, float restoreAfter)
    {
        IsShown = restoreAfter < 0f;
        _fadeSequence?.Kill();
        var border = _border;
        if (border is null) return;
        var sequence = Host.Tweens.Sequence().Append(border.DoFade(Math.Clamp(intensity, 0f, 1f) * _borderMaxAlpha, _showDuration));
        if (restoreAfter >= 0f) sequence.AppendInterval(restoreAfter).Append(border.DoFade(0f, _hideDuration));
        _fadeSequence = sequence.SetLink(GameObject);
    }

    public void Hide()
    {
        IsShown = false;
        _fadeSequence?.Kill();
        var border = _border;
        if (border is null) return;
        _fadeSequence = Host.Tweens.Sequence().Append(border.DoFade(0f, _hideDuration)).SetLink(GameObject);
    }
}
