/// <summary>Base of the two result panels; the tournament panel hides their button while it animates.</summary>
public abstract class ResultPanel : Behaviour
{
    /// <summary>The panel's button, when it may be pressed (the auto-player aims at it).</summary>
    public abstract Button? ContinueButton { get; }

    public abstract void ShowContinueButton();

    public abstract void HideContinueButton();
}
