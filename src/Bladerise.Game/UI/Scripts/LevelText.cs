/// <summary>The level label: "Lv. " and the level number, or the bonus label.</summary>
public sealed class LevelText : Behaviour
{
    public const string BonusLabel = "奖励";

    public string Text { get; private set; } = "";

    /// <summary>Raised when the label's text changes, for the widget that draws it.</summary>
    public event Action<string>? TextChanged;

    public void SetLevelNumber(int levelNumber) => SetText("Lv. " + levelNumber);

    public void SetBonus() => SetText(BonusLabel);

    private void SetText(string text)
    {
        Text = text;
        TextChanged?.Invoke(text);
    }
}
