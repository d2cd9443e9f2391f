/// <summary>The texts that react to play above the player's lane.</summary>
public sealed class TextFeedback : Singleton<TextFeedback>
{
    public int ClearCount { get; private set; }

    /// <summary>Removes every text shown.</summary>
    public void Clear() => ClearCount++;
}
