/// <summary>The player's control: wants to throw while the touch is held off the interface.</summary>
public sealed class RealControl : Control
{
    public override bool CheckInput() =>
        Host.Input.IsHeld && !PointerHelper.IsPointerOverUI() && base.CheckInput() && HoldProgressBarHandler.ShouldThrowKnives;
}
