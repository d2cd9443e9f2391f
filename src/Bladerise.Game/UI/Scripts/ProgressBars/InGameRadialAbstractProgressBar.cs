/*
 * Turns a value into a swept angle on a scene ring and runs the ring's entrance and exit. Awake
 * stores the rest position that Show and Hide both work from, so repeated calls do not make the
 * ring drift. The arc tween is kept apart from the move and scale pair, so a value change and a
 * pop-up can overlap.
 */
using Bladerise.Engine.Tweens;

namespace OrvelGames;

/// <summary>
/// A ring in the scene whose arc shows the value: "_Arc2" = (1 − value) × 360 degrees, animated at
/// a fixed angular speed; it pops up when shown and shrinks away when hidden.
/// </summary>
public sealed class InGameRadialAbstractProgressBar : AbstractProgressBar
{
    public const string ArcPropertyName = "_Arc2";

    internal Image? _image;
    internal float _fillSpeed = 360f;
    internal float _moveUpAmount = 1f;
    internal float _scaleUpFactor = 1f;
    internal float _showDuration = 0.15f;
    internal bool _hideAtStart = true;

    private Vector3 _startPosition;
    private Tween? _arcTween;
    private Tween? _moveTween;
    private Tween? _scaleTween;
    private float _arc = 360f;

    /// <summary>The arc property's current angle in degrees.</summary>
    public float Arc => _arc;

    protected override void Awake()
    {
        _startPosition = Transform.LocalPosition;
        // Must follow the line that stores the position, because Hide(true) writes _startPosition
        // back to the transform.
        if (_hideAtStart) Hide(true);
    }

    protected override void DisplayValue(float value, bool animated)
    {
        float target = (1f - value) * 360f;
        // Killed on the instant path too, or a running tween would overwrite the angle set here.
        _arcTween?.Kill();
        if (!animated)
        {
            SetArc(target);
            return;
        }
        // Time grows with the angle left: from 360 to 90 degrees (value 0.75) at speed 360 takes
        // 0.75 s. The floor avoids dividing by zero.
        float duration = MathF.Abs(target - _arc) / MathF.Max(_fillSpeed, 1e-3f);
        _arcTween = Host.Tweens.To(() => _arc, SetArc, target, duration).SetEase(Ease.Linear).SetLink(GameObject);
    }

    public override Tween? Show()
    {
        GameObject.SetActive(true);
        KillMotion();
        _moveTween = Transform.DoLocalMove(_startPosition + new Vector3(0f, _moveUpAmount, 0f), _showDuration).SetEase(Ease.OutBack).SetLink(GameObject);
        _scaleTween = Transform.DoScale(_scaleUpFactor, _showDuration).SetEase(Ease.OutBack).SetLink(GameObject);
        return _scaleTween;
    }

    public override Tween? Hide(bool immediately)
    {
        KillMotion();
        if (immediately)
        {
            GameObject.SetActive(false);
            Transform.LocalScale = Vector3.Zero;
            Transform.LocalPosition = _startPosition;
            return null;
        }
        _moveTween = Transform.DoLocalMove(_startPosition, _showDuration).SetEase(Ease.InBack).SetLink(GameObject);
        _scaleTween = Transform.DoScale(0f, _showDuration).SetEase(Ease.InBack).SetLink(GameObject)
            .OnComplete(() => GameObject.SetActive(false));
        return _scaleTween;
    }

    private void SetArc(float degrees)
    {
        _arc = degrees;
        // Undoes the inversion in DisplayValue: 90 degrees gives a fill of 0.75.
        if (_image is not null) _image.FillAmount = 1f - degrees / 360f;
    }

    private void KillMotion()
    {
        _moveTween?.Kill();
        _scaleTween?.Kill();
    }
}
