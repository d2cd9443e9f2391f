using OrvelGames;

/// <summary>Opens the publisher's privacy settings, where the player's consent answers can be changed, with the cross-promotion hidden meanwhile.</summary>
public sealed class GDRPButton : Behaviour
{
    internal Button? _button;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.Clicked += OnClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnClick;
    }

    private Action? _onPrivacySettingsClosed;

    /// <summary>The cross-promotion steps aside while the privacy settings are open.</summary>
    public void OnClick()
    {
        var sdk = PublisherSdk.Of(Host);
        if (sdk is null) return;
        CrossPromoManager.Instance?.Hide();
        sdk.ShowPrivacySettings(_onPrivacySettingsClosed ??= OnPrivacySettingsClosed);
    }

    private static void OnPrivacySettingsClosed() => CrossPromoManager.Instance?.TryShow();
}
