/*
 * Fades the credits out on a click, doing nothing without a popup instance.
 */
namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>Closes the credits popup.</summary>
public sealed class CloseCreditsButton : ButtonHandler
{
    public override void OnButtonClicked() => PopupCredits.Instance?.Hide();
}
