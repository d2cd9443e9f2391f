namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>An image in the theme's secondary colour.</summary>
public sealed class SecondarySettingsColor : SettingsColor
{
    protected override Color ColorOf(ThemeData theme) => theme.SecondaryColor;
}
