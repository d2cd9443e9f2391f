/// <summary>The texts that react to play above the player's lane.</summary>
public sealed class TextFeedback : Singleton<TextFeedback>
{
    public const int FirstChannel = 0;
    public const int SecondChannel = 1;

    public int ClearCount { get; private set; }

    public string LastShown { get; private set; } = "";

    public void ShowFeedbackAboutHitsProgress(float feverProgress, int score) => LastShown = "hits " + score;

    public void ShowAfterFeverFeedback(int multiplier, int score) => LastShown = "连击 <size=200%>x" + multiplier;

    public void HideText(int channel)
    {
    }

    /// <summary>Removes every text shown.</summary>
    public void Clear() => ClearCount++;
}
