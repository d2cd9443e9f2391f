using OrvelGames;

namespace VeskoPackages.Tech.SettingsMenu;

/// <summary>
/// Opens the publisher's privacy settings, where the player can take back an analytics answer;
/// shown only where privacy-consent rules apply to the player.
/// </summary>
public sealed class WithdrawConsentButton : ButtonHandler
{
    private Action<bool>? _onApplicabilityKnown;

    public override void Initialize()
    {
        base.Initialize();
        _onApplicabilityKnown = applies => IsActive = applies;
    }

    public override void Refresh()
    {
        var sdk = PublisherSdk.Of(Host);
        if (sdk is null) IsActive = false;
        else sdk.CheckConsentRulesApply(_onApplicabilityKnown!);
    }

    public override void OnButtonClicked()
    {
        PublisherSdk.Of(Host)?.ShowPrivacySettings();
        PopUpSettings.Instance?.Hide();
    }
}
