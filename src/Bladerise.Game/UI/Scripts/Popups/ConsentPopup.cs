using OrvelGames;

/// <summary>Asks the player, once, whether analytics may be collected; the answer is stored.</summary>
public sealed class ConsentPopup : Behaviour
{
    internal GameObject? _content;

    private StoredConsent? _consent;

    public bool IsShown => _content?.ActiveSelf == true;

    public void Ask(StoredConsent consent)
    {
        _consent = consent;
        if (!IsShown) _content?.SetActive(true);
    }

    public void Accept() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool granted)
    {
        _consent?.Answer(granted);
        _content?.SetActive(false);
    }
}
