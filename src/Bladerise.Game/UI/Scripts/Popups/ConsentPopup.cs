using OrvelGames;

/// <summary>Asks the player whether analytics may be collected (once on the loading screen, again from the privacy settings); the answer is stored.</summary>
public sealed class ConsentPopup : Behaviour
{
    internal GameObject? _content;

    private StoredConsent? _consent;
    private Action? _closed;

    public bool IsShown => _content?.ActiveSelf == true;

    /// <summary>Shows the question; <paramref name="closed"/> runs once it is answered.</summary>
    public void Ask(StoredConsent consent, Action? closed = null)
    {
        _consent = consent;
        _closed = closed;
        if (!IsShown) _content?.SetActive(true);
    }

    public void Accept() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool granted)
    {
        _consent?.Answer(granted);
        _content?.SetActive(false);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}
