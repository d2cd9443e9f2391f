namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>Colours its image from the first "ThemeData" theme when created; without a theme the image keeps its colour.</summary>
public abstract class SettingsColor : Behaviour
{
    internal Image? _image;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        var theme = ThemeLibrary.Of(Host).LoadFirst(ThemeData.AssetName);
        if (_image is not null && theme is not null) _image.Color = ColorOf(theme);
    }

    protected abstract Color ColorOf(ThemeData theme);
}
