using OrvelGames;

/// <summary>Opens the publisher's privacy settings, where the player's consent answers can be changed.</summary>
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

    public void OnClick() => PublisherSdk.Of(Host)?.ShowPrivacySettings();
}
