using Bladerise.Engine.Tweens;

/// <summary>
/// The marker on the pole where the next knife will stick. It can be hidden, dimmed, and faded out
/// before it removes itself; its running fades die with it.
/// </summary>
public sealed class Target : Behaviour
{
    /// <summary>Seconds the fade-out takes.</summary>
    public const float FadeDuration = 0.5f;

    internal SpriteRenderer? _sprite;

    private Tween? _spriteTween;
    private Tween? _delayTween;

    public SpriteRenderer? Sprite => _sprite;

    protected override void Awake() => _sprite ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    protected override void OnDestroy()
    {
        _spriteTween?.Kill();
        _delayTween?.Kill();
    }

    public void DisableRenderer()
    {
        if (_sprite is not null) _sprite.Enabled = false;
    }

    public void EnableRenderer()
    {
        if (_sprite is not null) _sprite.Enabled = true;
    }

    public void SetAsHalfVisible()
    {
        if (_sprite is not null) _sprite.Color = _sprite.Color.WithAlpha(0.5f);
    }

    /// <summary>Fades out and removes the marker after <paramref name="after"/> seconds; a fade scheduled earlier is dropped.</summary>
    public void FadeOutAndDestroy(float after)
    {
        _delayTween?.Kill();
        _delayTween = Host.Tweens.DelayedCall(after, FadeOutAndDestroy).SetLink(GameObject);
    }

    /// <summary>Fades the sprite to transparent over <see cref="FadeDuration"/>, then removes the marker.</summary>
    public void FadeOutAndDestroy()
    {
        _spriteTween?.Kill();
        var sprite = _sprite;
        if (sprite is null)
        {
            Destroy(GameObject);
            return;
        }
        _spriteTween = Host.Tweens.ToAlpha(() => sprite.Color, c => sprite.Color = c, 0f, FadeDuration)
            .SetEase(Ease.Linear)
            .SetLink(GameObject)
            .OnComplete(() => Destroy(GameObject));
    }
}
