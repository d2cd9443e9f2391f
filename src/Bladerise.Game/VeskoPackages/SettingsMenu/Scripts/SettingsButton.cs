namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>Opens the settings popup, creating it (hidden) from its template when none exists yet.</summary>
public sealed class SettingsButton : ButtonHandler
{
    internal Template? _settingsPopupTemplate;

    public override void Initialize()
    {
        base.Initialize();
        if (PopUpSettings.Instance is not null || _settingsPopupTemplate is null) return;
        _settingsPopupTemplate.Instantiate().GetComponent<PopUpSettings>()?.Hide();
    }

    public override void OnButtonClicked() => PopUpSettings.Instance?.Show();
}
