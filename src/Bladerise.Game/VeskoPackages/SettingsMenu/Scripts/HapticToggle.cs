namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>The haptics switch: shows the stored setting and hands changes to the vibration manager.</summary>
public sealed class HapticToggle : ToggleHandler
{
    public override void Refresh()
    {
        base.Refresh();
        bool isOn = VibrationManager.IsOn;
        _toggle?.SetIsOnWithoutNotify(isOn);
        VibrationManager.Init(isOn);
    }

    public override void OnButtonClicked(bool isOn) => VibrationManager.OnHapticStateChanged(isOn);
}
