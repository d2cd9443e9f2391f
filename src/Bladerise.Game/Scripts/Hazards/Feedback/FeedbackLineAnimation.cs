using Bladerise.Engine.Tweens;

/// <summary>
/// The moves of one feedback line, stepped by its owner every frame: back to the resting place in
/// the new colour, the new text with a scale bump, a fade in, a wait and, when asked, a fade out
/// while it sinks. A knife hit sets it going many times a race, so it is made once and makes no
/// tweens. Each stage reads its start values when it begins, as a tween would; time left over at
/// the end of a stage runs on in the next one.
/// </summary>
public sealed class FeedbackLineAnimation
{
    private const Ease Easing = Ease.OutQuad;

    private readonly UIText _text;
    private readonly float _restingY;
    private Stage _stage;
    private float _elapsed;
    private float _duration;
    private float _fromY;
    private float _toY;
    private Color _fromColor;
    private Color _toColor;
    private string _pendingText = "";
    private bool _hideAfterShow;
    private bool _clearTextAfterHide;
    private ShowTimes _times;
    private float _bumpElapsed = float.PositiveInfinity;

    public FeedbackLineAnimation(UIText text, float restingY)
    {
        _text = text;
        _restingY = restingY;
    }

    private enum Stage
    {
        Idle,
        Restore,
        FadeIn,
        Wait,
        Hide,
    }

    /// <summary>Where the line rests between shows.</summary>
    public float RestingY => _restingY;

    /// <summary>True while a show or a hide is under way (the scale bump aside).</summary>
    public bool IsActive => _stage != Stage.Idle;

    /// <summary>Brings the line back in <paramref name="color"/>, writes <paramref name="value"/> and shows it; hides it afterwards when <paramref name="hideAfter"/>.</summary>
    public void Show(string value, Color color, bool hideAfter, ShowTimes times)
    {
        _pendingText = value;
        _hideAfterShow = hideAfter;
        _times = times;
        _toColor = color;
        Begin(Stage.Restore, times.Restore);
    }

    /// <summary>Fades the line out while it sinks by <paramref name="sinkBy"/>; the text is emptied at the end when <paramref name="clearText"/>.</summary>
    public void Hide(float duration, float sinkBy, bool clearText)
    {
        _times = _times with { Hide = duration, SinkBy = sinkBy };
        _clearTextAfterHide = clearText;
        Begin(Stage.Hide, duration);
    }

    /// <summary>Writes the text at once and bumps its scale; a bump during a bump starts again.</summary>
    public void SetText(string value)
    {
        _text.Text = value;
        _text.Transform.LocalScale = TextFeedback.InitialScale;
        _bumpElapsed = 0f;
    }

    /// <summary>Stops the show or hide where it stands.</summary>
    public void Stop() => _stage = Stage.Idle;

    /// <summary>Stops everything, the bump included.</summary>
    public void StopAll()
    {
        _stage = Stage.Idle;
        _bumpElapsed = float.PositiveInfinity;
    }

    public void Step(float deltaTime)
    {
        StepBump(deltaTime);
        float left = deltaTime;
        while (_stage != Stage.Idle)
        {
            _elapsed += left;
            float t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
            Render(Eases.Evaluate(Easing, t));
            if (_elapsed < _duration) return;
            left = _elapsed - _duration;
            Next();
        }
    }

    private void Begin(Stage stage, float duration)
    {
        _stage = stage;
        _elapsed = 0f;
        _duration = duration;
        var color = _text.Color;
        _fromColor = color;
        _fromY = _text.Rect.AnchoredPosition.Y;
        switch (stage)
        {
            case Stage.Restore:
                _toY = _restingY;
                break;
            case Stage.FadeIn:
                _toColor = color.WithAlpha(1f);
                _toY = _fromY;
                break;
            case Stage.Wait:
                _toColor = color;
                _toY = _fromY;
                break;
            case Stage.Hide:
                _toColor = color.WithAlpha(0f);
                _toY = _restingY - _times.SinkBy;
                break;
        }
    }

    private void Render(float eased)
    {
        if (_stage == Stage.Wait) return;
        if (_stage != Stage.FadeIn) _text.Rect.AnchoredPosition = _text.Rect.AnchoredPosition with { Y = _fromY + (_toY - _fromY) * eased };
        _text.Color = _stage == Stage.Restore
            ? Color.Lerp(_fromColor, _toColor, eased)
            : _fromColor.WithAlpha(_fromColor.A + (_toColor.A - _fromColor.A) * eased);
    }

    private void Next()
    {
        switch (_stage)
        {
            case Stage.Restore:
                SetText(_pendingText);
                Begin(Stage.FadeIn, _times.FadeIn);
                break;
            case Stage.FadeIn:
                Begin(Stage.Wait, _times.Wait);
                break;
            case Stage.Wait when _hideAfterShow:
                _clearTextAfterHide = true;
                Begin(Stage.Hide, _times.Hide);
                break;
            case Stage.Hide:
                _stage = Stage.Idle;
                if (_clearTextAfterHide) _text.Text = "";
                break;
            default:
                _stage = Stage.Idle;
                break;
        }
    }

    private void StepBump(float deltaTime)
    {
        const float half = TextFeedback.BumpDuration;
        if (_bumpElapsed >= 2f * half) return;
        _bumpElapsed += deltaTime;
        var from = TextFeedback.InitialScale;
        var to = TextFeedback.TargetScale;
        float t = _bumpElapsed < half ? _bumpElapsed / half : Math.Min(1f, (_bumpElapsed - half) / half);
        float eased = Eases.Evaluate(Easing, t);
        _text.Transform.LocalScale = _bumpElapsed < half ? Vector3.Lerp(from, to, eased) : Vector3.Lerp(to, from, eased);
    }

    /// <summary>How long each stage of a show lasts, and how far a hide sinks.</summary>
    public readonly record struct ShowTimes(float Restore, float FadeIn, float Wait, float Hide, float SinkBy);
}
