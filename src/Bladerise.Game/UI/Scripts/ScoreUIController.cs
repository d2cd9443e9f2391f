using Bladerise.Engine.Tweens;

/// <summary>One counter of the score group: its text, and the icon flying pickups aim at.</summary>
public sealed class ScoreUIController : Behaviour
{
    public static readonly Vector3 InitialScale = Vector3.One;
    public static readonly Vector3 TargetScale = new(1.25f, 1.25f, 1.25f);

    internal ScoreType type;
    internal Transform? _icon;
    internal UIText? _scoreText;

    private Tween? _scaleTween;

    public Transform? Icon => _icon;

    public string Text => _scoreText?.Text ?? "";

    public void SetText(string text, bool animate)
    {
        if (_scoreText is null) return;
        _scoreText.Text = text;
        if (animate) Animate();
    }

    /// <summary>A there-and-back bump of the text; a bump during a bump starts again from the start values.</summary>
    public void Animate()
    {
        if (_scoreText is null) return;
        _scaleTween?.Kill();
        var t = _scoreText.Transform;
        t.LocalScale = InitialScale;
        _scaleTween = t.DoScale(TargetScale, 0.2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetLink(GameObject);
    }
}
