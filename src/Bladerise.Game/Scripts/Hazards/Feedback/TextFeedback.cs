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

    public const float BumpDuration = 0.2f;
    private const float HideHitsDuration = 0.2f;

    internal UIText? _firstChannel;
    internal UIText? _secondChannel;
    internal float _showDuration = 0.3f;
    internal float _waitDuration = 0.6f;
    internal float _hideDuration = 0.35f;
    internal float _moveDownOnHideSize = 60f;
    internal float _restoreDuration = 0.08f;
    internal Color[] _colors = { Color.White };

    private readonly FeedbackLineAnimation?[] _lines = new FeedbackLineAnimation?[2];
    private readonly string?[] _scoreTexts = new string?[256];

    protected override void Start()
    {
        for (int i = 0; i < 2; i++)
        {
            var text = Channel((TextFeedbackChannelType)i);
            if (text is null) continue;
            _lines[i] = new FeedbackLineAnimation(text, text.Rect.AnchoredPosition.Y);
            text.Color = text.Color.WithAlpha(0f);
        }
    }

    protected override void Update()
    {
        float delta = Host.Time.DeltaTime;
        for (int i = 0; i < _lines.Length; i++) _lines[i]?.Step(delta);
    }

    /// <summary>How visible the more visible of the two lines is now, 0..1.</summary>
    public float ShownAlpha => MathF.Max(_firstChannel?.Color.A ?? 0f, _secondChannel?.Color.A ?? 0f);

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

    /// <summary>Fades the channel out while it sinks; a line already gone is left alone.</summary>
    public void HideText(TextFeedbackChannelType channel)
    {
        var text = Channel(channel);
        if (text is null || Line(channel) is not { } line) return;
        // The ball's every bounce asks for this; a line already gone needs no new animation.
        if (!line.IsActive && text.Color.A <= 0f) return;
        line.Hide(_hideDuration, _moveDownOnHideSize, clearText: true);
    }

    /// <summary>Fades the hit counter out and sinks it in 0.2 s.</summary>
    public void HideFeedbackAboutHitsProgress() => Line(FirstChannel)?.Hide(HideHitsDuration, _moveDownOnHideSize, clearText: false);

    /// <summary>Stops everything and leaves both lines transparent at their resting places.</summary>
    public void Clear()
    {
        for (int i = 0; i < 2; i++)
        {
            var line = _lines[i];
            var text = Channel((TextFeedbackChannelType)i);
            if (line is null || text is null) continue;
            line.StopAll();
            text.Color = text.Color.WithAlpha(0f);
            text.Rect.AnchoredPosition = text.Rect.AnchoredPosition with { Y = line.RestingY };
            text.Transform.LocalScale = InitialScale;
        }
    }

    private void Configure(string value, Color color, TextFeedbackChannelType channel, bool shouldHide) =>
        Line(channel)?.Show(value, color, shouldHide, new FeedbackLineAnimation.ShowTimes(_restoreDuration, _showDuration * 0.5f, _waitDuration, _hideDuration, _moveDownOnHideSize));

    private void SetText(TextFeedbackChannelType channel, string value) => Line(channel)?.SetText(value);

    private FeedbackLineAnimation? Line(TextFeedbackChannelType channel) => _lines[(int)channel];

    private UIText? Channel(TextFeedbackChannelType channel) => channel == FirstChannel ? _firstChannel : _secondChannel;

    private string ScoreText(int score)
    {
        if (score < 0 || score >= _scoreTexts.Length) return "+" + score;
        return _scoreTexts[score] ??= "+" + score;
    }
}
