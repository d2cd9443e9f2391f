/// <summary>Shows an emoji bubble over a ball (the sad face after damage in the hold tutorial).</summary>
public sealed class BallEmojiCreation : Singleton<BallEmojiCreation>
{
    public int CreatedCount { get; private set; }

    public void CreateEmoji(Transform parent) => CreatedCount++;
}
