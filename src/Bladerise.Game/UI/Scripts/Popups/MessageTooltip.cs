using Bladerise.Engine.Tweens;

/// <summary>
/// A message bubble that pops up and types its texts one after the other, each left to be read
/// for a while, then shrinks away. It starts shrunk to nothing.
/// </summary>
public sealed class MessageTooltip : Behaviour
{
    internal UIText? _text;
    internal float _messageDurationPerCharacter = 0.08f;
    internal float _scaleDuration = 0.2f;
    internal float _scaleFactor = 1.3f;
    internal float _intervalBetweenMessages = 1.5f;

    private Tween? _scaleTween;
    private Tween? _typeTween;
    private Sequence? _sequence;
    private int _typed = -1;

    /// <summary>A message sequence is playing.</summary>
    public bool IsPlayingSequence => _sequence is { IsPlaying: true };

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void OnDestroy() => KillAll();

    /// <summary>Pops the bubble up from nothing to its size, then calls <paramref name="callback"/>.</summary>
    public void Show(Action? callback)
    {
        _scaleTween?.Kill();
        Transform.LocalScale = Vector3.Zero;
        _scaleTween = ScaleTo(_scaleFactor, Ease.OutBack).OnComplete(callback);
    }

    /// <summary>Shrinks the bubble away, then calls <paramref name="callback"/>.</summary>
    public void Hide(Action? callback)
    {
        _scaleTween?.Kill();
        _scaleTween = ScaleTo(0f, Ease.InBack).OnComplete(callback);
    }

    /// <summary>Clears the text and types <paramref name="text"/> in at an even pace.</summary>
    public void UpdateMessage(string text)
    {
        _typeTween?.Kill();
        _typeTween = Typing(text);
    }

    public void ClearText()
    {
        _typed = -1;
        if (_text is not null) _text.Text = "";
    }

    /// <summary>Shows the bubble, types each text and leaves it to be read, then hides the bubble; the whole as one sequence.</summary>
    public Sequence ShowMessageSequence(IReadOnlyList<string> texts)
    {
        KillAll();
        ClearText();
        Transform.LocalScale = Vector3.Zero;
        var sequence = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        sequence.Append(ScaleTo(_scaleFactor, Ease.OutBack));
        sequence.AppendInterval(_intervalBetweenMessages * 0.2f);
        foreach (var text in texts)
        {
            sequence.Append(Typing(text));
            sequence.AppendInterval(_intervalBetweenMessages + 0.2f);
            sequence.AppendCallback(ClearText);
        }
        sequence.Append(ScaleTo(0f, Ease.InBack));
        _sequence = sequence;
        return sequence;
    }

    private Tween ScaleTo(float scale, Ease ease) => Transform.DoScale(scale, _scaleDuration).SetEase(ease).SetUpdate(true).SetLink(GameObject);

    private Tween Typing(string text)
    {
        ClearText();
        return Host.Tweens.Value(0f, text.Length, _messageDurationPerCharacter * text.Length, v => Type(text, (int)v))
            .SetEase(Ease.Linear).SetUpdate(true).SetLink(GameObject);
    }

    // Only when another character shows: a new string per character, not per frame.
    private void Type(string text, int characters)
    {
        if (characters == _typed || _text is null) return;
        _typed = characters;
        _text.Text = characters >= text.Length ? text : text[..characters];
    }

    private void KillAll()
    {
        _sequence?.Kill();
        _scaleTween?.Kill();
        _typeTween?.Kill();
        _sequence = null;
    }
}
