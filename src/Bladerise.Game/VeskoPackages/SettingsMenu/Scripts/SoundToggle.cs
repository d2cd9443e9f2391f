namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>The sound switch: shows and stores "SoundActive", which every game sound honours.</summary>
public sealed class SoundToggle : ToggleHandler
{
    public override void Refresh()
    {
        base.Refresh();
        _toggle?.SetIsOnWithoutNotify(Host.Prefs.GetInt(SoundsManager.SoundActiveKey, 1) == 1);
    }

    public override void OnButtonClicked(bool isOn)
    {
        Host.Prefs.SetInt(SoundsManager.SoundActiveKey, isOn ? 1 : 0);
        Host.Prefs.Save();
    }
}
