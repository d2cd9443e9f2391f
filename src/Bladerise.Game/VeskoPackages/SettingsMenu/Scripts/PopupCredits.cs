namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>The credits popup: the libraries and the font the game is made with, and their licences.</summary>
public sealed class PopupCredits : View<PopupCredits>
{
}
