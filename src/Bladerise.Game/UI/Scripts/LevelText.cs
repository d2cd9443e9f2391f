/// <summary>The level label: "Lv. " and the level number, or the bonus label.</summary>
public sealed class LevelText : Behaviour
{
    public const string BonusLabel = "奖励";

    internal UIText? _text;

    public string Text => _text?.Text ?? _fallback;

    private string _fallback = "";

    public void SetLevelNumber(int levelNumber) => SetText("Lv. " + levelNumber);

    public void SetBonus() => SetText(BonusLabel);

    private void SetText(string text)
    {
        _fallback = text;
        if (_text is not null) _text.Text = text;
    }
}
