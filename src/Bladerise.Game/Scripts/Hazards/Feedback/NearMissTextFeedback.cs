/*
 * Plays a near-miss pop-up on a single text, as one tween sequence that ends by calling
 * ForceHideText, which other code can also call to cut it short. Start records the resting height,
 * and each show begins again from it. IsShown guards the sequence: it is set when a show begins
 * and cleared only in ForceHideText.
 */
using Bladerise.Engine.Tweens;

/// <summary>The near-miss pop-up: grows in, rests, sinks out; coloured by the fever or the normal gradient.</summary>
public sealed class NearMissTextFeedback : Singleton<NearMissTextFeedback>
{
    public static readonly Vector3 InitialScale = Vector3.One;
    public static readonly Vector3 TargetScale = new(1.25f, 1.25f, 1.25f);

    internal UIText? _nearMissText;
    internal Color _feverGraident = Color.FromBytes(255, 110, 60);
    internal Color _normalGraident = Color.FromBytes(255, 236, 120);
    internal float _showDuration = 0.3f;
    internal float _waitDuration = 0.4f;
    internal float _hideDuration = 0.3f;
    internal float _moveDownOnHideSize = 50f;

    private Sequence? _animationsSequence;
    private float _startY;

    public bool IsShown { get; private set; }

    protected override void Start()
    {
        if (_nearMissText is null) return;
        _startY = _nearMissText.Rect.AnchoredPosition.Y;
        _nearMissText.Color = _normalGraident.WithAlpha(0f);
        _nearMissText.GameObject.SetActive(false);
    }

    /// <summary>Plays the pop-up unless it is already showing.</summary>
    public void ShowNearMissFeedback()
    {
        var text = _nearMissText;
        // A near miss during a running pop-up is dropped, neither queued nor restarted.
        if (IsShown || text is null) return;
        IsShown = true;
        _animationsSequence?.Kill();
        var rect = text.Rect;
        text.GameObject.SetActive(true);
        // A finished show leaves the text sunk by _moveDownOnHideSize, so the height is reset
        // here; x is kept.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = _startY };
        text.Transform.LocalScale = InitialScale;
        text.Color = text.Color.WithAlpha(0f);
        float half = _showDuration * 0.5f;
        // With the default durations, fade-in and both scale halves fill 0 to 0.3 s, the rest
        // lasts until 0.7 s, and the sinking fade-out ends at 1.0 s.
        _animationsSequence = Host.Tweens.Sequence()
            .Append(text.DoFade(1f, _showDuration))
            .Join(text.Transform.DoScale(TargetScale, half).SetEase(Ease.InOutSine))
            .Insert(half, text.Transform.DoScale(InitialScale, half).SetEase(Ease.InOutSine))
            .AppendInterval(_waitDuration)
            .Append(text.DoFade(0f, _hideDuration))
            .Join(rect.DoAnchorPos(rect.AnchoredPosition with { Y = _startY - _moveDownOnHideSize }, _hideDuration))
            .AppendCallback(ForceHideText)
            .SetLink(GameObject);
    }

    /// <summary>Stops the pop-up at once.</summary>
    public void ForceHideText()
    {
        _animationsSequence?.Kill();
        _animationsSequence = null;
        IsShown = false;
        _nearMissText?.GameObject.SetActive(false);
    }

    public void ChangeColor(bool isFeverOn)
    {
        if (_nearMissText is null) return;
        var color = isFeverOn ? _feverGraident : _normalGraident;
        // Keeping the current alpha lets the colour change in mid-fade without a jump, and a
        // transparent text stays transparent.
        _nearMissText.Color = color.WithAlpha(_nearMissText.Color.A);
    }
}
