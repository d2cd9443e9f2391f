namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>Opens the credits popup, creating it (hidden) from its template when none exists yet.</summary>
public sealed class CreditsButton : ButtonHandler
{
    internal Template? _creditsPopupTemplate;

    public override void Initialize()
    {
        base.Initialize();
        if (PopupCredits.Instance is not null || _creditsPopupTemplate is null) return;
        _creditsPopupTemplate.Instantiate().GetComponent<PopupCredits>()?.Hide();
    }

    public override void OnButtonClicked() => PopupCredits.Instance?.Show();
}
