namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>A colour theme of the settings popups: the main colour of its panels and the secondary one of its details.</summary>
public sealed class ThemeData
{
    public const string AssetName = "ThemeData";

    internal string _name = AssetName;
    internal Color m_MainColor = Color.White;
    internal Color m_SecondaryColor = Color.Gray;

    public string Name => _name;

    public Color MainColor => m_MainColor;

    public Color SecondaryColor => m_SecondaryColor;
}
