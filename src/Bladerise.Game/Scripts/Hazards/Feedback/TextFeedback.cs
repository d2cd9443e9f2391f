using Bladerise.Engine.Tweens;

/// <summary>
/// The two lines of feedback above the player's pole: the "+hits" counter, coloured along a ramp
/// as the fever gauge fills, and the combo line of a near-miss cascade. Neither shows in the
/// fever-meter experiment.
/// </summary>
public sealed class TextFeedback : Singleton<TextFeedback>
{
    public const TextFeedbackChannelType FirstChannel = TextFeedbackChannelType.FirstChannel;
    public const TextFeedbackChannelType SecondChannel = TextFeedbackChannelType.SecondChannel;

    public const string ComboPrefix = "连击 <size=200%>x";

    public static readonly Vector3 InitialScale = Vector3.One;
    public static readonly Vector3 TargetScale = new(1.25f, 1.25f, 1.25f);

    private const float BumpDuration = 0.2f;
    private const float HideHitsDuration = 0.2f;

    internal UIText? _firstChannel;
    internal UIText? _secondChannel;
    internal float _showDuration = 0.3f;
    internal float _waitDuration = 0.6f;
    internal float _hideDuration = 0.35f;
    internal float _moveDownOnHideSize = 60f;
    internal float _restoreDuration = 0.08f;
    internal Color[] _colors = { Color.White };

    private readonly Sequence?[] _showSequences = new Sequence?[2];
    private readonly Sequence?[] _bumps = new Sequence?[2];
    private readonly float[] _restingY = new float[2];
    private readonly string?[] _scoreTexts = new string?[256];

    protected override void Start()
    {
        for (int i = 0; i < 2; i++)
        {
            var text = Channel((TextFeedbackChannelType)i);
            if (text is null) continue;
            _restingY[i] = text.Rect.AnchoredPosition.Y;
            text.Color = text.Color.WithAlpha(0f);
        }
    }

    /// <summary>The colour of <paramref name="progress"/> (0..1) along the ramp.</summary>
    public Color GetColor(float progress)
    {
        if (_colors.Length == 0) return Color.White;
        float p = Math.Clamp(progress, 0f, 1f) * (_colors.Length - 1);
        int low = (int)MathF.Floor(p);
        int high = (int)MathF.Ceiling(p);
        return Color.Lerp(_colors[low], _colors[high], p - low);
    }

    /// <summary>"+score" on the first line in the ramp colour of <paramref name="progress"/>, then hidden.</summary>
    public void ShowFeedbackAboutHitsProgress(float progress, int score)
    {
        if (FeverManager.IsInAB()) return;
        var text = _firstChannel;
        if (text is null) return;
        var color = GetColor(progress).WithAlpha(text.Color.A);
        Configure(ScoreText(score), color, FirstChannel, shouldHide: true);
    }

    /// <summary>The combo line "连击 x<paramref name="multiplier"/>" stays on the second line; the first shows the score.</summary>
    public void ShowAfterFeverFeedback(int multiplier, int score)
    {
        if (FeverManager.IsInAB()) return;
        if (_firstChannel is not null) SetText(FirstChannel, ScoreText(score));
        Configure(ComboPrefix + multiplier, Color.White, SecondChannel, shouldHide: false);
    }

    /// <summary>Fades the channel out while it sinks, appended to <paramref name="sequence"/> or on its own.</summary>
    public void HideText(TextFeedbackChannelType channel, Sequence? sequence = null)
    {
        var text = Channel(channel);
        if (text is null) return;
        int i = (int)channel;
        if (sequence is null)
        {
            // The ball's every bounce asks for this; a line already gone needs no new animation.
            if (_showSequences[i] is not { IsActive: true } && text.Color.A <= 0f) return;
            _showSequences[i]?.Kill();
            sequence = Host.Tweens.Sequence().SetLink(GameObject);
            _showSequences[i] = sequence;
        }
        sequence.Append(text.DoFade(0f, _hideDuration))
            .Join(text.Rect.DoAnchorPos(text.Rect.AnchoredPosition with { Y = _restingY[i] - _moveDownOnHideSize }, _hideDuration))
            .AppendCallback(() => text.Text = "");
    }

    /// <summary>Fades the hit counter out and sinks it in 0.2 s.</summary>
    public void HideFeedbackAboutHitsProgress()
    {
        var text = _firstChannel;
        if (text is null) return;
        _showSequences[0]?.Kill();
        _showSequences[0] = Host.Tweens.Sequence()
            .Append(text.DoFade(0f, HideHitsDuration))
            .Join(text.Rect.DoAnchorPos(text.Rect.AnchoredPosition with { Y = _restingY[0] - _moveDownOnHideSize }, HideHitsDuration))
            .SetLink(GameObject);
    }

    /// <summary>Stops everything and leaves both lines transparent at their resting places.</summary>
    public void Clear()
    {
        for (int i = 0; i < 2; i++)
        {
            _showSequences[i]?.Kill();
            _showSequences[i] = null;
            _bumps[i]?.Kill();
            _bumps[i] = null;
            var text = Channel((TextFeedbackChannelType)i);
            if (text is null) continue;
            text.Color = text.Color.WithAlpha(0f);
            text.Rect.AnchoredPosition = text.Rect.AnchoredPosition with { Y = _restingY[i] };
            text.Transform.LocalScale = InitialScale;
        }
    }

    private void Configure(string value, Color color, TextFeedbackChannelType channel, bool shouldHide)
    {
        var text = Channel(channel);
        if (text is null) return;
        int i = (int)channel;
        _showSequences[i]?.Kill();
        var rect = text.Rect;
        var sequence = Host.Tweens.Sequence()
            .Append(rect.DoAnchorPos(rect.AnchoredPosition with { Y = _restingY[i] }, _restoreDuration))
            .Join(text.DoColor(color, _restoreDuration))
            .AppendCallback(() => SetText(channel, value))
            .Append(text.DoFade(1f, _showDuration * 0.5f))
            .AppendInterval(_waitDuration)
            .SetLink(GameObject);
        _showSequences[i] = sequence;
        if (shouldHide) HideText(channel, sequence);
    }

    /// <summary>Writes the text and bumps its scale; a bump during a bump starts again.</summary>
    private void SetText(TextFeedbackChannelType channel, string value)
    {
        var text = Channel(channel);
        if (text is null) return;
        int i = (int)channel;
        text.Text = value;
        _bumps[i]?.Kill();
        text.Transform.LocalScale = InitialScale;
        _bumps[i] = Host.Tweens.Sequence()
            .Append(text.Transform.DoScale(TargetScale, BumpDuration).SetEase(Ease.OutQuad))
            .Append(text.Transform.DoScale(InitialScale, BumpDuration).SetEase(Ease.OutQuad))
            .SetLink(GameObject);
    }

    private UIText? Channel(TextFeedbackChannelType channel) => channel == FirstChannel ? _firstChannel : _secondChannel;

    private string ScoreText(int score)
    {
        if (score < 0 || score >= _scoreTexts.Length) return "+" + score;
        return _scoreTexts[score] ??= "+" + score;
    }
}
