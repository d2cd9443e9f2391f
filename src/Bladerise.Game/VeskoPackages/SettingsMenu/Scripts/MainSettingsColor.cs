namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>An image in the theme's main colour.</summary>
public sealed class MainSettingsColor : SettingsColor
{
    protected override Color ColorOf(ThemeData theme) => theme.MainColor;
}
