namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>The theme assets a host knows, found by name as the settings colours load them.</summary>
public sealed class ThemeLibrary
{
    private readonly List<ThemeData> _themes = new();

    public static ThemeLibrary Of(GameHost host)
    {
        if (!host.Services.TryGet<ThemeLibrary>(out var library))
        {
            library = new ThemeLibrary();
            host.Services.Set(library);
        }
        return library;
    }

    public void Register(ThemeData theme)
    {
        if (!_themes.Contains(theme)) _themes.Add(theme);
    }

    /// <summary>The first theme named <paramref name="name"/>, or none.</summary>
    public ThemeData? LoadFirst(string name)
    {
        foreach (var theme in _themes)
        {
            if (theme.Name == name) return theme;
        }
        return null;
    }
}
