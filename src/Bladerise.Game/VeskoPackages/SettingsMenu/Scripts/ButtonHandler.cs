namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>A settings element that acts on a press of its button.</summary>
public abstract class ButtonHandler : SettingsHandler
{
    internal Button? _button;

    public override void Initialize()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.Clicked += OnButtonClicked;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnButtonClicked;
    }

    public abstract void OnButtonClicked();
}
