/// <summary>Base of the two result panels; the tournament panel hides their button while it animates.</summary>
public abstract class ResultPanel : Behaviour
{
    /// <summary>The panel's button, when it may be pressed (the auto-player aims at it).</summary>
    public abstract Button? ContinueButton { get; }

    /// <summary>Another panel keeps the button hidden until its own animation is over.</summary>
    public bool IsContinueHeld { get; private set; }

    // The panel's own reveal has come to its button (it may still be held).
    private bool _continueDue;

    public abstract void ShowContinueButton();

    public abstract void HideContinueButton();

    /// <summary>Hides the button and keeps the panel's own reveal from showing it.</summary>
    public void HoldContinueButton()
    {
        IsContinueHeld = true;
        _continueDue = false;
        HideContinueButton();
    }

    /// <summary>Ends the hold, and shows the button once the panel's own reveal has come to it.</summary>
    public void ReleaseContinueButton()
    {
        IsContinueHeld = false;
        if (_continueDue) ShowContinueButton();
    }

    /// <summary>Ends the hold without showing the button (the holder closed early).</summary>
    public void ClearContinueHold() => IsContinueHeld = false;

    /// <summary>The panel's own reveal shows the button unless it is held.</summary>
    protected void ShowContinueButtonUnlessHeld()
    {
        _continueDue = true;
        if (!IsContinueHeld) ShowContinueButton();
    }
}
