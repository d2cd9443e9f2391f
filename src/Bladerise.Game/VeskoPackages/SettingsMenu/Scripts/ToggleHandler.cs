/*
 * Ties a toggle's change event to OnButtonClicked from Initialize until OnDestroy, so a subclass
 * supplies only the reaction; with no Toggle found, nothing is subscribed and Refresh still
 * activates the element.
 */
namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>A settings element that acts when its toggle is switched.</summary>
public abstract class ToggleHandler : SettingsHandler
{
    internal Toggle? _toggle;

    public override void Initialize()
    {
        _toggle ??= GetComponent<Toggle>();
        if (_toggle is not null) _toggle.ValueChanged += OnButtonClicked;
    }

    protected override void OnDestroy()
    {
        if (_toggle is not null) _toggle.ValueChanged -= OnButtonClicked;
    }

    public override void Refresh() => IsActive = true;

    public abstract void OnButtonClicked(bool isOn);
}
