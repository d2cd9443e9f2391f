/*
 * Fades the settings out on a click, raising OnHide, on which UIController rereads the haptics
 * setting.
 */
namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>Closes the settings popup.</summary>
public sealed class CloseSettingsButton : ButtonHandler
{
    public override void OnButtonClicked() => PopUpSettings.Instance?.Hide();
}
