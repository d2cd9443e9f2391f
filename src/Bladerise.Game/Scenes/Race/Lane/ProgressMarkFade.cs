/// <summary>
/// Fades a percent mark on the pole while a feedback line shows above it, so the two texts
/// never sit on top of each other; the mark comes back once the line is gone.
/// </summary>
public sealed class ProgressMarkFade : Behaviour
{
    /// <summary>The mark's own alpha when no feedback line shows.</summary>
    public const float RestingAlpha = 0.85f;

    private TextMesh3D? _text;

    protected override void Start() => _text = GameObject.GetComponent<TextMesh3D>();

    protected override void Update()
    {
        if (_text is null) return;
        float shown = TextFeedback.Instance?.ShownAlpha ?? 0f;
        _text.Color = _text.Color.WithAlpha(RestingAlpha * (1f - Math.Clamp(shown, 0f, 1f)));
    }
}
