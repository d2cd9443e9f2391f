using Bladerise.Engine.Audio;

/// <summary>The hold experiment's feedback: each knife of a hold raises the throw sound's pitch and shows its count.</summary>
public sealed class HoldScoreFeedbacks : Behaviour
{
    internal HoldScoreManager? _holdScoreManager;
    internal FloatRange _sfxPitchRange = new(1f, 1.6f);
    internal int _maxCountForPitch = 20;
    internal int _maxCountForText = 30;
    internal AudioSource? _knifeThrowAudioSource;
    internal TextFeedback? _textFeedback;

    protected override void Awake()
    {
        _holdScoreManager ??= GetComponent<HoldScoreManager>();
        if (_holdScoreManager is not null) _holdScoreManager.ScoreUpdatedEvent += OnScoreUpdated;
    }

    // The throw source belongs to the sound manager, which outlives the race scene.
    protected override void Start() => _knifeThrowAudioSource ??= Host.FindObjectOfType<KnifeThrownAudioSourceProvider>()?.AudioSource;

    protected override void OnDestroy()
    {
        if (_holdScoreManager is not null) _holdScoreManager.ScoreUpdatedEvent -= OnScoreUpdated;
    }

    /// <summary>Share of the way to the maximum for the <paramref name="count"/>-th knife, 0..1.</summary>
    public static float Progress(int count, int max) => max <= 0 ? 1f : Math.Clamp((count - 1) / (float)max, 0f, 1f);

    private void OnScoreUpdated(int knivesCount, int score)
    {
        if (_knifeThrowAudioSource is not null)
        {
            _knifeThrowAudioSource.Pitch = _sfxPitchRange.Lerp(Progress(knivesCount, _maxCountForPitch));
        }
        (_textFeedback ?? TextFeedback.Instance)?.ShowFeedbackAboutHitsProgress(Progress(knivesCount, _maxCountForText), score);
    }
}
