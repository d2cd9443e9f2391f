using Bladerise.Engine.Tweens;

/// <summary>A floating "+N" text: fades in, rises and fades out, then goes (back to its pool when it has one).</summary>
public class TextFlyer : Behaviour
{
    internal TextMesh3D? _text;
    internal float _fadeInDuration = 0.2f;
    internal float _fadeOutDuration = 0.6f;
    internal float _moveUpSize = 1.5f;

    private Sequence? _fadeSequence;
    private Tween? _moveTween;

    /// <summary>The pool it returns to, or null when it is destroyed at the end.</summary>
    public string? PoolName { get; set; }

    /// <summary>The side-by-side place it was shown in (a pooled flier is shown again in another).</summary>
    public int ColumnSlot { get; set; } = -1;

    public string Text
    {
        get => _text?.Text ?? "";
        set
        {
            if (_text is not null) _text.Text = value;
        }
    }

    /// <summary>The integer after the first "+" or "-" of the text (0 when there is none).</summary>
    public int Number
    {
        get
        {
            string text = Text;
            int sign = text.IndexOfAny(Signs);
            if (sign < 0) return 0;
            int end = sign + 1;
            while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
            if (!int.TryParse(text.AsSpan(sign + 1, end - sign - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value)) return 0;
            return text[sign] == '-' ? -value : value;
        }
    }

    private static readonly char[] Signs = { '+', '-' };

    /// <summary>Starts transparent, fades in and out and is removed at the end.</summary>
    public void DoFadeAnimation(Action? callback)
    {
        _fadeSequence?.Kill();
        if (_text is null)
        {
            callback?.Invoke();
            return;
        }
        _text.Color = _text.Color.WithAlpha(0f);
        _fadeSequence = Host.Tweens.Sequence()
            .Append(_text.DoFade(1f, _fadeInDuration))
            .Append(_text.DoFade(0f, _fadeOutDuration))
            .AppendCallback(() =>
            {
                callback?.Invoke();
                Finish();
            })
            .SetLink(GameObject);
    }

    /// <summary>Rises by the flier's height over the whole fade.</summary>
    public void DoMoveAnimation()
    {
        _moveTween?.Kill();
        _moveTween = Transform.DoMoveY(Transform.Position.Y + _moveUpSize, _fadeInDuration + _fadeOutDuration).SetLink(GameObject);
    }

    /// <summary>Plays the fade again from the start (a payout added to this flier).</summary>
    public void UpdateColor() => DoFadeAnimation(null);

    private void Finish()
    {
        _fadeSequence = null;
        _moveTween?.Kill();
        _moveTween = null;
        TextFlyerPool.Release(this);
    }

    public void HideImmediately()
    {
        _fadeSequence?.Kill();
        if (_text is not null) _text.Color = _text.Color.WithAlpha(0f);
    }
}
