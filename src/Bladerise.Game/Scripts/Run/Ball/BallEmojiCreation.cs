/// <summary>Hangs a sad emoji bubble beside the ball when it is hit (in the hold tutorial).</summary>
public sealed class BallEmojiCreation : Behaviour
{
    /// <summary>Where the bubble hangs from its parent: beside and a little above the ball.</summary>
    public static readonly Vector3 Offset = new(-1.6f, 0.5f, 0f);

    internal Template<EmojiconTooltip>? _emojiTemplate;

    /// <summary>The bubble made last, if any.</summary>
    public EmojiconTooltip? Emoji { get; private set; }

    /// <summary>Creates the bubble under <paramref name="parent"/> and shows its sad face.</summary>
    public void CreateEmoji(Transform parent)
    {
        if (_emojiTemplate is null) return;
        var emoji = _emojiTemplate.Instantiate(parent);
        emoji.Transform.LocalPosition = Offset;
        emoji.Show(EmojiconReactionType.Sad);
        Emoji = emoji;
    }
}
